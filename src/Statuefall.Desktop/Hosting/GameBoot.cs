using Statuefall.Desktop.Sandbox;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Desktop.Hosting;

/// <summary>Registers the build list and opens the first scene; the window and headless runs share it.</summary>
public static class GameBoot
{
    /// <summary>Opens the level of CURRENT_LEVEL, or <paramref name="level"/> (--level N), which then becomes the current level.</summary>
    public static void Start(GameEngine engine, int? level = null)
    {
        engine.Scenes.Register(SandboxScene.Name, scene =>
        {
            SandboxScene.Build(scene);
            UiSandbox.Build(scene);
        });
        GameScenes.RegisterLevels(engine.Scenes);
        if (level is { } chosen)
        {
            Config.CURRENT_LEVEL = chosen;
        }

        engine.Scenes.LoadScene(GameScenes.LevelSceneName(GameScenes.ClampLevel(engine.Scenes, Config.CURRENT_LEVEL)));
    }
}
