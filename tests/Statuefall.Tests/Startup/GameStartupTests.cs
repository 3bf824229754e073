/*
 * Starts the game from parsed command line options and checks that each option reaches the service
 * it controls. Most tests pass DesktopStart.Headless to a StartupHost; the reachability test
 * builds a GameStart by hand to use OsReachability instead. The data folder, dir, comes from
 * DataDirTest and also receives the events file.
 */
using Statuefall.Desktop.Hosting;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.Time;
using Statuefall.Game.Core;
using Statuefall.Game.Startup;
using Statuefall.Game.State;
using Statuefall.Tests.Hosting;

namespace Statuefall.Tests.Startup;

/// <summary>The desktop's command line through the game's one start-up, as the headless desktop run calls it.</summary>
public sealed class GameStartupTests() : DataDirTest("start")
{
    /// <summary>
    /// The first row fixes the defaults: with no arguments ads fill and the network is reachable.
    /// The third shows that failing ads do not take the network down.
    /// </summary>
    [Theory]
    [InlineData(new string[0], AdFillMode.Fill, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(new[] { "--ads", "nofill", "--offline" }, AdFillMode.NoFill, NetworkReachability.NotReachable)]
    [InlineData(new[] { "--ads", "fail", "--autoplay" }, AdFillMode.Fail, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void Game_options_reach_the_game_the_ad_network_and_the_network_state(string[] args, AdFillMode ads, NetworkReachability network)
    {
        var options = Options(args);
        using var s = new StartupHost(start: DesktopStart.Headless(options, dir));

        // Must be the very instance that was parsed, so that code reading LaunchOptions.Current
        // sees these options.
        Assert.Same(options.game, LaunchOptions.Current);
        // The cast is a check too: it throws if the engine was given another kind of ad network.
        Assert.Equal(ads, ((LocalAdNetwork)s.Host.Engine.Ads).mode);
        Assert.Equal(network, s.Host.Engine.Reachability.internetReachability);
    }

    [Fact]
    public void The_level_of_the_command_line_is_the_level_the_start_up_opens()
    {
        using var s = new StartupHost(start: DesktopStart.Headless(Options("--level", "2"), dir));
        s.RunUntilLevelScene();

        Assert.Equal(2, Config.CURRENT_LEVEL);
        // Level 2 must follow Loading directly, with no other level opened on the way.
        Assert.Equal(["Loading", "2"], s.LoadedScenes);
    }

    [Fact]
    public void Offline_holds_the_os_reachability_down_in_the_window()
    {
        var os = new OsReachability(new GameTime());
        using var s = new StartupHost(start: new GameStart { game = Options("--offline").game, reachability = os });

        // The object passed in must be used as it is, not replaced by an offline one; the option
        // has to act on it.
        Assert.Same(os, s.Host.Engine.Reachability);
        Assert.Equal(NetworkReachability.NotReachable, s.Host.Engine.Reachability.internetReachability);
    }

    [Fact]
    public void Analytics_and_attribution_share_one_events_file_in_the_data_folder()
    {
        using var s = new StartupHost(start: DesktopStart.Headless(Options(), dir));
        s.Host.Engine.Analytics.LogEvent("level_start", [new("level", 3)]);
        s.Host.Engine.Attribution.LogEvent("install", []);
        // Runs a frame after logging, before the file is read.
        s.Host.Frame();

        // Start-up may write events of its own, so only the two logged here are kept. The filter
        // preserves file order, so lines[0] must be the event that was logged first.
        var lines = File.ReadAllLines(Path.Combine(dir, JsonLinesEventReporter.FileName)).Where(l => l.Contains("\"level_start\"", StringComparison.Ordinal) || l.Contains("\"install\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Contains("\"level_start\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"install\"", lines[1], StringComparison.Ordinal);
    }
}
