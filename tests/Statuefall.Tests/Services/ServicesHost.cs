using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.Services;

/// <summary>
/// A headless game with the loading scene's services as the start-up leaves them: analytics manager,
/// ad service and scene transition, a 1920×1080 screen, a well-formed SDK key in the settings and a
/// notice board that records what it shows.
/// </summary>
internal sealed class ServicesHost : IDisposable, INoticeBoard
{
    public static readonly string SdkKey = string.Concat(Enumerable.Repeat("Qm7_zK-p2Xw", 8))[..86];

    private readonly ServiceSettings previousSettings = ServiceSettings.Current;
    private readonly (int levels, int towerLevels) previousCounts = (Config.LEVELS_COUNT, Config.TOWER_LEVELS_COUNT);

    public ServicesHost(bool consentAnswered = true, float step = 1f / 60f)
    {
        ServiceSettings.Current = new ServiceSettings { sdkKey = SdkKey, rewardAdUnitId = "unit-rewarded" };
        (Config.LEVELS_COUNT, Config.TOWER_LEVELS_COUNT) = (30, 30);
        Host = new HeadlessHost(step: step);
        Host.Engine.Screen.width = 1920;
        Host.Engine.Screen.height = 1080;
        if (consentAnswered)
        {
            Host.Engine.Store.SetInt(LocalConsentForm.AnswerKey, 1);
        }

        Notices.Board = this;
        Remote = new SceneObject("RemoteServicesManager").AddComponent<RemoteServicesManager>();
        Ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        Transition = SceneTransition.Create();

        // These tests talk to a started service without running its start-up frames (Startup/ covers those).
        Remote.enabled = false;
        Remote.servicesInitialized = true;
    }

    public HeadlessHost Host { get; }

    public RemoteServicesManager Remote { get; }

    public AdsManager Ads { get; }

    public SceneTransition Transition { get; }

    public LocalAdNetwork Network => (LocalAdNetwork)Host.Engine.Ads;

    public RecordingEventReporter Analytics => (RecordingEventReporter)Host.Engine.Analytics;

    public RecordingEventReporter Attribution => (RecordingEventReporter)Host.Engine.Attribution;

    public List<string> ShownNotices { get; } = [];

    public void ShowNotice(string text) => ShownNotices.Add(text);

    /// <summary>The scene that stands first, where the loading scene would; tearing down loads it.</summary>
    private const string EmptyScene = "Empty";

    public void RegisterEmptyScene() => Host.Engine.Scenes.Register(EmptyScene, static _ => { });

    /// <summary>Tears the scene down so the per-scene singletons of this engine let go.</summary>
    public void TearDownScene()
    {
        if (Host.Engine.Scenes.Contains(EmptyScene))
        {
            Host.Engine.Scenes.LoadScene(EmptyScene);
        }

        if (AssetsManager.Instance is { } assets)
        {
            Behaviour.Destroy(assets.gameObject);
        }

        Host.Frame();
    }

    /// <summary>Runs until a rewarded ad is ready to show.</summary>
    public void RunUntilReady() => Assert.True(Host.RunUntil(() => Network.isReady, 10), "no ad got ready");

    public void Dispose()
    {
        if (Notices.Board == this)
        {
            Notices.Board = null;
        }

        Host.Dispose();
        ServiceSettings.Current = previousSettings;
        (Config.LEVELS_COUNT, Config.TOWER_LEVELS_COUNT) = previousCounts;
    }
}
