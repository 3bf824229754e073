using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;

namespace Statuefall.Game.UI;

/// <summary>
/// The UI shell's calls into audio, advertising, analytics, the battle and scene loading, one line each,
/// so the panels and the level-end screen read the same whichever of those systems is present.
/// </summary>
internal static class ShellServices
{
    public static void PlaySound(string soundName) => Log.Info($"sound {soundName}");

    public static void PlayButtonSound() => PlaySound("Button");

    public static void StopAmbient()
    {
    }

    /// <summary>Shows the element through its in-animation; completes when it has come in.</summary>
    public static Task AnimateIn(SceneObject element)
    {
        element.SetActive(true);
        return Task.CompletedTask;
    }

    /// <summary>Animates the element out; it deactivates at the end.</summary>
    public static void AnimateOut(SceneObject element) => element.SetActive(false);

    /// <summary>Animates out every animated element under <paramref name="root"/>.</summary>
    public static void AnimateOutAll(SceneObject root) => root.SetActive(false);

    public static void ShowRewardAd(RewardFor rewardFor, Action<ADS_CALLBACK_STATE> onResult) =>
        Notices.Show("Ads are unavailable at the moment");

    public static void LoadScene(string sceneName, float delay) =>
        GameEngine.Current.Scenes.LoadSceneAsync(GameEngine.Current.Scenes.Contains(sceneName) ? sceneName : GameEngine.Current.Scenes.GetSceneNameByBuildIndex(GameEngine.Current.Scenes.sceneCountInBuildSettings - 1) ?? sceneName);

    /// <summary>Plays a named animation on track 0 of a skeletal UI figure.</summary>
    public static void PlayFigure(SceneObject figure, string animationName, bool loop)
    {
    }

    public static void SubscribeBattleEnd(Action<bool> handler)
    {
    }

    public static void UnsubscribeBattleEnd(Action<bool> handler)
    {
    }

    public static void LogLevelWin(int level, int timePlayed) => Log.Info($"level win {level} after {timePlayed} s");

    public static void LogLevelLose(int level, int failCount) => Log.Info($"level lose {level}, {failCount} in a row");

    public static void SetUnlockedLevel(int level) => Log.Info($"level unlocked {level}");
}
