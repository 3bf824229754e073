using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Game.Audio;

namespace Statuefall.Game.Battle;

public partial class Troop
{
    /// <summary>A blow lands within this much more than the reach of the approach.</summary>
    private const float LooseReachWidthShare = 0.5f;

    private const float ReachWidthShare = 0.25f;

    /// <summary>Melee troops close a vertical gap wider than this before they strike.</summary>
    private const float MeleeVerticalTolerance = 0.2f;

    /// <summary>Beyond the reach plus this, a troop marches straight along x instead of aiming at its standing point.</summary>
    private const float MarchDistance = 3f;

    /// <summary>True while the troop is not destroyed (references to a destroyed troop linger in lists and targets).</summary>
    public static bool Exists(Troop? t) => t is not null && !t.destroyed && !t.gameObject.destroyed;

    public bool IsRanged => troopClass is Class.Archer or Class.Mage;

    private int widthFrame = -1;
    private float width;

    /// <summary>Width of the troop's model; zero without a renderer. Read many times a frame by every opponent, so measured once a frame.</summary>
    public float Width
    {
        get
        {
            var frame = Time.frameCount;
            if (frame != widthFrame)
            {
                width = troopRenderer is { destroyed: false } r ? r.width : 0f;
                widthFrame = frame;
            }

            return width;
        }
    }

    public void Dragged(bool dragged) => animator?.SetBool(AnimatorIds.Dragged, dragged);

    /// <summary>The per-frame step; the classes run it first in their own.</summary>
    protected override void Update()
    {
        if (isUIElement)
        {
            return;
        }

        ApplySortPosition();
        if (flashLeft > 0f || shakeLeft > 0f)
        {
            ShowHitFeedback();
        }
        if (isDead || isVictory)
        {
            return;
        }

        if (!BattleFieldManager.battlePhase)
        {
            Fidget();
            return;
        }

        if (!dressedForBattle)
        {
            HideStarsOnce();
            HideTierOnce();
            dressedForBattle = true;
        }

        if (attacking && Exists(target) && PlanarDistance(target!) >= attackRange + MarchDistance)
        {
            // The lock is for a fight in reach; a target that got away is chosen again like any other.
            attacking = false;
        }

        if (!attacking)
        {
            ChooseTarget();
        }

        if (!Exists(target))
        {
            attacking = false;
            if (attackCooldown > 0f)
            {
                attackCooldown -= Time.deltaTime;
            }

            return;
        }

        // Both places read once: nothing below moves either troop before Move, and turning to face the target
        // changes this troop's scale, never its place.
        var foe = target!;
        var p = transform.position;
        var t = foe.transform.position;
        Face(t.X > p.X);
        if (attackCooldown > 0f)
        {
            attackCooldown -= Time.deltaTime;
        }

        if (foe.isDead)
        {
            attacking = false;
            return;
        }

        var d = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(t.X, t.Y));
        var reach = attackRange + (ReachWidthShare * Width) + (ReachWidthShare * foe.Width);
        var gap = MathF.Abs(t.Y - p.Y);
        if ((d > reach && attackCooldown <= 0f) || (!IsRanged && gap > MeleeVerticalTolerance))
        {
            Move();
            return;
        }

        attacking = true;
        animator?.SetBool(AnimatorIds.Running, false);
        if (attackCooldown <= 0f)
        {
            attackCooldown = 1f / attackSpeed;
            Attack();
        }
    }

    /// <summary>Starts one attack animation; the blow itself lands at the clip's "hit" event.</summary>
    public virtual void Attack()
    {
        if (target is null || target.isDead)
        {
            return;
        }

        var style = GameRandom.Range(0, attackAnimCount);
        animator?.SetInteger(AnimatorIds.AttackStyle, style);
        animator?.SetTrigger(AnimatorIds.Attack);
        if (style < attackAnimsLength.Count)
        {
            animator?.SetFloat(AnimatorIds.AttackSpeedMultiplier, attackAnimsLength[style] * attackSpeed);
        }
    }

    /// <summary>Lands the blow on the target if it is still within the loose reach.</summary>
    public virtual void DealDmg()
    {
        if (!Exists(target))
        {
            return;
        }

        if (PlanarDistance(target!) <= LooseReach(target!))
        {
            target!.GetHit(dmg);
        }

        if (target!.isDead)
        {
            randomValue = 0f;
            target = null;
        }
    }

    /// <summary>The reach a blow (or a strike) still lands within.</summary>
    protected float LooseReach(Troop other) =>
        attackRange + (LooseReachWidthShare * Width) + (LooseReachWidthShare * other.Width);

    protected float PlanarDistance(Troop other) => PlanarDistance(other.transform.position);

    protected float PlanarDistance(Vector3 point)
    {
        var p = transform.position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(point.X, point.Y));
    }

    private void Fidget()
    {
        rareIdleCooldown -= Time.deltaTime;
        if (rareIdleCooldown <= 0f && animator is not null)
        {
            animator.SetTrigger(AnimatorIds.ActionIdle);
            rareIdleCooldown = GameRandom.Cosmetic.Range(minRareIdleCooldown, maxRareIdleCooldown);
        }
    }

    private void HideStarsOnce()
    {
        if (stars.Count == 0)
        {
            return;
        }

        foreach (var star in stars)
        {
            star.SetActive(false);
        }

        stars = [];
    }

    private void Face(bool targetAhead)
    {
        var s = transform.localScale.Z;
        var forward = team == Team.A ? targetAhead : !targetAhead;
        transform.localScale = forward ? new Vector3(s, s, s) : invesrseX * s;
    }

    /// <summary>The best opponent by <see cref="TargetRule"/>; with no opponent left, the statue; with the statue gone, victory.</summary>
    private void ChooseTarget()
    {
        if (BattleFieldManager.Instance is not { } field)
        {
            return;
        }

        var opponents = field.OpponentsOf(team);
        if (opponents.Count == 0)
        {
            TargetStatue(field);
            return;
        }

        if (BestOpponent(opponents, skip: null, default(TargetRule)) is { } best)
        {
            target = best;
        }
    }

    private void TargetStatue(BattleFieldManager field)
    {
        if (cameraScroll is not null)
        {
            cameraScroll.autoCam = true;
        }

        if (movementSpeed == originSpeed)
        {
            movementSpeed *= 3f;
        }

        var statue = field.OpposingStatueOf(team);
        target = statue;
        if (Exists(statue) || isVictory)
        {
            return;
        }

        isVictory = true;
        AudioManager.Instance?.PlayAmbient(troopClass == Class.Boss ? "BossCheer" : "TroopCheer", 0f);
        animator?.SetBool(AnimatorIds.Victory, true);
        animator?.SetInteger(AnimatorIds.VictoryStyle, GameRandom.Cosmetic.Range(0, victoryAnimCount));
        field.SetBattleEnd(team);
    }

    /// <summary>
    /// Far away: march along x toward the target's side (a target behind is followed back, never left behind
    /// on a walk off the field). Close: head for a point just beside the target, a little off its line.
    /// </summary>
    private void Move()
    {
        animator?.SetBool(AnimatorIds.Running, true);
        if (randomValue == 0f)
        {
            randomValue = GameRandom.Range(-0.2f, 0.2f);
        }

        var step = movementSpeed * Time.deltaTime;
        var p = transform.position;
        var t = target!.transform.position;
        var q = attackRange + (ReachWidthShare * Width) + (ReachWidthShare * target.Width);
        if (PlanarDistance(t) >= attackRange + MarchDistance && MathF.Abs(t.X - p.X) > q)
        {
            transform.position = p with { X = p.X + (t.X > p.X ? step : -step) };
            return;
        }

        var side = t.X > p.X ? -1f : 1f;
        var point = new Vector2(t.X + (side * 0.9f * q), t.Y + randomValue);
        var toPoint = point - new Vector2(p.X, p.Y);
        var length = toPoint.Length();
        if (length < 0.00001f)
        {
            return;
        }

        var moved = new Vector2(p.X, p.Y) + (toPoint / length * step);
        transform.position = new Vector3(moved, p.Z);
    }
}
