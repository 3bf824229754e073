using Statuefall.Game.Startup;

namespace Statuefall.Tests.Startup;

/// <summary>When the start-up lets held-back work (the window's sound synthesis) have the processor.</summary>
public sealed class StartupIdleTests
{
    [Fact]
    public void A_start_with_nothing_to_wait_for_is_busy_until_the_level_is_interactive()
    {
        using var s = new StartupHost();
        var frames = 0;
        while (!GameReadiness.IsInteractive(s.Host.Engine) && frames++ < 10)
        {
            Assert.False(GameReadiness.IsStartupIdle(s.Host.Engine), $"idle after {frames - 1} frames in {s.ActiveScene}");
            s.Host.Frame();
        }

        Assert.True(GameReadiness.IsStartupIdle(s.Host.Engine));
    }

    [Theory]
    [InlineData("the consent question")]
    [InlineData("an address that does not answer")]
    public void A_start_that_waits_on_the_player_or_the_network_is_idle_from_its_first_frame(string waitingFor)
    {
        using var s = waitingFor == "the consent question"
            ? new StartupHost(consentAnswered: false)
            : new StartupHost(url: ScriptedHttpHandler.Url, http: ScriptedHttpHandler.Silent());
        s.Host.Frame();

        Assert.Equal("Loading", s.ActiveScene);
        Assert.True(GameReadiness.IsStartupIdle(s.Host.Engine));
    }
}
