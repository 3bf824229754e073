/*
 * Feeds argument lists to DesktopCommandLine.Parse and checks the three things that come back: the
 * options, the exit code and the text written. A refused line or a help request yields no options,
 * with exit code 2 or 0. An accepted line yields a DesktopOptions, whose game part holds the
 * LaunchOptions passed on to the game. Nothing is launched here.
 */
using Statuefall.Desktop.CommandLine;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;

namespace Statuefall.Tests.Hosting;

public sealed class DesktopCommandLineTests
{
    /// <summary>
    /// Gives each call its own writers, so a test sees just the text of its own parse, with normal
    /// output and errors kept apart.
    /// </summary>
    private static (CommandLineOutcome outcome, string output, string error) Parse(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var outcome = DesktopCommandLine.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Each row holds the arguments and a fragment that the error must contain. Some rows tell
    /// neighbouring rules apart: 100x100 is a well-formed size outside 320..7680, while -1280x720
    /// is refused for its form. Others cover options that are valid alone but wrong in combination,
    /// such as --frames without --headless.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["--level"], "--level" },
        { ["--level", "three"], "--level \"three\" is not a whole number" },
        { ["--level", "abc"], "--level \"abc\" is not a whole number" },
        { ["--headless", "--frames", "many"], "--frames \"many\" is not a whole number" },
        { ["--exit-after", "soon"], "--exit-after \"soon\" is not a number of seconds" },
        { ["--supersample", "2.5"], "--supersample \"2.5\" is not a whole number" },
        { ["--level", "-1"], "--level must not be negative" },
        { ["--tower-level", "0"], "--tower-level must be at least 1" },
        { ["--tower-level", "top"], "top" },
        { ["--size", "1280"], "is not WxH" },
        { ["--size", "100x100"], "each side must be 320..7680" },
        { ["--size", "-1280x720"], "is not WxH" },
        { ["--ads", "maybe"], "maybe" },
        { ["--windowed", "--fullscreen"], "exclude each other" },
        { ["--frames", "10"], "--frames needs --headless" },
        { ["--headless"], "--headless needs --frames N" },
        { ["--headless", "--frames", "0"], "--frames must be at least 1" },
        { ["--headless", "--frames", "5", "--screenshot", "a.png"], "--screenshot needs a window" },
        { ["--screenshot", "shot.jpg"], "must end in .png" },
        { ["--exit-after", "0"], "--exit-after must be a positive number" },
        { ["extra-word"], "extra-word" },
        { ["--supersample", "0"], "--supersample must be 1..4" },
        { ["--supersample", "5"], "--supersample must be 1..4" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void Bad_command_lines_exit_with_2_and_say_what_is_wrong(string[] args, string mentioned)
    {
        var (outcome, _, error) = Parse(args);
        Assert.Null(outcome.options);
        Assert.Equal(2, outcome.exitCode);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
        // Every refusal must also point the user to the help.
        Assert.Contains("--help", error, StringComparison.Ordinal);
        // A .NET type name such as System.FormatException in the text would mean that a raw
        // exception reached the user.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_option_lands_in_the_options_record()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sf-cli");
        // --exit-after is left out on purpose of this list: the 3 expected below is what
        // --screenshot brings along when no time is given.
        var (outcome, _, error) = Parse(
            "--data-dir", dir, "--reset", "--size", "1600x900", "--fullscreen", "--screenshot", "out/a.png",
            "--script", "s.txt", "--level", "4", "--ads", "nofill", "--offline", "--autoplay", "--bot-seed", "9", "--supersample", "2");

        // Checked first, so a refused line fails with its message instead of a missing options
        // object.
        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.options);
        // Compared as tuples, so one failure shows all the values side by side; the cast gives the
        // literal the nullable type of exitAfter.
        Assert.Equal(
            (dir, true, 1600, 900, WindowMode.Fullscreen, "out/a.png", (double?)3, "s.txt"),
            (o.dataDir, o.reset, o.width, o.height, o.windowMode, o.screenshot, o.exitAfter, o.script));
        // The comparison is by value, so it also proves that options not given, such as the tower
        // ones, kept their defaults.
        Assert.Equal(new LaunchOptions { level = 4, ads = AdFillMode.NoFill, offline = true, autoplay = true, botSeed = 9 }, o.game);
        Assert.Equal(2, o.supersample);
    }

    [Theory]
    [InlineData(new[] { "--tower" }, true, null)]
    [InlineData(new[] { "--tower-level", "7" }, true, 7)]
    [InlineData(new[] { "--tower", "--tower-level", "3" }, true, 3)]
    public void The_tower_options_open_the_tower_mode_at_a_chosen_tower_level(string[] args, bool tower, int? towerLevel)
    {
        // --tower-level alone is enough to turn the tower mode on, while --tower alone leaves the
        // level null instead of picking one.
        var (outcome, _, error) = Parse(args);
        Assert.Equal("", error);
        var o = Assert.IsType<DesktopOptions>(outcome.options);
        Assert.Equal(new LaunchOptions { tower = tower, towerLevel = towerLevel }, o.game);
    }

    [Fact]
    public void Defaults_are_a_1280x720_window_with_the_xdg_data_folder()
    {
        var (outcome, _, _) = Parse();
        var o = Assert.IsType<DesktopOptions>(outcome.options);
        // Without --screenshot there is no exit time, so exitAfter is null here, unlike the 3 in
        // the test of all options.
        Assert.Equal((1280, 720, WindowMode.Windowed, false, (double?)null), (o.width, o.height, o.windowMode, o.headless, o.exitAfter));
        Assert.Equal(DataDirectory.Default(), o.dataDir);
        // Combining with an empty first part gives just "statuefall", so this checks the folder's
        // last name and leaves the parent to the user's environment.
        Assert.EndsWith(Path.Combine("", "statuefall"), o.dataDir, StringComparison.Ordinal);
        Assert.Equal(new LaunchOptions(), o.game);
        Assert.Equal(1, o.supersample);
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var (outcome, output, _) = Parse("--help");
        // Help gives no options, just as a bad line does, so the exit code is what tells the two
        // apart.
        Assert.Null(outcome.options);
        Assert.Equal(0, outcome.exitCode);
        foreach (var option in new[] { "--data-dir", "--reset", "--size", "--headless", "--frames", "--screenshot", "--exit-after", "--script", "--level", "--tower", "--tower-level", "--ads", "--offline", "--autoplay", "--bot-seed", "--supersample" })
        {
            Assert.Contains(option, output, StringComparison.Ordinal);
        }

        // This name begins with the listed --exit-after, so the substring search above could not
        // tell them apart; the longer one must not be in the help.
        Assert.DoesNotContain("--exit-after-first-frame", output, StringComparison.Ordinal);
    }
}
