using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>
/// The player's merge board: the slots, the troop in each, and the barrack list in memory. Loading,
/// saving and the enemy army are in BoardManager.Load, placement and the barrack exchange in
/// BoardManager.Create, dragging and merging in BoardManager.Drag.
/// </summary>
public sealed partial class BoardManager : Behaviour
{
    /// <summary>Where effects wait while not shown: off the left edge of the field.</summary>
    private const float OutOfSightX = -20f;

    /// <summary>Board slots; board index = list index = sibling index.</summary>
    public List<SceneObject> slots = [];

    public Troop?[] troops = [];

    /// <summary>In-memory copy of BARRACK; every change is written back at once.</summary>
    public List<string> barrack = [];

    public SceneObject? warrior;
    public SceneObject? archer;
    public SceneObject? mage;
    public SceneObject? guardian;
    public SceneObject? hero;

    public float snapRange;
    public int hoveringSlot = -1;
    public bool dragging;
    public Color originColor = Color.white;
    public Color highlightColor = new(0f, 0.9f, 1f, 0.2f);

    public SceneObject? highlightFX;
    public List<SceneObject> mergableFX = [];
    public List<Vector3> mergablePos = [];
    public List<SceneObject> mergableNoticeFX = [];
    public List<Troop> mergeNoticeTroop = [];
    public ParticleEffect? levelupFX;

    public BarrackPanel? barrackPanel;

    /// <summary>The board load found a saved hero.</summary>
    public bool gotHero;

    private static BoardManager? instance;

    /// <summary>The board of the running game, if any.</summary>
    public static BoardManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    /// <summary>The troop standing in slot i, or null (also for a troop already destroyed).</summary>
    public Troop? TroopAt(int i) => i >= 0 && i < troops.Length && troops[i] is { } t && !t.gameObject.destroyed ? t : null;

    public bool HasEmptySlot()
    {
        for (var i = 0; i < troops.Length; i++)
        {
            if (TroopAt(i) is null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The lowest level a new or loaded troop gets at this point of the game.</summary>
    public static int MinTroopLevelFor(int currentLevel) => currentLevel switch
    {
        < 50 => 0,
        < 100 => 1,
        < 125 => 2,
        _ => 3,
    };

    protected override void Awake()
    {
        if (Instance is { destroyed: false } other && other != this && other.engine == engine)
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
    }

    protected override void Start()
    {
        hoveringSlot = -1;
        troops = new Troop?[slots.Count];
        var firstSlot = slots.Count > 0 ? slots[0].GetComponent<SpriteRenderer>() : null;
        snapRange = (firstSlot?.bounds.width ?? 0f) / 2.5f;
        Config.MIN_TROOP_LEVEL = MinTroopLevelFor(Config.CURRENT_LEVEL);
        StartCoroutine(LoadTroops());
        if (Config.levelDataDictionary is { } table && Config.CURRENT_LEVEL >= table.Count)
        {
            Config.CURRENT_LEVEL = table.Count - 1;
        }

        StartCoroutine(UpdateCurrentLevel());
        originColor = firstSlot?.color ?? Color.white;
        highlightColor = new Color(0f, 0.9f, 1f, 0.2f);
        SpawnEffects();
        barrack = Config.BARRACK;
        barrackPanel ??= UIManagerBased.Instance?.GetPanel<BarrackPanel>();
        BarrackPanel.EnterDeployModeAction += EnterDeployMode;
        BarrackPanel.ExitDeployModeAction += ExitDeployMode;
        HideHighlight();
    }

    protected override void OnDestroy()
    {
        BarrackPanel.EnterDeployModeAction -= EnterDeployMode;
        BarrackPanel.ExitDeployModeAction -= ExitDeployMode;
        SingleInstance.Release(ref instance, this);
    }

    private void SpawnEffects()
    {
        var assets = AssetsManager.Instance;
        if (assets?.highlightFX is { } highlight)
        {
            highlightFX = Spawn(highlight, null);
        }

        if (assets?.levelUpFX is { } levelUp)
        {
            levelupFX = Spawn(levelUp, null).GetComponentInChildren<ParticleEffect>(includeInactive: true);
        }
    }

    private void HideHighlight()
    {
        if (highlightFX is { } fx)
        {
            var p = fx.transform.position;
            fx.transform.position = new Vector3(OutOfSightX, p.Y, p.Z);
        }
    }

    /// <summary>A live copy of a template (templates are kept inactive).</summary>
    private static SceneObject Spawn(SceneObject template, SceneObject? parent)
    {
        var copy = Templates.Instantiate(template, parent);
        copy.transform.localRotation = 0f;
        copy.SetActive(true);
        return copy;
    }
}
