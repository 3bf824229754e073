/*
 * Replaces a troop's usual stats with a row looked up by level, and adds a sound to its blow
 * before the base class deals the damage.
 */
using Statuefall.Game.Audio;
using Statuefall.Game.Skins;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

/// <summary>The boss of a boss level: stats from the boss table, one whole skeleton per level band.</summary>
public sealed class Boss : Troop
{
    public override void CalculateStats(bool updateModel)
    {
        var text = string.IsNullOrEmpty(Config.bossStats) ? BuiltInContent.BossStatsText : Config.bossStats;
        // The built-in table is tried when the configured text lacks this level; if both fail, hit
        // points and damage keep their present values.
        if (BossStatsTable.TryGet(text, level, out var hp, out var damage)
            || BossStatsTable.TryGet(BuiltInContent.BossStatsText, level, out hp, out damage))
        {
            HP = maxHP = hp;
            dmg = damage;
        }

        GetComponentInChildren<BossSkinHelper>(includeInactive: true)?.UpdateSkin(level);
    }

    public override void DealDmg()
    {
        if (target is { isDead: false } && Exists(target))
        {
            AudioManager.Instance?.PlaySound2D("Boss");
        }

        base.DealDmg();
    }
}
