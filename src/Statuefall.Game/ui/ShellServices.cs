using Statuefall.Engine.Hosting;

namespace Statuefall.Game.UI;

/// <summary>Where the UI shell asks for the next scene: a level number beyond the build loads the last scene.</summary>
internal static class ShellServices
{
    public static void LoadScene(string sceneName, float delay) =>
        GameEngine.Current.Scenes.LoadSceneAsync(GameEngine.Current.Scenes.Contains(sceneName) ? sceneName : GameEngine.Current.Scenes.GetSceneNameByBuildIndex(GameEngine.Current.Scenes.sceneCountInBuildSettings - 1) ?? sceneName);
}
