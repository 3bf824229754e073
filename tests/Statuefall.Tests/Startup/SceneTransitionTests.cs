/*
 * Checks the masked scene change: a delay, the mask closing, the load, then the mask opening
 * again. Most tests use TransitionHost, which holds three empty scenes and records each load in
 * Loaded; one uses the full StartupHost to cover the first level, which must appear without a
 * mask. Time is advanced by hand in the headless host, so the checks depend on the delay passed to
 * LoadScene and on the length of the closing.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Game.Startup;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Startup;

public sealed class SceneTransitionTests
{
    /// <summary>
    /// Each row holds the requested name, the time scale and the scene expected. Only "0", "1" and
    /// "2" are registered, so "37" and "Tower" must end in "2". A time scale of 0 shows that the
    /// transition runs while game time stands still.
    /// </summary>
    public static TheoryData<string, float, string> Targets => new()
    {
        { "1", 1f, "1" },
        { "1", 0f, "1" },
        { "37", 1f, "2" },
        { "Tower", 0f, "2" },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_mask_closes_the_scene_swaps_and_the_mask_opens_on_real_time_and_a_missing_name_loads_the_last_scene(string name, float timeScale, string loaded)
    {
        using var t = new TransitionHost();
        t.Host.Engine.Time.timeScale = timeScale;
        t.Transition.LoadScene(name, 0.25f);

        // 0.2 seconds is still inside the 0.25 second delay, so nothing may cover the screen yet.
        t.Host.RunSeconds(0.2);
        Assert.False(t.Transition.splash!.activeSelf);
        t.Host.RunSeconds(0.3); // halfway through closing
        Assert.True(t.Transition.splash.activeSelf);
        Assert.InRange(t.Transition.unmask!.localScale.X, 13f, 17f);
        // Now at 0.75 seconds, 0.5 after the delay: the mask is fully closed, and the load must
        // not have happened before this point.
        t.Host.RunSeconds(0.25);
        Assert.Equal(0f, t.Transition.unmask.localScale.X);
        Assert.Empty(t.Loaded);

        Assert.True(t.Host.RunUntil(() => !t.Transition.splash.activeSelf, 1));
        Assert.Equal([loaded], t.Loaded);
        // The scale has to be back at its open value, ready for the next transition.
        Assert.Equal(SceneTransition.OpenScale, t.Transition.unmask.localScale.X);
        Assert.False(t.Transition.isTransitioning);
    }

    [Fact]
    public void The_first_level_replaces_the_loading_picture_without_a_cover_and_is_interactive_at_once_and_later_loads_cover()
    {
        using var s = new StartupHost();
        var covered = false;
        while (s.ActiveScene == "Loading" && s.Host.realTime < 10)
        {
            s.Host.Frame();
            // Collected over all frames, so a cover that shows for a single frame is still caught.
            covered |= s.Transition.splash!.activeSelf;
        }

        Assert.Equal("0", s.ActiveScene);
        Assert.False(covered);
        s.Host.Frame(); // the transition's routine sees the load done
        Assert.True(GameReadiness.IsInteractive(s.Host.Engine));
        Assert.False(s.Transition.splash!.activeSelf);

        s.Transition.LoadScene("1", 0f);
        s.Host.Frame();
        Assert.True(s.Transition.splash!.activeSelf);
        // The game must not count as interactive while the cover is up, even though level 0 is
        // still loaded.
        Assert.False(GameReadiness.IsInteractive(s.Host.Engine));
        Assert.True(s.Host.RunUntil(() => GameReadiness.IsInteractive(s.Host.Engine), 3));
        Assert.Equal("1", s.ActiveScene);
    }

    public static TheoryData<string> CancelMoments => new() { "during the delay", "while the mask closes", "while the load is pending" };

    [Theory]
    [MemberData(nameof(CancelMoments))]
    public void A_new_LoadScene_cancels_the_running_transition_with_its_pending_load(string moment)
    {
        using var t = new TransitionHost();
        // With a delay of 0.3 seconds, 0.1 falls within the delay and 0.5 falls 0.2 into the
        // closing. The last case waits until loadingScene names the pending scene.
        t.Transition.LoadScene("1", 0.3f);
        switch (moment)
        {
            case "during the delay":
                t.Host.RunSeconds(0.1);
                break;
            case "while the mask closes":
                t.Host.RunSeconds(0.5);
                break;
            default:
                Assert.True(t.Host.RunUntil(() => t.Transition.loadingScene == "1", 2));
                break;
        }

        t.Transition.LoadScene("2", 0f);
        Assert.True(t.Host.RunUntil(() => !t.Transition.isTransitioning && !t.Transition.splash!.activeSelf, 3));
        // Runs on for a second, so a load of "1" left over from the cancelled transition would
        // show up in Loaded.
        t.Host.RunSeconds(1);
        Assert.Equal(["2"], t.Loaded);
        Assert.Equal("2", t.Host.Engine.Scenes.activeScene.name);
    }

    [Fact]
    public void Only_the_first_transition_lives_and_it_survives_scene_loads()
    {
        using var t = new TransitionHost();
        var second = SceneTransition.Create();
        // The copy is expected to be gone after one frame, with Instance still pointing at the
        // first.
        t.Host.Frame();
        Assert.True(second.destroyed);
        Assert.Same(t.Transition, SceneTransition.Instance);
        t.Transition.LoadScene("0", 0f);
        Assert.True(t.Host.RunUntil(() => t.Loaded.Count == 1, 2));
        Assert.False(t.Transition.destroyed);
        Assert.Same(t.Host.Engine.Scenes.persistentScene, t.Transition.gameObject.scene);
    }

    /// <summary>Three empty level scenes and a transition, nothing else.</summary>
    private sealed class TransitionHost : IDisposable
    {
        public TransitionHost()
        {
            Host.Engine.Screen.width = 1920;
            Host.Engine.Screen.height = 1080;
            for (var i = 0; i < 3; i++)
            {
                // The scenes are empty, so nothing but the transition acts in these tests.
                Host.Engine.Scenes.Register($"{i}", static _ => { });
            }

            // Subscribed before any load, so Loaded holds each scene in the order it was loaded.
            Host.Engine.Scenes.sceneLoaded += s => Loaded.Add(s.name);
            Transition = SceneTransition.Create();
            Host.Frame();
        }

        public HeadlessHost Host { get; } = new();

        public SceneTransition Transition { get; }

        public List<string> Loaded { get; } = [];

        public void Dispose() => Host.Dispose();
    }
}
