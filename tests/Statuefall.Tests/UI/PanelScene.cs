using System.Globalization;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;
using Statuefall.Game.Core;
using Statuefall.Game.Outcome;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.UI;

/// <summary>
/// A minimal level scene for the UI shell: a canvas with the shell attached, registered under level
/// names "0" … "59" like the real build, on a 1920×1080 screen.
/// </summary>
internal sealed class PanelScene : IDisposable
{
    /// <param name="beforeShell">Places objects on the canvas before the shell is attached.</param>
    public PanelScene(int level, Action? configure = null, Action<SceneObject>? beforeShell = null)
    {
        this.beforeShell = beforeShell;
        Host = new HeadlessHost();
        Host.Engine.Screen.width = 1920;
        Host.Engine.Screen.height = 1080;
        Config.LEVELS_COUNT = 60;
        Config.FAIL_COUNT = 0;
        Config.lost = false;
        Config.RESCUED_HERO_SKIN = -1;
        Config.LEVEL_REQUIRE_CONNECTION = 10;
        Config.CURRENT_LEVEL = level;
        configure?.Invoke();
        for (var i = 0; i < 60; i++)
        {
            Host.Engine.Scenes.Register(i.ToString(CultureInfo.InvariantCulture), Build);
        }

        // Scene changes go through the transition the loading scene creates.
        SceneTransition.Create();
        Host.Engine.Scenes.LoadScene(level.ToString(CultureInfo.InvariantCulture));
        Host.RunFrames(2);
    }

    private readonly Action<SceneObject>? beforeShell;

    public HeadlessHost Host { get; }

    public UIManagerBased Manager => UIManagerBased.Instance!;

    public BattleUI Battle => Manager.gameObject.FindChild("BattlePhase")!.GetComponent<BattleUI>()!;

    public string ActiveScene => Host.Engine.Scenes.activeScene.name;

    /// <summary>Runs until the scene transition in flight has swapped the scene.</summary>
    public void RunUntilTransitionDone() =>
        Assert.True(Host.RunUntil(() => SceneTransition.Instance is { isTransitioning: false }, 5), "the scene transition did not finish");

    /// <summary>The battle starts and ends with this outcome; the end screen runs until its buttons are live.</summary>
    public void FinishBattle(bool win)
    {
        OnMainThread(() =>
        {
            Manager.SwapUI();
            Manager.SetLevelWin(win);
            Manager.SetLevelLose(win);
        });
        Host.RunSeconds(4.5);
    }

    /// <summary>Runs game code inside the next frame, where its async continuations come back to the frame loop.</summary>
    public void OnMainThread(Action action)
    {
        Host.Engine.Dispatcher.Enqueue(action);
        Host.Frame();
    }

    public void Dispose()
    {
        Notices.Board = null;
        Host.Dispose();
    }

    private void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        beforeShell?.Invoke(canvas);
        LevelShell.Attach(canvas);
    }
}
