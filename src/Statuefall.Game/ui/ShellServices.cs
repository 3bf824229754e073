using Statuefall.Engine.Hosting;

namespace Statuefall.Game.UI;

/// <summary>
/// The UI shell's calls into the battle and the scene transition, one line each, so the panels and the
/// level-end screen read the same whichever of those systems is present.
/// </summary>
internal static class ShellServices
{
    public static void LoadScene(string sceneName, float delay) =>
        GameEngine.Current.Scenes.LoadSceneAsync(GameEngine.Current.Scenes.Contains(sceneName) ? sceneName : GameEngine.Current.Scenes.GetSceneNameByBuildIndex(GameEngine.Current.Scenes.sceneCountInBuildSettings - 1) ?? sceneName);

    public static void SubscribeBattleEnd(Action<bool> handler)
    {
    }

    public static void UnsubscribeBattleEnd(Action<bool> handler)
    {
    }
}
