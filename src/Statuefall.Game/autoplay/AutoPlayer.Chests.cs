using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Templates;
using Statuefall.Game.Outcome.Chests;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// The chests and the one tutorial step a tap cannot answer: the bot opens the footer chest once it is
/// ready and takes the free troop; it taps every second running chest and alternates between watching the
/// advertisement for its gold and "No thanks"; it holds the peek control while the level-2 hint asks.
/// </summary>
public sealed partial class AutoPlayer
{
    private const string FooterChest = "Canvas/StrategyPhase/Footer/BottomRightCorner/Chest";
    private const string ChestFreeCard = "Canvas/ActiveRewardPopup/" + Chest.FreeCardPath;
    private const string RunningChestAd = "Canvas/RunningChestPopup/" + RunningChest.AdButtonPath;
    private const string RunningChestNoThanks = "Canvas/RunningChestPopup/BG/NoThanksBtn";
    private const string PeekControl = "Canvas/StrategyPhase/Peek";
    private const string HoldHint = "Canvas/Tutorial/HoldHand";

    /// <summary>A hold of the peek control: long enough to look at the enemy side.</summary>
    private const int HoldFrames = 60;

    private int runningChestsSeen;
    private RunningChest? lastRunningChest;

    // A chest of a scene that went must not keep that scene in memory.
    private void OnSceneLoaded(Scene scene) => lastRunningChest = null;

    private Gesture? AnswerChestPopup()
    {
        if (Usable(ChestFreeCard) is { } free)
        {
            Log.Info("Autoplay: taking the chest's free troop");
            return Gesture.Tap(free);
        }

        if (Usable(RunningChestAd) is { } ad && runningChestsSeen % 4 == 1)
        {
            Log.Info("Autoplay: watching an advertisement for the running chest's gold");
            return Gesture.Tap(ad);
        }

        return Usable(RunningChestNoThanks) is { } noThanks ? Gesture.Tap(noThanks) : null;
    }

    private Gesture? OpenChest() =>
        engine.Scenes.Find(FooterChest + "/Noti") is { activeInHierarchy: true } && Usable(FooterChest) is { } at ? Gesture.Tap(at) : null;

    private Gesture? HoldPeekHint() =>
        engine.Scenes.Find(HoldHint) is { activeInHierarchy: true } && InputScriptUILocator.LocateUncovered(engine, PeekControl) is { } at ? new Gesture(at, at, HoldFrames) : null;

    /// <summary>Every second running chest is tapped while the battle lasts.</summary>
    private Gesture? TapRunningChest()
    {
        if (!BattleFieldManager.battleStarted || BattleFieldManager.battleEnded
            || engine.Scenes.activeScene.Find(RunningChestFigure.Name) is not { activeInHierarchy: true } spawned
            || spawned.GetComponent<RunningChest>() is not { clicked: false } chest)
        {
            return null;
        }

        if (!ReferenceEquals(chest, lastRunningChest))
        {
            lastRunningChest = chest;
            runningChestsSeen++;
        }

        if (runningChestsSeen % 2 == 0 || WorldPoint(chest.transform.position) is not { } at || !Open(at))
        {
            return null;
        }

        Log.Info("Autoplay: tapping the running chest");
        return Gesture.Tap(at);
    }
}
