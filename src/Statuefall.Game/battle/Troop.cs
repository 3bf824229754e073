using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

/// <summary>
/// Every fighting unit: the four board classes, the hero, the statues and the boss. This file holds the
/// model, the start-up, the stats and the boosters; combat and the classes add to it elsewhere.
/// </summary>
public partial class Troop : Behaviour
{
    /// <summary>Green for the player's side, red for the enemy's.</summary>
    public static readonly Color TeamAFill = new(0, 1, 0, 1);
    public static readonly Color TeamBFill = new(1, 0, 0, 1);

    /// <summary>Single-precision 2.2: the damage growth per level.</summary>
    private const float DamageGrowth = 2.2f;

    public Team team;
    public Class troopClass;
    public int level;
    public int maxLevel = 10;
    public int baseHP = 100;
    public int HP;
    public int maxHP;
    public int baseDmg = 10;
    public int dmg;
    public float movementSpeed = 1.5f;
    public float attackSpeed = 1f;
    public float attackRange = 0.6f;
    public Troop? target;
    public Renderer? troopRenderer;
    public float attackCooldown;
    public bool attacking;
    public List<float> attackAnimsLength = [];
    public int runAnimCount = 1;
    public int attackAnimCount = 1;
    public int deadAnimCount = 1;
    public int victoryAnimCount = 1;
    public bool isDead;
    public bool isVictory;
    public Animator? animator;
    public float minRareIdleCooldown = 6f;
    public float maxRareIdleCooldown = 12f;
    public float rareIdleCooldown;
    public SceneObject? HPBar;
    public BarFill? HPFill;
    public List<SceneObject> stars = [];
    public CameraScroll? cameraScroll;
    public Vector3 invesrseX = new(-1, 1, 1);
    public Vector3 sortPos;
    public float originSpeed;
    public bool isUIElement;
    public float randomValue;

    public static bool IsBoardClass(Class c) => c <= Class.Guardian;

    public int GetMaxHP() => maxHP;

    public int GetDmg() => dmg;

    /// <summary>The troop start-up; the classes run it first in their own start-up, the statue has its own.</summary>
    protected override void Start()
    {
        cameraScroll = CameraScroll.Instance;
        if (!isUIElement)
        {
            ApplySortPosition();
        }

        if (IsBoardClass(troopClass))
        {
            maxLevel = 10;
        }

        if (isUIElement)
        {
            return;
        }

        team = gameObject.parent?.parent?.name == "TeamA" ? Team.A : Team.B;
        if (HPFill is not null)
        {
            HPFill.color = team == Team.A ? TeamAFill : TeamBFill;
        }

        animator = gameObject.GetComponentInChildren<Animator>(includeInactive: true);
        MeasureAttackClips();
        HPBar?.SetActive(false);
        rareIdleCooldown = GameRandom.Cosmetic.Range(minRareIdleCooldown, maxRareIdleCooldown);
        attackRange += team == Team.A ? 0.2f : -0.2f;
        CalculateStats(false);
        animator?.SetInteger(AnimatorIds.RunStyle, GameRandom.Cosmetic.Range(0, runAnimCount));
        isDead = false;
        originSpeed = movementSpeed;
        if (team == Team.A)
        {
            RecordClassLevel(level);
        }
        else if (HPBar is not null)
        {
            HPBar.transform.localScale = invesrseX;
        }

        // Active ones only: the hidden bar's sprites must not stand in for the model's width.
        troopRenderer = gameObject.GetComponentInChildren<Renderer>();
    }

    /// <summary>Hit points and damage from class and level; refreshes the armour and the stars.</summary>
    public virtual void CalculateStats(bool updateModel)
    {
        ApplyArmour(updateModel);
        HP = maxHP = Rounding.R(baseHP * Math.Pow(2.5, level));
        dmg = Rounding.R(baseDmg * Math.Pow(DamageGrowth, level));
        ShowStars();
        ShowTier();
        DamagaPopup.Warm(dmg);
    }

    public void LevelUp()
    {
        if (level >= maxLevel - 1)
        {
            return;
        }

        var oldLevel = level;
        level++;
        if (team == Team.A && IsBoardClass(troopClass) && oldLevel >= StoredClassLevel(troopClass))
        {
            SetStoredClassLevel(troopClass, StoredClassLevel(troopClass) + 1);
        }

        animator?.SetTrigger(AnimatorIds.Upgrade);
        CalculateStats(false);
    }

    public void BoostAtkSpd(float boostValue) => attackSpeed *= boostValue;

    public void BoostDmg(float boostValue)
    {
        dmg = Rounding.R(dmg * boostValue);
        DamagaPopup.Warm(dmg);
    }

    public void BoostHP(float boostValue, bool boostMaxHP)
    {
        if (boostMaxHP)
        {
            maxHP = Rounding.R(maxHP * boostValue);
            HP = Rounding.R(HP * boostValue);
            return;
        }

        HP = Rounding.R(HP * boostValue);
        GetHit(0);
    }

    /// <summary>Depth equals height: troops lower on the screen draw in front.</summary>
    protected void ApplySortPosition()
    {
        var p = transform.position;
        sortPos = new Vector3(p.X, p.Y, p.Y);

        // Standing still, the depth is already right: a write would only dirty the model's subtree.
        if (BitConverter.SingleToInt32Bits(p.Z) != BitConverter.SingleToInt32Bits(p.Y))
        {
            transform.position = sortPos;
        }
    }

    private void ShowStars()
    {
        if (!Config.SHOW_STARS || stars.Count == 0)
        {
            return;
        }

        for (var i = 0; i <= level && i < stars.Count; i++)
        {
            stars[i].SetActive(true);
        }
    }

    /// <summary>One step per start-up toward the troop's level, never all the way at once.</summary>
    private void RecordClassLevel(int troopLevel)
    {
        if (!IsBoardClass(troopClass))
        {
            return;
        }

        var stored = StoredClassLevel(troopClass);
        if (stored < troopLevel)
        {
            SetStoredClassLevel(troopClass, stored + 1);
        }
    }

    private static int StoredClassLevel(Class c) => c switch
    {
        Class.Warrior => Config.WARRIOR_LEVEL,
        Class.Archer => Config.ARCHER_LEVEL,
        Class.Mage => Config.MAGE_LEVEL,
        _ => Config.GUARDIAN_LEVEL,
    };

    private static void SetStoredClassLevel(Class c, int value)
    {
        switch (c)
        {
            case Class.Warrior:
                Config.WARRIOR_LEVEL = value;
                break;
            case Class.Archer:
                Config.ARCHER_LEVEL = value;
                break;
            case Class.Mage:
                Config.MAGE_LEVEL = value;
                break;
            default:
                Config.GUARDIAN_LEVEL = value;
                break;
        }
    }
}
