/*
 * Checks how time settings travel from text to the clock in use: TimeServer.Apply puts the
 * settings into Config, whose query is then read back from the headless host's time source, and
 * command lines are parsed into options that DesktopStart turns into a network time source.
 */
using Statuefall.Desktop.CommandLine;
using Statuefall.Desktop.Hosting;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Time;
using Statuefall.Game.Services;
using Statuefall.Game.Startup;
using Statuefall.Game.State;

namespace Statuefall.Tests.Startup;

/// <summary>The time server of settings.json and the --clock-offset of the command line.</summary>
public sealed class TimeServerTests : IDisposable
{
    /// <summary>
    /// The server is static state in Config, and xUnit disposes the class after each case, so no
    /// row inherits the server of another.
    /// </summary>
    public void Dispose() => (Config.timeServerHost, Config.timeServerPort) = ("pool.ntp.org", 123);

    /// <summary>
    /// Host and port are judged separately: port 70000, past the maximum of 65535, falls back to
    /// 123 while time.example.org is still used.
    /// </summary>
    [Theory]
    [InlineData("time.example.org", 4123, "time.example.org", 4123)]
    [InlineData("10.0.0.7", 123, "10.0.0.7", 123)]
    [InlineData("", 123, "pool.ntp.org", 123)]
    [InlineData("bad host;rm", 123, "pool.ntp.org", 123)]
    [InlineData("time.example.org", 0, "time.example.org", 123)]
    [InlineData("time.example.org", 70000, "time.example.org", 123)]
    public void The_settings_time_server_is_the_one_queried_and_bad_values_keep_the_default(string host, int port, string askedHost, int askedPort)
    {
        using var h = new HeadlessHost();
        TimeServer.Apply(new ServiceSettings { timeServerHost = host, timeServerPort = port });

        Config.GetNetworkTime();

        Assert.Equal((askedHost, askedPort), h.TimeSource.lastServer);
        // A rejected setting is reported in one line, and accepted settings log nothing.
        Assert.Equal(askedHost == host && askedPort == port ? 0 : 1, h.LogLines.Count(l => l.line.StartsWith("settings.json: timeServer", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Units add up: 2d3h15m is 51 hours and 15 minutes, or 3075 minutes. A sign may come first.
    /// </summary>
    [Theory]
    [InlineData("1d", 24 * 60)]
    [InlineData("5h", 5 * 60)]
    [InlineData("-30m", -30)]
    [InlineData("2d3h15m", (51 * 60) + 15)]
    [InlineData("+1h", 60)]
    public void A_clock_offset_reads_as_days_hours_and_minutes(string text, int minutes)
    {
        Assert.Equal(TimeSpan.FromMinutes(minutes), Parse("--clock-offset", text)!.clockOffset);
    }

    /// <summary>
    /// Units must run from large to small, so 3m2h is refused, and 9999d is refused although its
    /// form is right.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1x")]
    [InlineData("3m2h")]
    [InlineData("9999d")]
    public void A_clock_offset_that_is_not_days_hours_and_minutes_is_refused(string text)
    {
        Assert.Null(Parse("--clock-offset", text));
    }

    [Fact]
    public void The_window_asks_a_real_time_server_moved_by_the_clock_offset_and_headless_runs_never_do()
    {
        using var h = new HeadlessHost();
        Assert.IsType<ShiftedTimeSource>(DesktopStart.Window(Parse("--clock-offset", "1d")!, "", h.Engine, Task.CompletedTask).networkTime);
        Assert.IsType<SntpTimeSource>(DesktopStart.Window(Parse()!, "", h.Engine, Task.CompletedTask).networkTime);
        Assert.Null(DesktopStart.Headless(Parse()!, "").networkTime);
    }

    /// <summary>
    /// Returns null when the command line is refused. The parser's output goes to a discarded
    /// writer, and the data folder is the temporary one.
    /// </summary>
    private static DesktopOptions? Parse(params string[] args)
    {
        using var sink = new StringWriter();
        return DesktopCommandLine.Parse(["--data-dir", Path.GetTempPath(), .. args], sink, sink).options;
    }
}
