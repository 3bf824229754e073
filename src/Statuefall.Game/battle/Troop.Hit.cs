using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

public partial class Troop
{
    /// <summary>Seconds a dead troop lies on the field before its object goes.</summary>
    public const float CorpseSeconds = 1.5f;

    /// <summary>A troop's next damage number waits this long after its last one (heavy blows do not wait).</summary>
    public const float NumberSpacingSeconds = 0.3f;

    /// <summary>With this many numbers on show, only heavy blows add one.</summary>
    public const int BusyNumbers = 12;

    private float lastNumberTime = float.NegativeInfinity;

    /// <summary>Seconds a death or fall effect is kept before it is destroyed.</summary>
    private const float EffectSeconds = 3f;

    /// <summary>
    /// Takes a hit: pops the number, drains the bar and dies at 0. Once the side that can hit this troop is
    /// gone, or this troop is already down, hits are ignored.
    /// </summary>
    public virtual void GetHit(int _dmg)
    {
        if (BattleFieldManager.Instance is not { } field || field.OpponentsOf(team).Count == 0 || HP <= 0)
        {
            return;
        }

        PopDamage(field, _dmg);
        FeelHit(_dmg);
        HP -= _dmg;
        ShowHealth();
        if (HP > 0 || isDead)
        {
            return;
        }

        Die(field);
    }

    /// <summary>Shows the bar once the troop is hurt, at HP / maxHP.</summary>
    protected void ShowHealth()
    {
        if (HP >= maxHP)
        {
            return;
        }

        if (HPBar is not null && !HPBar.activeSelf)
        {
            HPBar.SetActive(true);
        }

        if (HPFill is not null)
        {
            HPFill.fillAmount = (float)HP / maxHP;
        }
    }

    /// <summary>
    /// Pops the number unless the troop's last one is still fresh or the field is already busy with numbers:
    /// numbers landing on one spot smear into each other. Heavy blows always show. The hit counts either way.
    /// </summary>
    private void PopDamage(BattleFieldManager field, int amount)
    {
        var heavy = IsHeavyBlow(amount);
        var now = Time.time;
        if (field.GetComponent<ObjectPool>() is not { } pool
            || (!heavy && (now - lastNumberTime < NumberSpacingSeconds || pool.ActiveCount() >= BusyNumbers))
            || pool.GetPooledObject() is not { } popup)
        {
            return;
        }

        lastNumberTime = now;
        popup.transform.position = transform.position + Vector3.UnitY;
        if (popup.GetComponent<DamagaPopup>() is { } number)
        {
            number.heavy = heavy;
            number.delay = field.striking ? BattleFieldManager.StrikeNumberDelay : 0f;
            number.SetUp(amount);
        }

        popup.SetActive(true);
    }

    private void Die(BattleFieldManager field)
    {
        if (field.friendlies.Remove(this))
        {
            if (field.friendlies.Count == 0 && field.statueFriendly is { } statue)
            {
                statue.HP = statue.maxHP = 3 * TotalDamage(field.enemies);
                statue.ShowFullHealth();
            }
        }
        else if (field.enemies.Remove(this))
        {
            if (field.enemies.Count == 0 && field.statueEnemy is { } statue)
            {
                statue.HP = statue.maxHP = 3 * TotalDamage(field.friendlies);
                statue.ShowFullHealth();
            }
        }

        // The effect is flat art facing the camera, so it needs no turn to stand upright.
        if (AssetsManager.Instance?.ghostFX is { } ghost)
        {
            PlayEffect(ghost, transform.position + Vector3.UnitY);
        }

        HPBar?.SetActive(false);
        flashLeft = shakeLeft = 0f;
        if (troopRenderer is SkeletonRenderer look)
        {
            look.color = Color.white;
        }

        isDead = true;
        AudioManager.Instance?.PlaySound2D(troopClass == Class.Boss ? "BossDead" : "TroopDead");
        animator?.SetInteger(AnimatorIds.DeadStyle, GameRandom.Cosmetic.Range(0, deadAnimCount));
        animator?.SetBool(AnimatorIds.Dead, true);
        Destroy(gameObject, CorpseSeconds);
    }

    /// <summary>A copy of an effect template, played at once (the templates do not play on their own) and removed when done.</summary>
    protected static void PlayEffect(SceneObject template, Vector3 at)
    {
        var fx = Templates.Instantiate(template, at);
        fx.SetActive(true);
        fx.GetComponentInChildren<ParticleEffect>()?.Play();
        Destroy(fx, EffectSeconds);
    }

    private static int TotalDamage(List<Troop> side)
    {
        var sum = 0;
        foreach (var t in side)
        {
            sum += t.dmg;
        }

        return sum;
    }
}
