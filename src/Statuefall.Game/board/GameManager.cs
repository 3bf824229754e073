using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Services;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Board;

/// <summary>
/// Sells troops during the strategy phase (gold, or a rewarded ad when gold is short; the barrack when the
/// board is full) and switches the peek view of the enemy side.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string BoardFullNotice = "Board full — added to the barrack";

    public VirtualCamera? peekCam;

    /// <summary>The peek view is on.</summary>
    public bool isPeek;

    private static GameManager? instance;

    /// <summary>The game manager of the running game, if any.</summary>
    public static GameManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    /// <summary>
    /// Raised when a troop paid by an ad arrived: that comes frames after the button press and changes no
    /// gold, so the HUD's prices listen here as well as to the wallet.
    /// </summary>
    public static event Action? TroopBought;

    public void BuyWarrior() => Buy(Troop.Class.Warrior);

    public void BuyArcher() => Buy(Troop.Class.Archer);

    public void BuyMage() => Buy(Troop.Class.Mage);

    public void BuyGuadian() => Buy(Troop.Class.Guardian);

    public void BuyWarriorAdCallback(ADS_CALLBACK_STATE _state) => AdCallback(Troop.Class.Warrior, _state);

    public void BuyArcherAdCallback(ADS_CALLBACK_STATE _state) => AdCallback(Troop.Class.Archer, _state);

    public void BuyMageAdCallback(ADS_CALLBACK_STATE _state) => AdCallback(Troop.Class.Mage, _state);

    public void BuyGuardianAdCallback(ADS_CALLBACK_STATE _state) => AdCallback(Troop.Class.Guardian, _state);

    public void Peek(bool _isPeek)
    {
        isPeek = _isPeek;
        if (peekCam is not null)
        {
            peekCam.priority = _isPeek ? 11 : 9;
        }
    }

    /// <summary>The price of a board class in gold.</summary>
    public static ulong PriceOf(Troop.Class troopClass) => troopClass switch
    {
        Troop.Class.Archer => Config.ARCHER_PRICE,
        Troop.Class.Mage => Config.MAGE_PRICE,
        Troop.Class.Guardian => Config.GUARDIAN_PRICE,
        _ => Config.WARRIOR_PRICE,
    };

    protected override void Awake()
    {
        if (Instance is { destroyed: false } other && other != this && other.engine == engine)
        {
            Destroy(gameObject);
        }
        else
        {
            Instance = this;
        }

        peekCam = engine.Scenes.Find("PeekCam")?.GetComponent<VirtualCamera>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    private static void CountBuy(Troop.Class troopClass)
    {
        switch (troopClass)
        {
            case Troop.Class.Archer:
                Config.ARCHER_BUY_COUNT++;
                break;
            case Troop.Class.Mage:
                Config.MAGE_BUY_COUNT++;
                break;
            case Troop.Class.Guardian:
                Config.GUARDIAN_BUY_COUNT++;
                break;
            default:
                Config.WARRIOR_BUY_COUNT++;
                break;
        }
    }

    private static RewardFor PlacementOf(Troop.Class troopClass) => troopClass switch
    {
        Troop.Class.Archer => RewardFor.BuyArcher,
        Troop.Class.Mage => RewardFor.BuyMage,
        Troop.Class.Guardian => RewardFor.BuyGuardian,
        _ => RewardFor.BuyWarrior,
    };

    private void Buy(Troop.Class troopClass)
    {
        var board = BoardManager.Instance;
        var hasSlot = board?.HasEmptySlot() ?? false;
        var gold = Config.GOLD;
        var price = PriceOf(troopClass);
        if (board is not null && hasSlot && gold >= price)
        {
            Config.GOLD = gold - price;
            if (!TutorialLevels.Now)
            {
                CountBuy(troopClass);
            }

            Create(board, troopClass);
        }
        else if (board is not null && gold >= price)
        {
            SendToBarrack(board, troopClass, () => Config.GOLD = gold - price);
        }
        else
        {
            AdsManager.Instance?.ShowRewardAd_CallBack(PlacementOf(troopClass), AdCallbackOf(troopClass));
        }
    }

    private Action<ADS_CALLBACK_STATE> AdCallbackOf(Troop.Class troopClass) => troopClass switch
    {
        Troop.Class.Archer => BuyArcherAdCallback,
        Troop.Class.Mage => BuyMageAdCallback,
        Troop.Class.Guardian => BuyGuardianAdCallback,
        _ => BuyWarriorAdCallback,
    };

    private void AdCallback(Troop.Class troopClass, ADS_CALLBACK_STATE state)
    {
        // The board may have changed while the ad was shown: look for a free slot again.
        if (state != ADS_CALLBACK_STATE.SUCCESS || BoardManager.Instance is not { } board)
        {
            return;
        }

        if (board.HasEmptySlot())
        {
            if (!TutorialLevels.Now)
            {
                CountBuy(troopClass);
            }

            Create(board, troopClass);
        }
        else
        {
            SendToBarrack(board, troopClass, null);
        }

        TroopBought?.Invoke();
    }

    private static void Create(BoardManager board, Troop.Class troopClass)
    {
        switch (troopClass)
        {
            case Troop.Class.Archer:
                board.CreateArcher(0, -1);
                break;
            case Troop.Class.Mage:
                board.CreateMage(0, -1);
                break;
            case Troop.Class.Guardian:
                board.CreateGuardian(0, -1);
                break;
            default:
                board.CreateWarrior(0, -1);
                break;
        }
    }

    /// <summary>A full board never loses a purchase: the troop waits in the barrack (at every level it counts as bought).</summary>
    private void SendToBarrack(BoardManager board, Troop.Class troopClass, Action? pay)
    {
        board.barrack.Add(TroopCode.Make(troopClass, Config.MIN_TROOP_LEVEL));
        Config.BARRACK = board.barrack;
        pay?.Invoke();
        CountBuy(troopClass);
        board.barrackPanel?.BarrackJump();
        Notices.Show(BoardFullNotice);
    }
}
