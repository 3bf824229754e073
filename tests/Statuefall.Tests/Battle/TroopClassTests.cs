/*
 * Checks what sets the troop classes apart: where bosses and heroes get their stats, how attack
 * clips are measured, and how arrows and lightning reach their targets. The stat and clip tests
 * add a troop and read it, running one frame first where the value is only ready after the troop
 * has started. The shooting tests fill the battle lists with StartBattle, set a target by hand and
 * call DealDmg once, then step frames until the effect is over. Config is static, so tests set it
 * after building the scene and before adding the troop.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Tests.Battle;

public sealed class TroopClassTests
{
    [Theory]
    [InlineData(0, 100, 10)]
    [InlineData(1, 200, 20)]
    [InlineData(5, 200, 20)]
    public void A_boss_takes_its_stats_from_the_boss_text_entry_of_its_level(int level, int hp, int dmg)
    {
        using var scene = new BattleScene();
        // Entries are split by | and fields by ;, hit points first. Level 0 reads 100;10, and
        // level 5, past the end, falls back to the last entry, 200;20. The text is set after the
        // scene is built, because that clears it, and before Add, which calculates the stats.
        Config.bossStats = "100;10|200;20";
        var boss = scene.Add<Boss>(Troop.Team.B, 5f, 0f, level: level);

        Assert.Equal((hp, hp, dmg), (boss.HP, boss.maxHP, boss.dmg));
        Assert.Equal(0, boss.stars.Count(s => s.activeSelf));
        // Clears the shared text so that a later test does not inherit it.
        Config.bossStats = null;
    }

    /// <summary>
    /// A tried skin wins over the equipped one and -1 means none is tried: 2 measures ATK03, -1
    /// falls back to skin 0 and ATK01. An enemy hero ignores both and keeps the two plain attacks.
    /// </summary>
    [Theory]
    [InlineData(Troop.Team.A, 2, 0, new[] { TestRig.HeroAtk03, TestRig.HeroAtk03 })]
    [InlineData(Troop.Team.A, -1, 0, new[] { TestRig.HeroAtk01, TestRig.HeroAtk01 })]
    [InlineData(Troop.Team.B, 2, 0, new[] { TestRig.Attack1, TestRig.Attack2 })]
    public void The_players_hero_measures_the_signature_clip_of_its_skin(Troop.Team side, int tried, int equipped, float[] lengths)
    {
        using var scene = new BattleScene();
        Config.TRY_HERO_SKINS = tried;
        Config.EQUIPPED_HERO_SKINS = equipped;
        // Overrides the level 0 passed to Add, for either side.
        Config.HERO_LEVEL = 4;
        var hero = scene.Add<Hero>(side, 0f, 0f, level: 0);
        scene.host.Frame();

        Assert.Equal(lengths, hero.attackAnimsLength);
        Assert.Equal(4, hero.level);
        // Hit points grow by 2.5 per level: 2.5^4 is 39.0625, so a base of 100 would round to
        // 3906. The label counts from 1 and shows 5 for level 4.
        Assert.Equal(hero.maxHP, (int)Math.Round(hero.baseHP * Math.Pow(2.5, 4)));
        Assert.True(hero.HPBar!.activeSelf);
        Assert.Equal("5", hero.lvlTxt!.text);
    }

    [Fact]
    public void A_style_without_its_own_clip_borrows_a_measured_length()
    {
        using var scene = new BattleScene();
        var warrior = scene.Add<Warrior>(Troop.Team.A, 0f, 0f);
        // Three styles meet only two plain attack clips, so the third takes the 0.8 s of attack2.
        warrior.attackAnimCount = 3;
        scene.host.Frame();

        Assert.Equal([TestRig.Attack1, TestRig.Attack2, TestRig.Attack2], warrior.attackAnimsLength);
    }

    /// <summary>
    /// Side matters as well as level: level 3 gives arrow/3 to side A but arrow/4 to side B. The
    /// number is not simply the level, as level 9 on side B gives arrow/6.
    /// </summary>
    [Theory]
    [InlineData(3, Troop.Team.A, "arrow/3")]
    [InlineData(3, Troop.Team.B, "arrow/4")]
    [InlineData(7, Troop.Team.A, "arrow/template")]
    [InlineData(9, Troop.Team.B, "arrow/6")]
    public void Arrows_wear_the_sprite_of_the_archers_level_and_side(int level, Troop.Team side, string sprite)
    {
        using var scene = new BattleScene();
        var archer = scene.Add<Archer>(side, 0f, 0f, level: level);
        scene.host.Frame();

        Assert.Equal(archer.amountToPool, archer.pooledObjects.Count);
        // The pooled arrows are inactive, so the search has to include inactive children.
        Assert.All(archer.pooledObjects, a => Assert.Equal(sprite, a.GetComponentInChildren<SpriteRenderer>(true)!.sprite!.name));
        Assert.All(archer.pooledObjects, a => Assert.False(a.activeSelf));
    }

    [Fact]
    public void An_arrow_peaks_arc_height_above_the_line_halfway_and_lands_in_about_a_third_of_a_second()
    {
        using var scene = new BattleScene();
        var archer = scene.Add<Archer>(Troop.Team.A, 0f, 0f);
        var target = scene.Add<Guardian>(Troop.Team.B, 6f, 0f);
        scene.StartBattle();
        // Both troops stand still, so the arrow's flight stays 6 units long.
        target.movementSpeed = 0f;
        archer.movementSpeed = 0f;
        archer.target = target;
        archer.arrownSpawnPoint!.transform.position = new Vector3(0f, 1f, 0f);
        var hp = target.HP;

        archer.DealDmg();
        var arrow = archer.pooledObjects.Single(a => a.activeSelf);
        var projectile = arrow.GetComponent<Projectile>()!;
        // At 18 units a second, 6 units take about 0.33 s, inside the range checked below.
        Assert.Equal(18f, projectile.speed, 3);
        var peak = 0f;
        var seconds = 0f;
        // The one-second limit ends the loop even if the arrow does not land.
        while (arrow.activeSelf && seconds < 1f)
        {
            scene.host.Frame();
            seconds += scene.host.step;
            var p = arrow.transform.position;
            // Halfway is x = 3. A frame must fall within 0.01 of it, or the peak stays 0 and the
            // assertion fails.
            if (MathF.Abs(p.X - 3f) < 0.01f)
            {
                peak = p.Y - 1f;
            }
        }

        Assert.Equal(1f, peak, 2);
        Assert.InRange(seconds, 0.25f, 0.34f);
        Assert.Equal(hp - archer.dmg, target.HP);
    }

    [Fact]
    public void An_arrow_whose_target_vanished_lands_without_harm()
    {
        using var scene = new BattleScene();
        var archer = scene.Add<Archer>(Troop.Team.A, 0f, 0f);
        var target = scene.Add<Guardian>(Troop.Team.B, 6f, 0f);
        // Stands half a unit from the target, close enough to show whether a stray arrow harms a
        // neighbour.
        var bystander = scene.Add<Guardian>(Troop.Team.B, 6f, 0.5f);
        scene.StartBattle();
        archer.target = target;
        archer.DealDmg();
        Behaviour.Destroy(target.gameObject);

        scene.host.RunSeconds(0.5);

        Assert.All(archer.pooledObjects, a => Assert.False(a.activeSelf));
        Assert.Equal(bystander.maxHP, bystander.HP);
    }

    public enum Strike
    {
        WithSecondary,
        Alone,
        TargetDiesMidStrike,
    }

    [Theory]
    [InlineData(Strike.WithSecondary, true, true)]
    [InlineData(Strike.Alone, false, false)]
    [InlineData(Strike.TargetDiesMidStrike, true, true)]
    public void The_lightning_chains_to_a_second_opponent_within_the_secondary_range_at_full_damage(Strike c, bool secondaryHit, bool chainShown)
    {
        using var scene = new BattleScene();
        var mage = scene.Add<Mage>(Troop.Team.A, 0f, 0f);
        var target = scene.Add<Guardian>(Troop.Team.B, 4f, 0f);
        // Normally the second guardian is 1.3 units from the target; when alone it stands about 8
        // away, out of the chain's reach.
        var other = scene.Add<Guardian>(Troop.Team.B, c == Strike.Alone ? 12f : 5.2f, 0.5f);
        scene.StartBattle();
        foreach (var t in new Troop[] { mage, target, other })
        {
            // Standing still fixes the distances, and cooldowns of about 1000 s keep further
            // swings from piling up in the 30 frames.
            t.movementSpeed = 0f;
            t.attackSpeed = 0.001f;
        }

        Assert.Equal(mage.attackRange + 2f, mage.secondaryRange);
        Assert.False(mage.strike!.enabled);
        mage.target = target;
        var chainSeen = false;
        mage.DealDmg();
        // One frame passes first so the strike is under way, then the target loses exactly what it
        // has left.
        if (c == Strike.TargetDiesMidStrike)
        {
            scene.host.Frame();
            target.GetHit(target.HP);
        }

        for (var i = 0; i < 30; i++)
        {
            // The chain shows only briefly, so it is sampled before each frame and remembered; at
            // the end both lines must be off.
            chainSeen |= mage.secondStrike!.enabled;
            scene.host.Frame();
        }

        Assert.Equal(c == Strike.TargetDiesMidStrike ? 0 : target.maxHP - mage.dmg, target.HP);
        // A mage whose target fell turns on the secondary: struck once, as target or as chain.
        Assert.Equal(secondaryHit ? other.maxHP - mage.dmg : other.maxHP, other.HP);
        Assert.Equal(chainShown, chainSeen);
        Assert.False(mage.strike.enabled);
        Assert.False(mage.secondStrike!.enabled);
    }
}
