/*
 * Checks that LaunchWiring.Apply carries parsed command-line options into a headless engine: the
 * game options, the ad mode, the network state and the event log. Options go through the real
 * command-line parser, so the tests also cover the path from argument text to engine service.
 * LaunchOptions.Current is static and outlives a test, so Dispose puts back a default one and
 * removes the data folder.
 */
using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Hosting;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;

namespace Statuefall.Tests.Hosting;

public sealed class LaunchWiringTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the GUID gives each its own folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), $"sf-wiring-{Guid.NewGuid():N}");

    public void Dispose()
    {
        LaunchOptions.Current = new LaunchOptions();
        if (Directory.Exists(dir))
        {
            // The folder may not exist, since not all cases write to it; hence the check before
            // this call.
            Directory.Delete(dir, true);
        }
    }

    private DesktopOptions Options(params string[] args)
    {
        using var sink = new StringWriter();
        // The parser's output goes to a throwaway writer. Arguments it rejects would leave options
        // null here and break the test at its first use.
        return DesktopCommandLine.Parse(["--data-dir", dir, .. args], sink, sink).options!;
    }

    [Theory]
    [InlineData(new string[0], AdFillMode.Fill, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(new[] { "--ads", "nofill", "--offline" }, AdFillMode.NoFill, NetworkReachability.NotReachable)]
    [InlineData(new[] { "--ads", "fail", "--level", "7" }, AdFillMode.Fail, NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void Game_options_reach_the_game_the_ad_network_and_the_network_state(string[] args, AdFillMode ads, NetworkReachability network)
    {
        var options = Options(args);
        using var host = new HeadlessHost();
        LaunchWiring.Apply(host.Engine, options, dir, reachability: null);

        // Same instance, so options such as the level need no check of their own.
        Assert.Same(options.game, LaunchOptions.Current);
        Assert.Equal(ads, ((LocalAdNetwork)host.Engine.Ads).mode);
        Assert.Equal(network, host.Engine.Reachability.internetReachability);
    }

    [Fact]
    public void Offline_holds_the_os_reachability_down_in_the_window()
    {
        using var host = new HeadlessHost();
        var os = new OsReachability(host.Engine.Time);
        LaunchWiring.Apply(host.Engine, Options("--offline"), dir, os);

        // The supplied object stays installed; offline changes the answer it gives and doesn't
        // replace it.
        Assert.Same(os, host.Engine.Reachability);
        Assert.Equal(NetworkReachability.NotReachable, host.Engine.Reachability.internetReachability);
    }

    [Fact]
    public void Analytics_and_attribution_share_one_events_file_in_the_data_folder()
    {
        using var host = new HeadlessHost();
        LaunchWiring.Apply(host.Engine, Options(), dir, reachability: null);
        host.Engine.Analytics.LogEvent("level_start", [new("level", 3)]);
        host.Engine.Attribution.LogEvent("install", []);
        host.Frame();

        var lines = File.ReadAllLines(Path.Combine(dir, JsonLinesEventReporter.FileName));
        // Two services write to one file, so two lines in call order show that neither overwrote
        // the other.
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"level_start\"", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"install\"", lines[1], StringComparison.Ordinal);
    }
}
