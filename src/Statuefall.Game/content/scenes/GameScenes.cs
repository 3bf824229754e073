using Statuefall.Engine.Hosting;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The build list, in order: the loading scene first, then the level scenes and "Tower".</summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game. The desktop host and the tests call it once per engine.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);

        // The level scene builder registers "0", "1", … and "Tower" here, after the loading scene.
    }
}
