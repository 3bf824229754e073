/*
 * Runs the start-up against an HTTP address whose requests a scripted handler answers inside the
 * test, then reads the outcome from the log, the active scene and Config. Two tests hold the fetch
 * stage open with a silent handler: in one the network clock follows the frames, in the other it
 * is moved by hand. The remaining tests take one answer per row, or an address of another scheme,
 * through to the level scene.
 */
using System.Net;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Tests.Startup;

public sealed class StartupHttpTests
{
    [Fact]
    public void A_peer_that_never_answers_fails_the_fetch_after_5000_ms_of_the_hosts_clock_while_frames_run_on()
    {
        using var s = new StartupHost(url: ScriptedHttpHandler.Url, http: ScriptedHttpHandler.Silent());
        Assert.True(s.Host.RunUntil(() => s.Remote.startupStage == StartupStage.Fetching, 1));
        var started = s.Host.realTime;
        var frames = s.Host.Engine.Time.frameCount;
        var fill = s.Host.Engine.Scenes.Find("LoadingCanvas/ProgressBar/Fill")!.GetComponent<Image>()!;
        var fillAtStart = fill.fillAmount;

        // 4.9 s stops just short of the 5 s limit, so the failure must not be logged yet.
        s.Host.RunSeconds(4.9);
        Assert.False(s.Host.Logged("Fetch encountered an error."));
        Assert.Equal(StartupStage.Fetching, s.Remote.startupStage);
        // 4.9 s at 60 frames a second is 294 frames; the bound of 290 leaves a few to spare.
        Assert.True(s.Host.Engine.Time.frameCount - frames >= 290, "frames stalled while the request waits");
        Assert.InRange(fill.fillAmount, fillAtStart + 0.3f, 0.9f);
        Assert.Equal("Loading", s.ActiveScene);

        Assert.True(s.Host.RunUntil(() => s.Host.Logged("Fetch encountered an error."), 1), string.Join("\n", s.Lines()));
        // the time-out starts a few frames into the fetch stage, and each answer of the service takes a frame
        Assert.InRange(s.Host.realTime - started, 5.0, 5.0 + (10 * s.Host.step));
        Assert.True(s.LoggedInOrder("Fetch failed for unknown reason: http://config.test/remote-config.json: no answer within 5000 ms"));
        Assert.DoesNotContain(s.Lines(), l => l.Contains("secret", StringComparison.Ordinal));
        s.RunUntilLevelScene();
        Assert.Equal("0", s.ActiveScene);
        // The image was looked up in the loading scene and is read through the kept reference
        // after that scene was left.
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void The_fetch_time_out_is_wall_time_however_fast_the_frames_run()
    {
        using var s = new StartupHost(url: ScriptedHttpHandler.Url, http: ScriptedHttpHandler.Silent());
        // From here running frames no longer brings the time-out nearer; the test advances the
        // network clock itself.
        s.Host.networkClockFollowsFrames = false;
        Assert.True(s.Host.RunUntil(() => s.Remote.startupStage == StartupStage.Fetching, 1));

        // a headless run goes through many seconds of frames in a moment of wall time
        s.Host.RunSeconds(30);
        Assert.Equal(StartupStage.Fetching, s.Remote.startupStage);
        Assert.False(s.Host.Logged("no answer within"));

        s.Host.NetworkClock.Advance(4.9);
        s.Host.RunFrames(5);
        Assert.Equal(StartupStage.Fetching, s.Remote.startupStage);
        // 4.9 + 0.1 reaches the 5 s limit, and the frames run next let the start-up notice it.
        s.Host.NetworkClock.Advance(0.1);
        Assert.True(s.Host.RunUntil(() => s.Host.Logged("no answer within 5000 ms"), 0.2));
        s.RunUntilLevelScene();
        Assert.Equal("0", s.ActiveScene);
    }

    /// <summary>Stands in a row for a body past the size limit, built by the test: rows stay small to list.</summary>
    private const string OverOneMiB = "<over 1 MiB>";

    /// <summary>
    /// Columns: row name, status, body, whether the length is announced, then the expected
    /// SHOW_BOOSTER_LEVEL and isEvent. "3 False" are the built-in values, which stay after a
    /// failure.
    /// </summary>
    public static TheoryData<string, int, string, bool, string> Answers => new()
    {
        { "document", 200, """{ "SHOW_BOOSTER_LEVEL": 6, "EVENT": true }""", true, "6 True" },
        { "not found", 404, "{}", true, "3 False" },
        { "over 1 MiB, announced", 200, OverOneMiB, true, "3 False" },
        { "over 1 MiB, unannounced", 200, OverOneMiB, false, "3 False" },
        { "refused", 0, "", true, "3 False" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_http_source_is_used_when_it_answers_well_and_is_a_fetch_failure_otherwise(string answer, int status, string body, bool withLength, string expected)
    {
        // 1 << 20 letters are 1 MiB by themselves, so the JSON around them takes the body past the
        // limit.
        var document = body == OverOneMiB ? $$"""{ "LEVEL_DATA": "{{new string('x', 1 << 20)}}" }""" : body;
        var http = new ScriptedHttpHandler((HttpStatusCode)status, document, withLength) { refuses = status == 0 };
        using var s = new StartupHost(url: ScriptedHttpHandler.Url, http: http);
        s.RunUntilLevelScene();

        Assert.Equal($"{answer}: {expected}", $"{answer}: {Config.SHOW_BOOSTER_LEVEL} {Config.isEvent}");
        Assert.Equal(1, http.requests);
        // The success line must appear just in the rows that expect something other than the
        // built-in values.
        Assert.Equal(expected != "3 False", s.Host.Logged("Fetch completed successfully!"));
        Assert.False(s.Host.Logged("no answer within"), "an answer took the whole time-out");
    }

    [Fact]
    public void Only_http_and_https_addresses_are_used()
    {
        // The data folder holds a usable document too, so ending on 3 and not 6 shows that a
        // rejected address does not fall back to it.
        using var s = new StartupHost("""{ "SHOW_BOOSTER_LEVEL": 6 }""", url: "file:///etc/passwd");
        s.RunUntilLevelScene();
        Assert.True(s.LoggedInOrder("remoteConfigUrl is not an http or https address", "No remote configuration (no source is set)"));
        Assert.Equal(3, Config.SHOW_BOOSTER_LEVEL);
    }
}
