/*
 * Plays small fights on a bare BattleScene and checks damage, death, statues and attack timing. A
 * test adds troops and statues, calls StartBattle to fill the battle lists, then either calls
 * GetHit itself or lets frames run. Values such as speed or hit points are changed after
 * StartBattle and before the frames that use them. Statues take part only once their side has no
 * troops left, which ties the death of the last troop to the end of the battle.
 */
using Statuefall.Engine.Audio;
using Statuefall.Game.Battle;

namespace Statuefall.Tests.Battle;

public sealed class TroopBattleTests
{
    [Fact]
    public void The_last_death_gives_the_statue_three_volleys_of_hit_points_and_its_fall_ends_the_battle_once()
    {
        using var scene = new BattleScene(withAudio: true);
        // Two level 2 winners face one level 0 troop, so the outcome is settled well within the 20
        // seconds allowed.
        var winners = new Troop[] { scene.Add<Warrior>(Troop.Team.A, 0f, 0f, level: 2), scene.Add<Guardian>(Troop.Team.A, 0f, 1f, level: 2) };
        var loser = scene.Add<Warrior>(Troop.Team.B, 2f, 0f);
        var statue = scene.AddStatue(Troop.Team.B, 9f);
        scene.AddStatue(Troop.Team.A, -9f);
        var results = new List<bool>();
        scene.field.battleEnd += results.Add;
        scene.StartBattle();
        // Read before the last death, since the winners should afterwards run at three times this
        // speed.
        var speed = winners[0].movementSpeed;

        Assert.True(scene.host.RunUntil(() => loser.isDead, 20));
        // The statue's hit points follow the surviving attackers: with damage of 10 and 6 it would
        // get 3 * 16 = 48.
        Assert.Equal(3 * (winners[0].dmg + winners[1].dmg), statue.HP);
        Assert.Equal(statue.HP, statue.maxHP);
        Assert.True(scene.Played("TroopDead"));
        Assert.True(loser.animator!.GetBool("dead"));

        // The one that struck the last blow lets go of its target first, then looks again.
        scene.host.RunFrames(2);
        Assert.All(winners, w => Assert.Same(statue, w.target));
        Assert.Equal(3 * speed, winners[0].movementSpeed);

        Assert.True(scene.host.RunUntil(() => results.Count > 0, 30));
        // Runs on after the first result, so that a second report of the same battle would show up
        // in the list.
        scene.host.RunFrames(30);
        Assert.Equal([true], results);
        Assert.True(BattleFieldManager.battleEnded);
        Assert.True(statue.gameObject.destroyed);
        Assert.True(loser.gameObject.destroyed);
        Assert.All(winners, w => Assert.True(w.isVictory && w.animator!.GetBool("victory")));
        Assert.Equal(3 * speed, winners[0].movementSpeed);
        Assert.True(scene.Played("StatueFall"));

        // Every winner cheers once, on the one looping ambient channel; only the first ends the battle.
        Assert.Equal(2, scene.recorder.records.Count(r => r.kind == AudioEventKind.Play && r.clip.StartsWith("TroopCheer", StringComparison.Ordinal) && r.loop));
    }

    [Fact]
    public void A_statue_ignores_hits_while_its_side_still_has_troops()
    {
        using var scene = new BattleScene();
        scene.Add<Warrior>(Troop.Team.A, 0f, 0f);
        // This living troop on the statue's own side is what shields the statue.
        scene.Add<Warrior>(Troop.Team.B, 5f, 0f);
        var statue = scene.AddStatue(Troop.Team.B, 9f);
        scene.StartBattle();
        var hp = statue.HP;

        statue.GetHit(1000);

        // The starting value is tiny beside the hit of 1000, so unchanged hit points can only mean
        // the hit was ignored.
        Assert.InRange(hp, 2, 5);
        Assert.Equal(hp, statue.HP);
        Assert.False(statue.gameObject.destroyed);
    }

    public enum Case
    {
        ZeroAtFullHealth,
        Halving,
        ExactlyToZeroThenAgain,
        AfterTheAttackersAreGone,
    }

    /// <summary>
    /// A hit of 0 still pops a number but leaves the bar hidden. In the third row the 100 kills and
    /// the later 7 adds no number, so only "100" is shown.
    /// </summary>
    [Theory]
    [InlineData(Case.ZeroAtFullHealth, 100, false, false, new[] { "0" })]
    [InlineData(Case.Halving, 50, true, false, new[] { "50" })]
    [InlineData(Case.ExactlyToZeroThenAgain, 0, false, true, new[] { "100" })]
    [InlineData(Case.AfterTheAttackersAreGone, 100, false, false, new string[0])]
    public void Hits_pop_their_number_drain_the_bar_and_stop_counting_once_the_troop_or_its_attackers_are_gone(Case c, int hpAfter, bool barShown, bool dead, string[] numbers)
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.A, 0f, 0f);
        var attacker = scene.Add<Warrior>(Troop.Team.B, 8f, 0f);
        scene.StartBattle();
        // Fixing both values at 100 makes the rows exact: half is 50 and the bar's fill is 0.5.
        troop.HP = troop.maxHP = 100;

        switch (c)
        {
            case Case.ZeroAtFullHealth:
                troop.GetHit(0);
                break;
            case Case.Halving:
                troop.GetHit(troop.maxHP / 2);
                break;
            case Case.ExactlyToZeroThenAgain:
                troop.GetHit(100);
                troop.GetHit(7);
                break;
            case Case.AfterTheAttackersAreGone:
                // Takes the only opponent off the list, after which the hit of 30 changes nothing
                // and pops no number.
                scene.field.enemies.Remove(attacker);
                troop.GetHit(30);
                break;
        }

        Assert.Equal(hpAfter, troop.HP);
        Assert.Equal(barShown, troop.HPBar!.activeSelf);
        Assert.Equal(dead, troop.isDead);
        Assert.Equal(numbers, scene.ShownNumbers());
        if (barShown)
        {
            Assert.Equal(0.5f, troop.HPFill!.fillAmount);
        }

        // Waits just past the corpse time: a dead troop is destroyed by then, a living one stays,
        // and the numbers have left the screen either way.
        scene.host.RunSeconds(Troop.CorpseSeconds + 0.1);
        Assert.Equal(dead, troop.gameObject.destroyed);
        Assert.Empty(scene.ShownNumbers());
    }

    [Fact]
    public void A_blow_lands_at_the_hit_event_of_an_attack_sped_to_fit_the_cooldown()
    {
        using var scene = new BattleScene();
        var striker = scene.Add<Warrior>(Troop.Team.A, 0f, 0f);
        var dummy = scene.Add<Guardian>(Troop.Team.B, 1.1f, 0f);
        scene.StartBattle();
        dummy.movementSpeed = 0f;
        // A cooldown is 1 / attackSpeed, so 0.001 means about 1000 seconds and the dummy does not
        // disturb the timing.
        dummy.attackSpeed = 0.001f;
        striker.attackSpeed = 1.25f;
        // One style only, so each swing is attack1 and its length is known.
        striker.attackAnimCount = 1;
        var full = dummy.HP;

        scene.host.Frame();
        Assert.True(striker.attacking);
        // The multiplier is clip length times attack speed, 0.5 * 1.25 = 0.625, and the cooldown
        // is 1 / 1.25 = 0.8 s.
        Assert.Equal(TestRig.Attack1 * 1.25f, striker.animator!.GetFloat("attackSpeedMultiplier"));
        Assert.Equal(0.8f, striker.attackCooldown, 3);

        // attack1 lasts 0.5 s with its hit at 0.3 s; played at 0.625 it fills the 0.8 s cooldown and
        // its blow lands 0.48 s into each swing.
        scene.host.RunSeconds(0.4);
        Assert.Equal(full, dummy.HP);
        scene.host.RunSeconds(0.15);
        Assert.Equal(full - striker.dmg, dummy.HP);
        // The checks fall at about 0.4, 0.55, 1.2 and 1.35 s, on either side of the blows at 0.48
        // s and 0.8 + 0.48 = 1.28 s.
        scene.host.RunSeconds(0.65);
        Assert.Equal(full - striker.dmg, dummy.HP);
        scene.host.RunSeconds(0.15);
        Assert.Equal(full - (2 * striker.dmg), dummy.HP);
    }
}
