using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Engine.Storage;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.Services.RemoteConfig;
using Statuefall.Game.Startup;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Startup;

/// <summary>
/// The game's start-up with trivial level scenes "0", "1", … (each holds only the asset loader), a
/// data folder with an optional remote-config.json, the consent answered unless asked otherwise, and the
/// loading scene opened. The tunables and launch options the start-up writes are put back when disposed.
/// </summary>
internal sealed class StartupHost : IDisposable
{
    private readonly ServiceSettings previousSettings = ServiceSettings.Current;
    private readonly Action restoreConfig = SaveConfig();
    private readonly LaunchOptions previousLaunch = LaunchOptions.Current;

    /// <param name="levelScenes">How many stand-in level scenes follow the loading scene; null takes the game's own build list.</param>
    /// <param name="before">Runs on the new host before the game starts.</param>
    /// <param name="start">What the run brings to the game's start-up; the defaults of a plain launch when null.</param>
    /// <param name="consentAnswered">False: a first start, whose consent question holds the level until answered.</param>
    /// <param name="http">Answers the requests to <paramref name="url"/> inside the test.</param>
    public StartupHost(string? remoteJson = null, string simulate = "", string url = "", int? levelScenes = 3, Action<HeadlessHost>? before = null, IPreferenceStore? store = null, GameStart? start = null, HttpMessageHandler? http = null, bool consentAnswered = true)
    {
        if (remoteJson is not null)
        {
            File.WriteAllText(Folder.File("remote-config.json"), remoteJson);
        }

        ServiceSettings.Current = new ServiceSettings { dataFolder = Folder.Path, remoteConfigSimulate = simulate, remoteConfigUrl = url };

        // a start-up runs before the asset loader has built any table, as in a fresh process
        (Config.levelDataDictionary, Config.LEVELS_COUNT) = (null, 30);
        Host = new HeadlessHost(store);
        Host.Engine.Screen.width = 1920;
        Host.Engine.Screen.height = 1080;
        if (consentAnswered)
        {
            Host.Engine.Store.SetInt(LocalConsentForm.AnswerKey, 1);
        }

        Host.Engine.Scenes.sceneLoaded += s => LoadedScenes.Add(s.name);
        before?.Invoke(Host);
        start ??= new GameStart();
        if (levelScenes is { } count)
        {
            start = start with
            {
                scenes = e =>
                {
                    e.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
                    RegisterLevelScenes(e, count);
                },
            };
        }

        GameStartup.Start(Host.Engine, start);
        if (http is not null)
        {
            var client = new HttpClient(http) { Timeout = Timeout.InfiniteTimeSpan };
            Remote.remoteConfig = new LocalRemoteConfig(Host.Engine, RemoteConfigSource.FromSettings(ServiceSettings.Current), client);
        }
    }

    public TestFolder Folder { get; } = new();

    public HeadlessHost Host { get; }

    /// <summary>Every scene built, in order (the loading scene first).</summary>
    public List<string> LoadedScenes { get; } = [];

    public RemoteServicesManager Remote => RemoteServicesManager.Instance!;

    public SceneTransition Transition => SceneTransition.Instance!;

    public string ActiveScene => Host.Engine.Scenes.activeScene.name;

    /// <summary>Stand-in level scenes: each holds the asset loader, as the real ones do.</summary>
    public static void RegisterLevelScenes(GameEngine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Scenes.Register(i.ToString(CultureInfo.InvariantCulture), static scene => scene.CreateObject("AssetsManager").AddComponent<AssetsManager>());
        }
    }

    /// <summary>Runs until the start-up left the loading scene and the mask is open again.</summary>
    public void RunUntilLevelScene(double seconds = 10) =>
        Assert.True(Host.RunUntil(() => Host.Engine.Scenes.activeScene.buildIndex > 0 && !Transition.isTransitioning, seconds), $"still in {ActiveScene}");

    /// <summary>Runs until the start-up's transition ended on <paramref name="scene"/> (a build without level scenes).</summary>
    public void RunUntilLevelSceneOr(string scene, double seconds = 10) =>
        Assert.True(Host.RunUntil(() => LoadedScenes.Count > 1 && ActiveScene == scene && !Transition.isTransitioning, seconds), $"still in {ActiveScene}");

    /// <summary>The lines logged, in order.</summary>
    public List<string> Lines()
    {
        lock (Host.LogLines)
        {
            return Host.LogLines.ConvertAll(l => l.line);
        }
    }

    /// <summary>True when each fragment is in a logged line, in this order.</summary>
    public bool LoggedInOrder(params string[] fragments)
    {
        var next = 0;
        foreach (var line in Lines())
        {
            if (next < fragments.Length && line.Contains(fragments[next], StringComparison.Ordinal))
            {
                next++;
            }
        }

        return next == fragments.Length;
    }

    public void Dispose()
    {
        Host.Dispose();
        ServiceSettings.Current = previousSettings;
        LaunchOptions.Current = previousLaunch;
        restoreConfig();
        Folder.Dispose();
    }

    private static Action SaveConfig()
    {
        var (isEvent, stars, start, booster, boosterAds, connection) = (Config.isEvent, Config.SHOW_STARS, Config.START_LEVEL, Config.SHOW_BOOSTER_LEVEL, Config.BOOSTER_ADS_LEVEL, Config.LEVEL_REQUIRE_CONNECTION);
        var (skins, levels, towers, boss) = (Config.disabledSkins, Config.allLevelData, Config.allTowerData, Config.bossStats);
        var (levelLines, levelTable, levelCount) = (Config.levelDataTxt, Config.levelDataDictionary, Config.LEVELS_COUNT);
        var (towerLines, towerData, towerInit, towerCount) = (Config.towerDataTxt, Config.towerDataDictionary, Config.towerInitDictionary, Config.TOWER_LEVELS_COUNT);
        return () =>
        {
            (Config.isEvent, Config.SHOW_STARS, Config.START_LEVEL, Config.SHOW_BOOSTER_LEVEL, Config.BOOSTER_ADS_LEVEL, Config.LEVEL_REQUIRE_CONNECTION) = (isEvent, stars, start, booster, boosterAds, connection);
            (Config.disabledSkins, Config.allLevelData, Config.allTowerData, Config.bossStats) = (skins, levels, towers, boss);
            (Config.levelDataTxt, Config.levelDataDictionary, Config.LEVELS_COUNT) = (levelLines, levelTable, levelCount);
            (Config.towerDataTxt, Config.towerDataDictionary, Config.towerInitDictionary, Config.TOWER_LEVELS_COUNT) = (towerLines, towerData, towerInit, towerCount);
        };
    }
}
