using System.Collections;
using System.Globalization;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Routines;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Core;
using Statuefall.Game.Services.RemoteConfig;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Services;

/// <summary>
/// Start-up: check the service, register the defaults, fetch and activate the remote values, write
/// them into the tunables of <see cref="Config"/>, then load the player's level scene. Whatever goes
/// wrong, the level scene is still loaded, with the built-in values.
/// </summary>
public sealed partial class RemoteServicesManager
{
    public const int TargetFrameRate = 60;
    public const long FetchTimeoutMilliseconds = 5000;

    /// <summary>The service; when none is set before the first frame, the stand-in of <see cref="ServiceSettings.Current"/>.</summary>
    public IRemoteConfig? remoteConfig;

    private bool levelSceneRequested;

    public StartupStage startupStage { get; private set; }

    protected override void Awake()
    {
        if (!BecomeInstance())
        {
            return;
        }

        engine.Display.targetFrameRate = TargetFrameRate;
        engine.Display.vSync = false;
    }

    protected override void Start() => _ = StartServicesAsync();

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    /// <summary>Detaches, and either takes the single-instance slot (true) or destroys this copy.</summary>
    internal bool BecomeInstance()
    {
        if (!SingleInstance.ClaimSurviving(this, Instance))
        {
            return false;
        }

        Instance = this;
        return true;
    }

    private async Task StartServicesAsync()
    {
        var service = remoteConfig ??= new LocalRemoteConfig(engine, RemoteConfigSource.FromSettings(ServiceSettings.Current));
        try
        {
            startupStage = StartupStage.CheckingDependencies;
            var status = await WhileAlive(service.CheckAndFixDependenciesAsync());

            if (status != DependencyStatus.Available)
            {
                Log.Error($"Could not resolve all analytics and remote configuration dependencies: {status}");
                Finish();
                return;
            }

            servicesInitialized = true;
            startupStage = StartupStage.Fetching;
            await WhileAlive(service.SetConfigSettingsAsync(new RemoteConfigSettings(FetchTimeoutMilliseconds, 0)));
            await WhileAlive(service.SetDefaultsAsync(RemoteKeys.Defaults()));
            var fetch = service.FetchAsync();
            try
            {
                await WhileAlive(fetch);
            }
            catch (Exception) when (fetch.IsFaulted || fetch.IsCanceled)
            {
                // the task's state says what happened; the service's info says why
            }

            await OnFetchCompleted(service, fetch);
        }
        catch (OperationCanceledException) when (destroyed)
        {
            // destroyed mid-way: its start-up ends with it
        }
        catch (Exception e)
        {
            // A broken service must not keep the player in the loading scene.
            Log.Error($"Remote configuration start-up failed: {e.GetType().Name}: {e.Message}");
            if (!levelSceneRequested)
            {
                Finish();
            }
        }
    }

    private async Task OnFetchCompleted(IRemoteConfig service, Task fetch)
    {
        if (service.Info.lastFetchFailureReason == FetchFailureReason.NoSource)
        {
            // no document to fetch is the normal case, not a failure worth a word of alarm
            Log.Info($"No remote configuration ({service.Info.lastFetchFailureMessage}): the built-in values stay");
            Finish();
            return;
        }

        Log.Info(fetch.IsCanceled ? "Fetch canceled." : fetch.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        var info = service.Info;
        switch (info.lastFetchStatus)
        {
            case LastFetchStatus.Success:
                await WhileAlive(service.ActivateAsync());
                ApplyRemoteValues(service);

                break;
            case LastFetchStatus.Pending:
                Finish();
                Log.Info("Latest Fetch call still pending.");
                break;
            default:
                if (info.lastFetchFailureReason == FetchFailureReason.Throttled)
                {
                    Log.Info("Fetch throttled until " + info.throttledEndTime.ToString(CultureInfo.CurrentCulture));
                }
                else if (info.lastFetchFailureReason == FetchFailureReason.Error)
                {
                    Log.Info("Fetch failed for unknown reason: " + info.lastFetchFailureMessage);
                }

                Finish();
                break;
        }
    }

    /// <summary>
    /// Writes the active values in table order. A value that does not read keeps the key's previous
    /// value with one log line, and the keys after it are still applied.
    /// </summary>
    private void ApplyRemoteValues(IRemoteConfig service)
    {
        Log.Info($"Remote data loaded and ready (last fetch time {service.Info.fetchTime.ToString(CultureInfo.CurrentCulture)}).");
        Config.levelDataTxt?.Clear();
        var values = service.AllValues;
        foreach (var key in RemoteKeys.Table)
        {
            if (!values.TryGetValue(key.key, out var value))
            {
                continue;
            }

            if (!key.apply(value))
            {
                Log.Warning($"Remote value of {key.key} is not {key.readsAs} (\"{TextLines.Excerpt(value.stringValue)}\"): keeping the previous value");
            }

            // The build list was made from the shipped level text; levels the remote text adds get their
            // scenes before START_LEVEL sends the player to one of them.
            if (key.key == RemoteKeys.LevelData && !string.IsNullOrEmpty(Config.allLevelData))
            {
                GameScenes.RegisterMissingLevels(engine.Scenes, Config.allLevelData);
            }

            if (key.key == RemoteKeys.StartLevel && engine.Scenes.activeScene.buildIndex == 0)
            {
                Finish();
            }
        }

        Log.Info("fetch finish");
        if (!levelSceneRequested && engine.Scenes.activeScene.buildIndex == 0)
        {
            // the values came without START_LEVEL: the player must still leave the loading scene
            Finish();
        }

        startupStage = StartupStage.Done;
    }

    /// <summary>
    /// Ends the start-up by loading the player's level scene through the scene transition, once the consent
    /// question (asked over the loading picture) is answered: the level never shows under it.
    /// </summary>
    private void Finish()
    {
        startupStage = StartupStage.Done;
        levelSceneRequested = true;
        if (engine.Consent.isShowing)
        {
            StartCoroutine(LoadLevelSceneAfterConsent());
            return;
        }

        LoadLevelScene();
    }

    private IEnumerator LoadLevelSceneAfterConsent()
    {
        yield return new WaitWhile(() => engine.Consent.isShowing);
        LoadLevelScene();
    }

    private void LoadLevelScene()
    {
        var sceneName = LaunchOptions.Current is { tower: true } or { towerLevel: not null }
            ? Tower.TowerScenePaths.SceneName
            : string.Format(CultureInfo.InvariantCulture, "{0}", Config.CURRENT_LEVEL);
        if (SceneTransition.Instance is { destroyed: false } transition && transition.engine == engine)
        {
            transition.LoadScene(sceneName, 0f);
        }
        else
        {
            Log.Error($"No scene transition to load the level scene \"{sceneName}\"");
        }
    }
}
