/*
 * Runs the start-up from the loading scene up to the first level and checks what happens on the
 * way: single instances that outlive a reload, the consent dialog that holds the level back, the
 * build list with levels added by a remote text, and the start of the social SDK. StartupHost
 * supplies the engine, and its levelScenes argument decides which level scenes exist: 0 for none,
 * null for the shipped ones. Config's level tables are static, so tests of shipped levels reset
 * them before creating the host.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Startup;

public sealed class LoadingSceneTests
{
    [Fact]
    public void The_loading_scene_creates_each_single_instance_once_and_they_survive_a_reload()
    {
        using var s = new StartupHost(levelScenes: 0);
        s.Host.RunFrames(2);
        var engine = s.Host.Engine;
        // Captured before the reload, to be compared with the same Instance properties afterwards.
        Behaviour[] survivors = [RemoteServicesManager.Instance!, SocialSdkObject.Instance!, SceneTransition.Instance!, AdsManager.Instance!, AudioManager.Instance!];
        // Being in the persistent scene is what keeps these objects alive when Loading is loaded
        // again.
        Assert.All(survivors, b => Assert.Same(engine.Scenes.persistentScene, b.gameObject.scene));
        Assert.Equal("Statuefall", engine.Scenes.Find("LoadingCanvas/Title")!.GetComponent<Text>()!.text);

        // Without level scenes the last scene of the build list is the loading scene itself.
        s.RunUntilLevelSceneOr("Loading");
        Assert.Equal(["Loading", "Loading"], s.LoadedScenes);
        s.Host.RunFrames(2);
        // The second Loading scene must not replace any instance.
        Assert.Equal(survivors, [RemoteServicesManager.Instance!, SocialSdkObject.Instance!, SceneTransition.Instance!, AdsManager.Instance!, AudioManager.Instance!]);
        // Counts objects that are not destroyed, so a duplicate that has removed itself does not
        // fail the check.
        Assert.Equal(1, engine.Scenes.persistentScene.RootObjects.Count(o => o.name == nameof(RemoteServicesManager) && !o.destroyed));
        // App activation is reported once for the whole run, although the loading scene ran twice.
        Assert.Single(((RecordingEventReporter)engine.Analytics).Named(LocalSocialSdk.ActivateAppEvent));
        s.Host.RunSeconds(1);
        Assert.Equal(1f, engine.Scenes.Find("LoadingCanvas/ProgressBar/Fill")!.GetComponent<Image>()!.fillAmount);
    }

    [Fact]
    public void The_consent_question_fades_in_over_the_loading_picture_after_its_first_frame_and_the_level_waits_for_the_answer()
    {
        using var s = new StartupHost(consentAnswered: false);
        var dim = s.Host.Engine.Scenes.Find("ConsentDialog/Dim")!;
        s.Host.RunFrames(1);
        Assert.True(s.Host.Engine.Consent.isShowing);
        Assert.True(dim.activeInHierarchy);
        Assert.Equal(0f, dim.GetComponent<CanvasGroup>()!.alpha); // the loading picture is seen alone first

        s.Host.RunFrames(3);
        // Three frames into the fade the alpha must lie strictly between its ends, which rules out
        // a jump from 0 to 1.
        var fading = dim.GetComponent<CanvasGroup>()!.alpha;
        Assert.InRange(fading, 0.01f, 0.99f);
        s.Host.RunSeconds(ConsentDialog.FadeSeconds);
        Assert.Equal(1f, dim.GetComponent<CanvasGroup>()!.alpha);

        // The start-up is done long before the player answers: the level waits under the loading picture.
        s.Host.RunSeconds(8);
        // Start-up being done while Loading is still the only loaded scene shows that the missing
        // answer alone holds the level back.
        Assert.Equal(StartupStage.Done, s.Remote.startupStage);
        Assert.Equal(["Loading"], s.LoadedScenes);

        s.Host.Click("ConsentDialog/Dim/Panel/Allow");
        s.RunUntilLevelScene();
        Assert.Equal(["Loading", "0"], s.LoadedScenes);
        Assert.False(dim.activeInHierarchy);
    }

    [Fact]
    public void The_build_list_starts_with_the_loading_scene_then_the_tower_and_the_start_up_opens_the_real_first_level()
    {
        (Config.levelDataDictionary, Config.allLevelData) = (null, null); // a fresh process: the shipped levels
        using var s = new StartupHost(levelScenes: null);
        var build = s.Host.Engine.Scenes.BuildList;
        // Keys are parsed to integers before sorting, because as text "10" would come before "2".
        var shipped = LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText)).Keys.Select(int.Parse).Order().Select(k => $"{k}");
        Assert.Equal(["Loading", "Tower", .. shipped], build);

        s.RunUntilLevelScene(20);
        Assert.Equal("0", s.ActiveScene);
        // The assets manager must serve this host's engine, not one left by an earlier test.
        Assert.Same(s.Host.Engine, AssetsManager.Instance!.engine);
    }

    /// <summary>
    /// The build list holds the loading scene, the tower and the shipped levels; the player's stored level is two past them. A remote text with
    /// two more levels gives those levels their own scenes (the first one included); without it the last
    /// shipped scene stands in.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(0, 1, -1)]
    public void Levels_a_remote_level_text_adds_get_scenes_of_their_own(int remoteExtra, int storedPastShipped, int expectedPastShipped)
    {
        (Config.levelDataDictionary, Config.allLevelData) = (null, null);
        // The count doubles as the next free level number. With 10 shipped levels, 0 to 9, the
        // added lines get the keys 10 and 11.
        var shipped = LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText)).Count;
        var extra = string.Concat(Enumerable.Range(shipped, remoteExtra).Select(k => $"\n{k}:|W1|A1"));
        // A remote text repeats the shipped levels and adds its own after them. The trailing
        // newline is trimmed first because each added line begins with one.
        var remote = remoteExtra == 0 ? "" : BuiltInContent.LevelText.TrimEnd('\n') + extra;
        using var s = new StartupHost(
            $$"""{ "LEVEL_DATA": {{System.Text.Json.JsonSerializer.Serialize(remote)}} }""",
            levelScenes: null,
            before: h => h.Engine.Store.SetInt("current_level", shipped + storedPastShipped));

        s.RunUntilLevelScene(20);

        // With 10 shipped levels, the first row expects scene 11 and the second expects 9, the
        // last one there is.
        var expected = $"{shipped + expectedPastShipped}";
        Assert.Equal(["Loading", expected], s.LoadedScenes);
        Assert.Equal(expected, s.Host.Engine.Scenes.BuildList[^1]);
        // The 2 stands for Loading and Tower, so 10 shipped and 2 added levels make 14 scenes.
        Assert.Equal(shipped + 2 + remoteExtra, s.Host.Engine.Scenes.sceneCountInBuildSettings);
        Assert.Equal(shipped + remoteExtra, Config.LEVELS_COUNT);
    }

    /// <summary>
    /// Each row holds the kind of start, the expected number of activations and the text that must
    /// be logged, or null for no check.
    /// </summary>
    public static TheoryData<string, int, string?> SocialStarts => new()
    {
        { "initialises, then reports", 1, null },
        { "already initialised", 1, null },
        { "fails to initialise", 0, "Failed to Initialize the Social SDK" },
    };

    [Theory]
    [MemberData(nameof(SocialStarts))]
    public void The_social_sdk_is_started_once_and_reports_app_activation(string start, int activations, string? logged)
    {
        var sdk = new ScriptedSocialSdk { initialised = start == "already initialised", fails = start == "fails to initialise" };
        // The SDK is replaced before start-up runs, so the loading scene finds the scripted one.
        using var s = new StartupHost(levelScenes: 0, before: h => h.Engine.Social = sdk);
        s.Host.RunFrames(2);
        Assert.Equal(activations, sdk.activations);
        // An SDK that is already initialised must not be initialised again, but it still reports
        // activation.
        Assert.Equal(start == "already initialised" ? 0 : 1, sdk.initialisations);
        if (logged is not null)
        {
            Assert.True(s.Host.Logged(logged));
        }
    }

    /// <summary>A social SDK whose start can be told to fail, as a real one does offline.</summary>
    private sealed class ScriptedSocialSdk : ISocialSdk
    {
        public bool initialised;
        public bool fails;
        public int initialisations;
        public int activations;

        public bool isInitialised => initialised;

        public void Initialise(Action completed, Action<bool>? gameHidden = null)
        {
            initialisations++;
            initialised = !fails;
            // Called on failure too, and before Initialise returns, so the caller has to look at
            // isInitialised to learn the outcome.
            completed();
        }

        public void ActivateApp() => activations++;
    }
}
