/*
 * Steps a StartupHost through three kinds of start and asks GameReadiness at chosen frames whether
 * the start-up counts as idle: with nothing to wait for, with a request that gets no answer, and
 * with the consent question open.
 */
using Statuefall.Game.Services;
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
        // The limit of 10 frames keeps a start-up that never becomes interactive from looping for
        // ever.
        while (!GameReadiness.IsInteractive(s.Host.Engine) && frames++ < 10)
        {
            // The loop condition has already raised the counter, so frames - 1 is the number of
            // frames run: 0 on the first pass.
            Assert.False(GameReadiness.IsStartupIdle(s.Host.Engine), $"idle after {frames - 1} frames in {s.ActiveScene}");
            s.Host.Frame();
        }

        Assert.True(GameReadiness.IsStartupIdle(s.Host.Engine));
    }

    [Fact]
    public void A_start_that_waits_on_the_network_is_idle_from_its_first_frame()
    {
        using var s = new StartupHost(url: ScriptedHttpHandler.Url, http: ScriptedHttpHandler.Silent());
        s.Host.Frame();

        Assert.Equal("Loading", s.ActiveScene);
        Assert.True(GameReadiness.IsStartupIdle(s.Host.Engine));
    }

    [Fact]
    public void A_first_start_is_idle_once_the_consent_question_stands_fully_shown_and_busy_again_after_the_answer()
    {
        using var s = new StartupHost(consentAnswered: false);
        s.Host.RunFrames(3);
        Assert.True(s.Host.Engine.Consent.isShowing);
        Assert.False(GameReadiness.IsStartupIdle(s.Host.Engine), "the question is still fading in");

        // A whole fade length on top of the 3 frames above is enough for the question to stand
        // fully shown.
        s.Host.RunSeconds(ConsentDialog.FadeSeconds);
        Assert.True(GameReadiness.IsStartupIdle(s.Host.Engine));

        s.Host.Click("ConsentDialog/Dim/Panel/Allow");
        Assert.False(GameReadiness.IsStartupIdle(s.Host.Engine), "the level is still to come");
        s.RunUntilLevelScene();
        s.Host.Frame();
        Assert.True(GameReadiness.IsStartupIdle(s.Host.Engine));
    }
}
