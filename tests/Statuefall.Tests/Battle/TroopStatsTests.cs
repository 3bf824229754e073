/*
 * Checks how a troop's numbers come about: stats computed from base values and level, level-ups,
 * the stored class high, side-dependent reach, stars, boosters and idle behaviour before battle.
 * Each test adds troops to a BattleScene, runs a frame when it needs what a troop does at its
 * start, then changes fields and reads the result straight from the troop. Some expectations go
 * through static Config fields, which belong to no single scene, so a test sets the ones it
 * depends on itself.
 */
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Tests.Battle;

public sealed class TroopStatsTests
{
    /// <summary>
    /// The rows fit a growth of 2.5 per level for hit points and 2.2 for damage, rounded once at
    /// the end. Base 10 at level 2 gives 62.5, which goes to the even 62, and 48.4, which goes to
    /// 48. Rounding at every level would drift away from the level 9 row.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 2, 62, 48)]
    [InlineData(100, 10, 3, 1562, 106)]
    [InlineData(100, 10, 9, 381470, 12073)]
    [InlineData(1, 1, 0, 1, 1)]
    [InlineData(1, 1, 1, 2, 2)]
    public void Hit_points_and_damage_grow_by_level_with_halves_to_even(int baseHP, int baseDmg, int level, int hp, int dmg)
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.A, 0, 0);
        troop.baseHP = baseHP;
        troop.baseDmg = baseDmg;
        troop.level = level;

        troop.CalculateStats(false);

        Assert.Equal((hp, hp, dmg), (troop.HP, troop.maxHP, troop.dmg));
    }

    [Theory]
    [InlineData(8, 9, true)]
    [InlineData(9, 9, false)]
    public void Level_up_stops_at_the_last_level_and_records_the_class_high(int from, int to, bool raised)
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Guardian>(Troop.Team.A, 0, 0, level: from);
        scene.host.Frame();
        // Set after the first frame, because a troop's start can itself raise the stored class
        // high and would blur what LevelUp adds.
        Config.GUARDIAN_LEVEL = from;
        // A single hit point makes the refill visible: a successful level-up restores maxHP, while
        // a refused one leaves the 1.
        troop.HP = 1;
        var animator = troop.animator!;
        // Clears the trigger so that a true value below can come from LevelUp alone.
        animator.ResetTrigger("upgrade");

        troop.LevelUp();

        Assert.Equal(to, troop.level);
        Assert.Equal(raised, animator.GetBool("upgrade"));
        Assert.Equal(raised ? from + 1 : from, Config.GUARDIAN_LEVEL);
        Assert.Equal(raised ? troop.maxHP : 1, troop.HP);
    }

    [Fact]
    public void A_start_raises_the_stored_class_high_one_step_only()
    {
        using var scene = new BattleScene();
        // Both archers start above the stored 1, at levels 5 and 7, yet the result is 2: neither a
        // jump to their level nor one step per troop.
        Config.ARCHER_LEVEL = 1;
        scene.Add<Archer>(Troop.Team.A, 0, 0, level: 5);
        scene.Add<Archer>(Troop.Team.B, 3, 0, level: 7);
        scene.host.Frame();

        Assert.Equal(2, Config.ARCHER_LEVEL);
    }

    /// <summary>
    /// The troop is added as Team.A in every row, so the B rows pass only if the root's name
    /// overrides that. "Reserve" shows that a name other than "TeamB" also ends up on side B.
    /// </summary>
    [Theory]
    [InlineData("TeamA", Troop.Team.A, 0.2f, 1f)]
    [InlineData("TeamB", Troop.Team.B, -0.2f, -1f)]
    [InlineData("Reserve", Troop.Team.B, -0.2f, -1f)]
    public void The_side_comes_from_the_grandparent_name_and_shifts_the_reach(string rootName, Troop.Team team, float reachShift, float barScaleX)
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.A, 4, 1, rootName: rootName);
        // Read before the first frame, since that frame applies the shift of 0.2 towards or away
        // from the target side.
        var configured = troop.attackRange;
        scene.host.Frame();

        Assert.Equal(team, troop.team);
        Assert.Equal(configured + reachShift, troop.attackRange, 5);
        Assert.Equal(team == Troop.Team.A ? Troop.TeamAFill : Troop.TeamBFill, troop.HPFill!.color);
        Assert.Equal(barScaleX, troop.HPBar!.transform.localScale.X);
        Assert.False(troop.HPBar.activeSelf);
        Assert.Equal(1f, troop.transform.position.Z);
    }

    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 3, 4)]
    public void Stars_show_level_plus_one_only_with_the_star_display_on(bool showStars, int level, int shown)
    {
        using var scene = new BattleScene();
        Config.SHOW_STARS = showStars;
        var troop = scene.Add<Mage>(Troop.Team.A, 0, 0, level: level);
        scene.host.Frame();

        Assert.Equal(shown, troop.stars.Count(s => s.activeSelf));
        // The setting is static and outlives the scene, so it is switched off again for the tests
        // that follow.
        Config.SHOW_STARS = false;
    }

    [Fact]
    public void Boosters_multiply_in_place_and_a_weakened_troop_shows_its_wound()
    {
        using var scene = new BattleScene();
        var boosted = scene.Add<Warrior>(Troop.Team.A, 0, 0);
        var weakened = scene.Add<Warrior>(Troop.Team.B, 5, 0);
        scene.StartBattle();
        (boosted.HP, boosted.maxHP) = (40, 50);
        (weakened.HP, weakened.maxHP) = (100, 100);

        boosted.BoostHP(1.2f, true);
        boosted.BoostDmg(1.25f);
        boosted.BoostAtkSpd(2f);
        weakened.BoostHP(0.5f, false);

        // Raising the maximum too gives 40 * 1.2 = 48 and 50 * 1.2 = 60. With false, as for the
        // weakened troop, only HP changes: 100 * 0.5 = 50 of an unchanged 100, hence the fill of
        // 0.5.
        Assert.Equal((48, 60, 12, 2f), (boosted.HP, boosted.maxHP, boosted.dmg, boosted.attackSpeed));
        Assert.False(boosted.HPBar!.activeSelf);
        Assert.Equal((50, 100), (weakened.HP, weakened.maxHP));
        Assert.True(weakened.HPBar!.activeSelf);
        Assert.Equal(0.5f, weakened.HPFill!.fillAmount);
        Assert.Equal(["0"], scene.ShownNumbers());
    }

    [Fact]
    public void Before_the_battle_a_troop_stays_put_and_only_fidgets()
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.A, 0, 0);
        scene.Add<Warrior>(Troop.Team.B, 2, 0);
        scene.host.Frame();
        // Equal bounds leave the random draw one possible value, 6 seconds. The 0.05 seconds left
        // run out within four frames of 1/60 second, so the cooldown is seen just after its
        // restart.
        troop.minRareIdleCooldown = troop.maxRareIdleCooldown = 6f;
        troop.rareIdleCooldown = 0.05f;

        scene.host.RunFrames(4);

        Assert.Null(troop.target);
        Assert.Equal(0f, troop.transform.position.X);
        Assert.InRange(troop.rareIdleCooldown, 5.9f, 6f);
        Assert.True(troop.animator!.GetBool("action_idle"));
    }
}
