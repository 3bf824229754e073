using System.Net;
using System.Net.Sockets;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Tests.Startup;

public sealed class StartupHttpTests
{
    [Fact]
    public void A_peer_that_never_answers_fails_the_fetch_after_5000_ms_of_the_hosts_clock_while_frames_run_on()
    {
        using var server = new LoopbackHttpServer(null);
        using var s = new StartupHost(url: server.Url);
        Assert.True(s.Host.RunUntil(() => s.Remote.startupStage == StartupStage.Fetching, 1));
        var started = s.Host.realTime;
        var frames = s.Host.Engine.Time.frameCount;
        var fill = s.Host.Engine.Scenes.Find("LoadingCanvas/ProgressBar/Fill")!.GetComponent<Image>()!;
        var fillAtStart = fill.fillAmount;

        s.Host.RunSeconds(4.9);
        Assert.False(s.Host.Logged("Fetch encountered an error."));
        Assert.Equal(StartupStage.Fetching, s.Remote.startupStage);
        Assert.True(s.Host.Engine.Time.frameCount - frames >= 290, "frames stalled while the request waits");
        Assert.InRange(fill.fillAmount, fillAtStart + 0.3f, 0.9f);
        Assert.Equal("Loading", s.ActiveScene);

        Assert.True(s.Host.RunUntil(() => s.Host.Logged("Fetch encountered an error."), 1), string.Join("\n", s.Lines()));
        // the time-out starts a few frames into the fetch stage, and each answer of the service takes a frame
        Assert.InRange(s.Host.realTime - started, 5.0, 5.0 + (10 * s.Host.step));
        Assert.True(s.LoggedInOrder("no answer within 5000 ms", "Fetch failed for unknown reason"));
        Assert.DoesNotContain(s.Lines(), l => l.Contains("secret", StringComparison.Ordinal));
        s.RunUntilLevelScene();
        Assert.Equal("0", s.ActiveScene);
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void The_fetch_time_out_is_wall_time_however_fast_the_frames_run()
    {
        using var server = new LoopbackHttpServer(null);
        using var s = new StartupHost(url: server.Url);
        s.Host.networkClockFollowsFrames = false;
        Assert.True(s.Host.RunUntil(() => s.Remote.startupStage == StartupStage.Fetching, 1));

        // a headless run goes through many seconds of frames in a moment of wall time
        s.Host.RunSeconds(30);
        Assert.Equal(StartupStage.Fetching, s.Remote.startupStage);
        Assert.False(s.Host.Logged("no answer within"));

        s.Host.NetworkClock.Advance(4.9);
        s.Host.RunFrames(5);
        Assert.Equal(StartupStage.Fetching, s.Remote.startupStage);
        s.Host.NetworkClock.Advance(0.1);
        Assert.True(s.Host.RunUntil(() => s.Host.Logged("no answer within 5000 ms"), 0.2));
        s.RunUntilLevelScene();
        Assert.Equal("0", s.ActiveScene);
    }

    public static TheoryData<string, byte[]?, string> Answers => new()
    {
        { "document", LoopbackHttpServer.Response(200, """{ "SHOW_BOOSTER_LEVEL": 6, "EVENT": true }"""), "6 True" },
        { "not found", LoopbackHttpServer.Response(404, "{}"), "3 False" },
        { "over 1 MiB, announced", LoopbackHttpServer.Response(200, $$"""{ "LEVEL_DATA": "{{new string('x', 1 << 20)}}" }"""), "3 False" },
        { "over 1 MiB, unannounced", LoopbackHttpServer.Response(200, $$"""{ "LEVEL_DATA": "{{new string('x', 1 << 20)}}" }""", withLength: false), "3 False" },
        { "refused", null, "3 False" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_http_source_is_used_when_it_answers_well_and_is_a_fetch_failure_otherwise(string answer, byte[]? response, string expected)
    {
        using var server = response is null ? null : new LoopbackHttpServer(response);
        using var s = new StartupHost(url: server?.Url ?? $"http://127.0.0.1:{UnusedPort()}/remote-config.json");
        Assert.True(s.RunPacedUntil(() => s.Remote.startupStage == StartupStage.Done), "the start-up did not finish");
        s.RunUntilLevelScene();

        Assert.Equal($"{answer}: {expected}", $"{answer}: {Config.SHOW_BOOSTER_LEVEL} {Config.isEvent}");
        Assert.Equal(expected != "3 False", s.Host.Logged("Fetch completed successfully!"));
        Assert.False(s.Host.Logged("no answer within"), "a loopback answer took the whole time-out");
    }

    [Fact]
    public void Only_http_and_https_addresses_are_used()
    {
        using var s = new StartupHost("""{ "SHOW_BOOSTER_LEVEL": 6 }""", url: "file:///etc/passwd");
        s.RunUntilLevelScene();
        Assert.True(s.LoggedInOrder("remoteConfigUrl is not an http or https address", "Fetch failed for unknown reason"));
        Assert.Equal(3, Config.SHOW_BOOSTER_LEVEL);
    }

    private static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
