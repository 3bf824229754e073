using System.Numerics;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services;
using Statuefall.Engine.Storage;
using Statuefall.Engine.UI;
using Statuefall.Game.Autoplay;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Core;
using Statuefall.Game.Outcome;
using Statuefall.Game.Startup;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Panels;
using Statuefall.Tests.Startup;

namespace Statuefall.Tests.Flow;

/// <summary>
/// The whole game as the desktop boots it: the loading scene, the remote start-up (no document, so the
/// built-in values) and the real level scenes, with the consent already answered. The player's hand is
/// the headless pointer, on the paths a person presses.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public const string Buy = "Canvas/StrategyPhase/Footer/Buy/";
    public const string StartButton = "Canvas/StrategyPhase/StartBtn";
    public const string Peek = "Canvas/StrategyPhase/Peek";
    public const string MultiplyButton = "Canvas/BattlePhase/EndPanel/Card/Multiplier/GetMultiplyBtn";
    public const string NoThanksButton = "Canvas/BattlePhase/EndPanel/Card/Multiplier/NoThanksBtn";
    public const string GotItButton = "Canvas/NewTroopPopup/Card/GotItBtn";

    private readonly StartupHost startup;

    /// <param name="prepare">Sets up the stored state before the first scene opens.</param>
    public GameHost(IPreferenceStore? store = null, int? level = null, LaunchOptions? launch = null, Action<HeadlessHost>? prepare = null)
    {
        startup = new StartupHost(levelScenes: null, store: store, start: new GameStart { game = launch ?? new LaunchOptions() }, before: h =>
        {
            h.Engine.Store.SetInt(LocalConsentForm.AnswerKey, 1);

            // The shipped levels, whatever text an earlier test put in force.
            (Config.allLevelData, Config.levelDataDictionary, Config.levelDataTxt) = (null, null, null);
            if (level is { } chosen)
            {
                Config.CURRENT_LEVEL = chosen;
            }

            prepare?.Invoke(h);
        });
        Config.lost = false;
        Config.FAIL_COUNT = 0;
        Config.RESCUED_HERO_SKIN = -1;
    }

    public HeadlessHost Host => startup.Host;

    public string ActiveScene => startup.ActiveScene;

    public BoardManager Board => BoardManager.Instance!;

    public BattleUI Battle => Host.Engine.Scenes.Find("Canvas/BattlePhase")!.GetComponent<BattleUI>()!;

    /// <summary>Runs until the level scene of CURRENT_LEVEL is open, its board rebuilt and its HUD slid in.</summary>
    public void RunUntilLevelReady()
    {
        var name = GameScenes.LevelSceneName(Config.CURRENT_LEVEL);
        Assert.True(
            Host.RunUntil(() => ActiveScene == name && SceneTransition.Instance is { isTransitioning: false } && BoardManager.Instance is { } b && b.troops.Length > 0, 20),
            $"level {name} did not open (in {ActiveScene})");
        Host.RunSeconds(1.5);
    }

    public bool Shown(string path) => Host.Engine.Scenes.Find(path) is { activeInHierarchy: true };

    /// <summary>Buys warriors while the gold and the board allow, up to <paramref name="most"/>.</summary>
    public int BuyWarriors(int most)
    {
        var bought = 0;
        while (bought < most && Config.GOLD >= Config.WARRIOR_PRICE && Board.HasEmptySlot())
        {
            CloseNewTroopPopup();
            Host.Click(Buy + "WarriorBtn");
            Host.RunFrames(2);
            bought++;
        }

        return bought;
    }

    /// <summary>Drags the first troop of an equal pair onto the other, holding it as the bot does; false when the board has no pair.</summary>
    public bool MergeAPair()
    {
        CloseNewTroopPopup();
        for (var i = 0; i < Board.slots.Count; i++)
        {
            for (var j = i + 1; j < Board.slots.Count; j++)
            {
                if (Board.TroopAt(i) is { troopClass: not Troop.Class.Hero } a && Board.TroopAt(j) is { } b && a.troopClass == b.troopClass && a.level == b.level && a.level < 9)
                {
                    Host.DragWorld(a.transform.position + AutoPlayer.GrabHeight, b.transform.position + AutoPlayer.GrabHeight, 12);
                    Host.RunFrames(2);
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Plays a tutorial level the way its hints ask, until FIGHT can be pressed: the highlighted buy button,
    /// the highlighted pair, a hold of the peek control while the hold hint shows. A replay skips what is done.
    /// </summary>
    public void FollowTutorial()
    {
        for (var step = 0; step < 40 && !Pressable(StartButton); step++)
        {
            if (Shown("Canvas/Tutorial/HoldHand") && Pressable(Peek))
            {
                Host.Press(Host.ScreenCenterOf(Peek));
                Host.RunSeconds(0.5);
                Host.Release();
            }
            else if (Shown("Canvas/Tutorial/MergeHand"))
            {
                MergeAPair();
            }
            else if (Pressable(Buy + "WarriorBtn"))
            {
                Host.Click(Buy + "WarriorBtn");
            }
            else if (Pressable(Buy + "ArcherBtn"))
            {
                Host.Click(Buy + "ArcherBtn");
            }

            Host.RunSeconds(0.3);
        }

        Assert.True(Pressable(StartButton), $"level {Config.CURRENT_LEVEL}: the tutorial never pointed at FIGHT");
    }

    /// <summary>A press on the UI element would reach it now (nothing, such as a tutorial's darkening, covers it).</summary>
    public bool Pressable(string path) => InputScriptUILocator.LocateUncovered(Host.Engine, path) is not null;

    /// <summary>Presses FIGHT and runs until the end screen's buttons are live.</summary>
    public void FightToTheEnd()
    {
        CloseNewTroopPopup();
        Host.Click(StartButton);
        Host.ContinuePastBoosters();
        Assert.True(Host.RunUntil(() => Shown(MultiplyButton) && Battle.slideTween is not null, 240), $"level {Config.CURRENT_LEVEL}: the battle did not end");
    }

    /// <summary>Takes the reward the way on: the free multiplier below level 3, else "No thanks" once it shows.</summary>
    public void TakeTheReward()
    {
        if (Battle.adsIcon!.activeSelf)
        {
            Assert.True(Host.RunUntil(() => Shown(NoThanksButton), 5), "no \"No thanks\"");
            Host.Click(NoThanksButton);
        }
        else
        {
            Host.Click(MultiplyButton);
        }
    }

    /// <summary>A class that reached a new level greets the player; "Got it" closes the greeting.</summary>
    public void CloseNewTroopPopup()
    {
        if (Shown(GotItButton))
        {
            Host.RunSeconds(0.4);
            Host.Click(GotItButton);
            Host.Frame();
        }
    }

    public Text Label(string path) => Host.Engine.Scenes.Find(path)!.GetComponent<Text>()!;

    public void Dispose() => startup.Dispose();
}
