using Statuefall.Engine.Hosting;
using Statuefall.Game.Content.Scenes;

namespace Statuefall.Desktop.Hosting;

/// <summary>Registers the build list and opens the first scene; the window and headless runs share it.</summary>
public static class GameBoot
{
    public static void Start(GameEngine engine)
    {
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(LoadingScene.Name);
    }
}
