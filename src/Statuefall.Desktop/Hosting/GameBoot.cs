using Statuefall.Engine.Core;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Desktop.Hosting;

/// <summary>Registers the build list and opens the loading scene; the window and headless runs share it.</summary>
public static class GameBoot
{
    /// <summary>
    /// Opens the loading scene, whose start-up then loads the level of CURRENT_LEVEL; <paramref name="level"/>
    /// (--level N) becomes the current level first.
    /// </summary>
    public static void Start(GameEngine engine, int? level = null)
    {
        GameScenes.RegisterAll(engine);
        if (level is { } chosen)
        {
            Config.CURRENT_LEVEL = chosen;
        }

        engine.Scenes.LoadScene(LoadingScene.Name);
    }
}
