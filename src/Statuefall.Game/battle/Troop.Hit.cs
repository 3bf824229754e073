using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

public partial class Troop
{
    /// <summary>Seconds a dead troop lies on the field before its object goes.</summary>
    public const float CorpseSeconds = 1.5f;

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

    private void PopDamage(BattleFieldManager field, int amount)
    {
        if (field.GetComponent<ObjectPool>()?.GetPooledObject() is not { } popup)
        {
            return;
        }

        popup.transform.position = transform.position + Vector3.UnitY;
        popup.GetComponent<DamagaPopup>()?.SetUp(amount);
        popup.SetActive(true);
    }

    private void Die(BattleFieldManager field)
    {
        if (field.friendlies.Remove(this))
        {
            if (field.friendlies.Count == 0 && field.statueFriendly is { } statue)
            {
                statue.HP = statue.maxHP = 3 * TotalDamage(field.enemies);
            }
        }
        else if (field.enemies.Remove(this))
        {
            if (field.enemies.Count == 0 && field.statueEnemy is { } statue)
            {
                statue.HP = statue.maxHP = 3 * TotalDamage(field.friendlies);
            }
        }

        // The effect is flat art facing the camera, so it needs no turn to stand upright.
        if (AssetsManager.Instance?.ghostFX is { } ghost)
        {
            PlayEffect(ghost, transform.position + Vector3.UnitY);
        }

        HPBar?.SetActive(false);
        isDead = true;
        AudioManager.Instance?.PlaySound2D(troopClass == Class.Boss ? "BossDead" : "TroopDead");
        animator?.SetInteger("dead_style", GameRandom.Cosmetic.Range(0, deadAnimCount));
        animator?.SetBool("dead", true);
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
