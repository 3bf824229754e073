using System.Collections;
using System.Numerics;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Game.Core;

namespace Statuefall.Game.UI;

/// <summary>
/// The only way the game changes scenes: a circular mask closes over the screen, the scene is swapped
/// and the mask opens again (except from the loading picture, which the first level simply replaces). Everything runs on real time, so it works while the game is paused.
/// </summary>
public sealed partial class SceneTransition : Behaviour
{
    /// <summary>The hole's uniform scale when the screen is fully visible.</summary>
    public const float OpenScale = 30f;
    public const float MaskSeconds = 0.5f;

    /// <summary>The circular hole in the screen cover: scale <see cref="OpenScale"/> is fully open, 0 fully closed.</summary>
    public Transform? unmask;

    /// <summary>The screen cover.</summary>
    public SceneObject? splash;

    private Routine? running;
    private SceneLoadOperation? pendingLoad;

    private static SceneTransition? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static SceneTransition? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    /// <summary>True from <see cref="LoadScene"/> until the mask has started opening on the new scene.</summary>
    public bool isTransitioning => running is { isDone: false };

    /// <summary>The scene being loaded right now (after the mask closed), or null.</summary>
    public string? loadingScene => pendingLoad?.sceneName;

    /// <summary>Stops any transition still running and starts one to <paramref name="name"/> after <paramref name="delay"/> real seconds.</summary>
    public void LoadScene(string name, float delay)
    {
        Cancel();
        running = StartCoroutine(Transition(name, delay));
    }

    /// <summary>Shows the cover and closes the hole over <see cref="MaskSeconds"/>.</summary>
    public void CloseScene()
    {
        if (splash is not null && unmask is not null)
        {
            // A cover that is already up closes from where it stands instead of flashing open first.
            var from = splash.activeSelf ? unmask.localScale.X : OpenScale;
            splash.SetActive(true);
            TweenHole(from, 0f);
        }
    }

    /// <summary>Opens the hole over <see cref="MaskSeconds"/>, then hides the cover.</summary>
    public void OpenScene()
    {
        if (splash is not null && unmask is not null)
        {
            var cover = splash;
            TweenHole(0f, OpenScale).OnComplete(() => cover.SetActive(false));
        }
    }

    /// <summary>The scene a name loads: itself when the build has it, else the last scene of the build list.</summary>
    public string ResolveScene(string name)
    {
        var scenes = engine.Scenes;
        return scenes.Contains(name) || scenes.sceneCountInBuildSettings == 0
            ? name
            : scenes.GetSceneNameByBuildIndex(scenes.sceneCountInBuildSettings - 1)!;
    }

    protected override void Awake()
    {
        if (!SingleInstance.ClaimSurviving(this, Instance))
        {
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private void Cancel()
    {
        StopCoroutine(running);
        running = null;
        pendingLoad?.Cancel();
        pendingLoad = null;
    }

    private IEnumerator Transition(string name, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSecondsRealtime(delay);
        }

        // Leaving the loading picture needs no cover: the level simply replaces it, the sooner the better.
        var covered = engine.Scenes.activeScene.buildIndex != 0 || splash is { activeSelf: true };
        if (covered)
        {
            CloseScene();
            yield return new WaitForSecondsRealtime(MaskSeconds);
        }

        var load = engine.Scenes.LoadSceneAsync(ResolveScene(name));
        pendingLoad = load;
        while (!load.isDone)
        {
            yield return null;
        }

        pendingLoad = null;
        if (covered)
        {
            OpenScene();
        }
    }

    private ValueTween TweenHole(float from, float to)
    {
        var hole = unmask!;
        engine.Tweens.KillTarget(hole);
        hole.localScale = new Vector3(from, from, 1f);
        return hole.TweenScale(new Vector3(to, to, 1f), MaskSeconds).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }
}
