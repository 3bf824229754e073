using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.Core;
using Statuefall.Game.Outcome;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Autoplay;

/// <summary>
/// --autoplay: a bot that plays the way a person does, only through the pointer. Every moment it looks
/// at the screen and does the first thing that applies: answer the consent, close a finished
/// advertisement, close the pause popup, close the new-troop greeting, take boosters and continue
/// (AutoPlayer.Boosters.cs), answer the reward popups (AutoPlayer.Popups.cs) and the reward corner
/// (AutoPlayer.Rewards.cs), tap the running chest now and then (AutoPlayer.Chests.cs), take the level's
/// reward, hold the peek control when a tutorial asks, open the footer chest when it is ready, now and then
/// buy a skin (AutoPlayer.Shop.cs), merge an equal pair by dragging, use the barrack on a full board
/// (AutoPlayer.Barrack.cs), buy a troop it can afford, or press FIGHT, only where a press reaches (a tutorial
/// leaves one thing open). How it buys, merges, watches advertisements and hurries is its
/// <see cref="BotStrategy"/>, drawn from --bot-seed. It lives for the whole run.
/// </summary>
public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>Real seconds between two decisions, so each press is seen and answered on screen.</summary>
    public const float ThinkSeconds = 0.3f;

    /// <summary>The strategy HUD slides in when a level opens; the bot waits for it to settle.</summary>
    public const float SettleSeconds = 1.2f;

    /// <summary>Every this many levels the bot watches the advertisement for the multiplied reward.</summary>
    public const int AdEveryLevels = 4;

    /// <summary>
    /// Above the feet, where a troop is taken hold of (see <see cref="WorldPoint"/>): at its waist, inside its
    /// own tile, below the head of the troop in the row in front.
    /// </summary>
    public static readonly Vector3 GrabHeight = new(0f, 0.6f, 0f);

    private const string Buy = "Canvas/StrategyPhase/Footer/Buy/";
    private const string EndScreen = "Canvas/BattlePhase/EndPanel";
    private const string Multiply = EndScreen + "/Card/Multiplier/GetMultiplyBtn";
    private const string NoThanks = EndScreen + "/Card/Multiplier/NoThanksBtn";

    private static readonly Dictionary<Troop.Class, string> BuyButtons = new()
    {
        [Troop.Class.Warrior] = "WarriorBtn", [Troop.Class.Archer] = "ArcherBtn", [Troop.Class.Guardian] = "GuardianBtn", [Troop.Class.Mage] = "MageBtn",
    };

    private Gesture? gesture;
    private int gestureFrame;
    private float thinking;
    private float sceneSeconds;
    private Scene? scene;
    private bool rewardPressed;
    private bool hurried;
    private SeededRandom random = new(0);
    private SceneSeeds seeds = new(0);

    /// <summary>How this bot plays, drawn from --bot-seed.</summary>
    public BotStrategy strategy { get; private set; } = BotStrategy.Plain;

    /// <summary>Levels whose end screen the bot has passed (for the logs and the smoke test).</summary>
    public int levelsPlayed { get; private set; }

    public static AutoPlayer Create() => new SceneObject(nameof(AutoPlayer)).AddComponent<AutoPlayer>();

    protected override void Awake()
    {
        engine.Scenes.DontDestroyOnLoad(gameObject);
        strategy = BotStrategy.For(LaunchOptions.Current.botSeed);

        // Its own stream, started afresh on every scene: the bot's choices never move the game's draws, and a
        // loss earlier in the run never moves its choices on a later level.
        seeds = new SceneSeeds(strategy.seed ?? 0);
        Log.Info($"Autoplay: {strategy}");
        engine.Scenes.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => engine.Scenes.sceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (!ReferenceEquals(scene, engine.Scenes.activeScene))
        {
            scene = engine.Scenes.activeScene;
            random.InitState(seeds.Next(scene));
            sceneSeconds = 0f;
            rewardPressed = false;
            towerEndCounted = false;
            boosterAdTaken = false;
            rescueAsked = false;
            hurried = random.value < strategy.hurry;
            ForgetRewardCorner();
        }

        sceneSeconds += dt;
        if (gesture is { } g)
        {
            StepGesture(g);
            return;
        }

        thinking += dt;
        if (thinking < ThinkSeconds)
        {
            return;
        }

        thinking = 0f;
        if (Decide() is { } next)
        {
            gesture = next;
            gestureFrame = 0;
        }
    }

    private void StepGesture(Gesture g)
    {
        var pointer = engine.Pointer;
        if (gestureFrame == 0)
        {
            pointer.position = g.from;
            pointer.SetDown(true);
        }
        else if (gestureFrame <= g.moveFrames)
        {
            pointer.position = Vector2.Lerp(g.from, g.to, (float)gestureFrame / g.moveFrames);
        }
        else if (gestureFrame <= g.moveFrames + g.holdFrames)
        {
            pointer.position = g.to;
        }
        else
        {
            pointer.position = g.to;
            pointer.SetDown(false);
            gesture = null;
        }

        gestureFrame++;
    }

    private Gesture? Decide()
    {
        if (SceneTransition.Instance is { isTransitioning: true })
        {
            return null;
        }

        if (UiPoint("ConsentDialog/Dim/Panel/Allow") is { } allow)
        {
            return Gesture.Tap(allow);
        }

        // A running advertisement is watched out; its close control ends it once the reward is earned.
        if (UiPoint("HouseAd/Screen/Close") is { } closeAd)
        {
            return Gesture.Tap(closeAd);
        }

        if (UiPoint("HouseAd/Screen") is not null)
        {
            return null;
        }

        if (UIManagerBased.Instance?.GetPopup<PausePanel>() is { _isActive: true, closeBtn: { } close } && UiPoint(close.gameObject) is { } closePause)
        {
            return Gesture.Tap(closePause);
        }

        if (BattleStartPopup() is { } battleStart)
        {
            return battleStart;
        }

        if ((AnswerPopup() ?? AnswerChestPopup()) is { } answer)
        {
            return answer;
        }

        if (AnswerRewardCorner() is { } reward)
        {
            return reward;
        }

        if (RewardPanelOpen)
        {
            return null;
        }

        if (Tower.TowerManager.Instance is { } tower)
        {
            return PlayTower(tower);
        }

        if (UiPoint(EndScreen) is not null)
        {
            return TakeReward();
        }

        if (TapRunningChest() is { } chest)
        {
            return chest;
        }

        if (BattleFieldManager.battleStarted || sceneSeconds < SettleSeconds || BoardManager.Instance is not { } board)
        {
            return null;
        }

        var arrange = hurried ? Merge(board) ?? UseBarrack(board)
            : strategy.mergeFirst ? Merge(board) ?? UseBarrack(board) ?? BuyTroop(board)
            : BuyTroop(board) ?? Merge(board) ?? UseBarrack(board);

        // Everything below is pressed only where a press reaches: a tutorial's darkening leaves one thing open.
        // A hurried bot that cannot fight yet (a tutorial waits for a purchase) buys after all.
        return HoldPeekHint() ?? OpenChest() ?? VisitShop() ?? VisitTower() ?? arrange ?? Fight() ?? (hurried ? BuyTroop(board) : null);
    }

    private Gesture? TakeReward()
    {
        var battle = engine.Scenes.Find("Canvas/BattlePhase")?.GetComponent<BattleUI>();
        if (battle?.slideTween is null)
        {
            return null;
        }

        var free = battle.adsIcon is not { activeSelf: true };
        if (!rewardPressed && (free || Config.CURRENT_LEVEL % strategy.adEveryLevels == 0) && UiPoint(Multiply) is { } multiply)
        {
            rewardPressed = true;
            levelsPlayed++;
            Log.Info($"Autoplay: level end {levelsPlayed}, taking the multiplied reward{(free ? "" : " (advertisement)")}");
            return Gesture.Tap(multiply);
        }

        if (UiPoint(NoThanks) is { } noThanks)
        {
            if (!rewardPressed)
            {
                levelsPlayed++;
                Log.Info($"Autoplay: level end {levelsPlayed}, no thanks");
            }

            rewardPressed = true;
            return Gesture.Tap(noThanks);
        }

        return null;
    }

    /// <summary>Drags a board troop onto an equal one (the hero and troops at the top level never merge).</summary>
    private Gesture? Merge(BoardManager board)
    {
        for (var i = 0; i < board.slots.Count; i++)
        {
            if (board.TroopAt(i) is not { troopClass: not Troop.Class.Hero, level: < 9 } a)
            {
                continue;
            }

            for (var j = i + 1; j < board.slots.Count; j++)
            {
                if (board.TroopAt(j) is { } b && b.troopClass == a.troopClass && b.level == a.level
                    && WorldPoint(a.transform.position) is { } from && WorldPoint(b.transform.position) is { } to && Open(from) && Open(to))
                {
                    return Gesture.Drag(from, to);
                }
            }
        }

        return null;
    }

    /// <summary>Taps the buy button of an unlocked class whose price the gold covers: onto a free slot, or into the barrack when the board is full.</summary>
    private Gesture? BuyTroop(BoardManager board)
    {
        if (board.barrackPanel is { _isActive: true } or { deployMode: true })
        {
            return null;
        }

        var full = !board.HasEmptySlot();
        var gold = Config.GOLD;
        foreach (var troopClass in strategy.buyOrder)
        {
            var path = Buy + BuyButtons[troopClass];
            if (gold >= GameManager.PriceOf(troopClass) && (!full || BuysIntoBarrack(board, troopClass)) && engine.Scenes.Find(path + "/Block") is not { activeSelf: true }
                && Usable(path) is { } at)
            {
                return Gesture.Tap(at);
            }
        }

        return null;
    }

    private Gesture? Fight() => Usable("Canvas/StrategyPhase/StartBtn") is { } at ? Gesture.Tap(at) : null;

    /// <summary>True when a press at this screen point reaches the world (no UI, such as a tutorial's darkening, is over it).</summary>
    private bool Open(Vector2 screen) => engine.UI.Raycast(screen) is null;

    private Vector2? UiPoint(string path) => engine.Scenes.Find(path) is { } o ? UiPoint(o) : null;

    private static Vector2? UiPoint(SceneObject o) =>
        o.activeInHierarchy && o.GetComponent<RectTransform>() is { canvas.isActiveAndEnabled: true } rt ? rt.screenRect.center : null;

    /// <summary>
    /// A troop is grabbed at its waist: the troop standing in front of it (lower on the board, drawn over it)
    /// reaches up to its knees, so a press lower down would lift the wrong one.
    /// </summary>
    private static Vector2? WorldPoint(Vector3 feet) =>
        Camera.main is { } camera ? camera.WorldToScreenPoint(feet + GrabHeight) : null;
}
