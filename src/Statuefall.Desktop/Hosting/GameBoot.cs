using Statuefall.Engine.Hosting;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Desktop.Hosting;

/// <summary>Registers the build list and opens the loading scene; the window and headless runs share it.</summary>
public static class GameBoot
{
    /// <summary>
    /// Opens the loading scene, whose start-up then loads the level of CURRENT_LEVEL (or the tower scene);
    /// <paramref name="level"/> (--level N) and <paramref name="towerLevel"/> (--tower-level N) become the
    /// current level and tower level first.
    /// </summary>
    public static void Start(GameEngine engine, int? level = null, int? towerLevel = null)
    {
        GameScenes.RegisterAll(engine);
        if (level is { } chosen)
        {
            Config.CURRENT_LEVEL = chosen;
        }

        if (towerLevel is { } tower)
        {
            Config.CURRENT_TOWER_LEVEL = tower;
        }

        engine.Scenes.LoadScene(LoadingScene.Name);
    }
}
