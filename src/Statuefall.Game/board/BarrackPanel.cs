using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>
/// The barrack: the troops that did not fit on the board, shown as cards. The player selects one, merges equal
/// ones with one button, or deploys the selected one, which switches the level into deploy mode until the
/// next press on the board places it. Cards are in BarrackPanel.Cards.cs, merging in BarrackPanel.Merge.cs,
/// deploy mode in BarrackPanel.Deploy.cs.
/// </summary>
public sealed partial class BarrackPanel : BasePanel
{
    public const string BarrackButtonPath = "StrategyPhase/Footer/BottomLeftCorner/Barrack";
    public const string StrategyPhasePath = "StrategyPhase";
    public const string DeployPhasePath = "Deploy";
    public const string DeployCloseButtonPath = "Deploy/CloseBtn";
    public const string WalletPath = "Wallet";
    public const string DeployHintPath = "Deploy/Banner/Hint";
    public const string DeployHint = "Tap a troop to swap it, or an empty slot";
    public const string FullBoardDeployHint = "The board is full: tap a troop to swap it for this one";
    public const string HeroStaysNotice = "The hero keeps its place — tap a troop to swap";

    public ScrollRect? scrollRect;

    /// <summary>Parent of the cards.</summary>
    public SceneObject? content;

    /// <summary>One card: a button with its frame image, a "Noti" mark, a label, a skeleton picture and its composer.</summary>
    public SceneObject? cardTemplate;

    /// <summary>Mark on the merge button while some pair can be merged.</summary>
    public SceneObject? mergeNoti;

    /// <summary>Hint shown while the barrack is empty.</summary>
    public SceneObject? note;

    public Button? deployBtn;
    public Button? mergeBtn;
    public Button? barrackBtn;
    public Button? closeBtn;
    public Button? closeDeployBtn;

    public Sprite? normalFrame;
    public Sprite? selectedFrame;

    /// <summary>The class emblem each card shows behind its figure, by board class (warrior, archer, mage, guardian).</summary>
    public List<Sprite?> classIcons = [];

    /// <summary>One frame per card, in list order.</summary>
    public List<Image> frames = [];

    public SceneObject? strategyPhase;
    public SceneObject? deployPhase;

    /// <summary>The deploy HUD's line that says what a tap does; it names a full board.</summary>
    public Text? deployHint;

    /// <summary>Deploy mode is on: the next press on the board places the selected barrack troop.</summary>
    public bool deployMode;

    /// <summary>Selected card, -1 for none.</summary>
    public int selected = -1;

    /// <summary>Index in the barrack list of the troop being deployed; -1 for none.</summary>
    public int deployTroopIndex = -1;

    private UIManagerBased? manager;

    /// <summary>Raised when deploy mode starts with a selected entry; the board marks merge partners.</summary>
    public static event Action? EnterDeployModeAction;

    /// <summary>Raised when deploy mode ends; the board clears its marks.</summary>
    public static event Action? ExitDeployModeAction;

    protected override void Awake()
    {
        base.Awake();
        manager = GetComponentInParent<UIManagerBased>() ?? UIManagerBased.Instance;
        var root = manager?.gameObject;
        barrackBtn ??= root?.Find(BarrackButtonPath)?.GetComponent<Button>();
        strategyPhase ??= root?.Find(StrategyPhasePath);
        closeDeployBtn ??= root?.Find(DeployCloseButtonPath)?.GetComponent<Button>();
        deployPhase ??= root?.Find(DeployPhasePath);
        deployHint ??= root?.Find(DeployHintPath)?.GetComponent<Text>();

        deployBtn?.onClick.AddListener(Deploy);
        mergeBtn?.onClick.AddListener(AutoMergeBarrack);
        barrackBtn?.onClick.AddListener(OpenBarrackPanel);
        closeBtn?.onClick.AddListener(HideBarrackPanel);
        closeDeployBtn?.onClick.AddListener(ExitDeployMode);
    }

    protected override void OnEnable()
    {
        if (BoardManager.Instance is not { } board)
        {
            return;
        }

        RaiseToMinimumLevel(board);
        RefreshBarrack();
        SelectTroop(-1);
    }

    protected override void OnDestroy()
    {
        deployBtn?.onClick.RemoveListener(Deploy);
        mergeBtn?.onClick.RemoveListener(AutoMergeBarrack);
        barrackBtn?.onClick.RemoveListener(OpenBarrackPanel);
        closeBtn?.onClick.RemoveListener(HideBarrackPanel);
        closeDeployBtn?.onClick.RemoveListener(ExitDeployMode);
    }

    /// <summary>The back key closes the panel, or leaves deploy mode while the panel makes way for it.</summary>
    public override bool OpenForBackKey => _isActive || deployMode;

    public override void CloseByBackKey()
    {
        if (_isActive)
        {
            HideBarrackPanel();
        }
        else
        {
            ExitDeployMode();
        }
    }

    private void OpenBarrackPanel() => manager?.OpenBarrackPanel(true);

    private void HideBarrackPanel() => manager?.HideBarrackPanel(true);

    /// <summary>Entries below the level new troops get now are brought up to it (the game got further since they were stored).</summary>
    private static void RaiseToMinimumLevel(BoardManager board)
    {
        var minimum = Config.MIN_TROOP_LEVEL;
        var changed = false;
        for (var i = 0; i < board.barrack.Count; i++)
        {
            if (TroopCode.TryRead(board.barrack[i], out var troopClass, out var level) && level < minimum)
            {
                board.barrack[i] = TroopCode.Make(troopClass, minimum);
                changed = true;
            }
        }

        if (changed)
        {
            Config.BARRACK = board.barrack;
        }
    }
}
