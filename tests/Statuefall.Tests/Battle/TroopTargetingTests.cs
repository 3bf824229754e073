/*
 * Follows a troop's choices once the battle runs: which opponent it picks, whether it strikes,
 * stands or walks, and which way it heads. Each test places troops at exact distances, calls
 * StartBattle, and then pins the opponent by setting its movementSpeed to zero so the geometry
 * stays as placed. Frames are then run one at a time or in small numbers, and the target,
 * position, animator flags and cooldown show the decision taken.
 */
using System.Numerics;
using Statuefall.Game.Battle;
using Statuefall.Game.Content.Templates;

namespace Statuefall.Tests.Battle;

public sealed class TroopTargetingTests
{
    /// <summary>A point at planar distance <paramref name="d"/> from the origin, <paramref name="gap"/> above it.</summary>
    private static (float x, float y) At(float d, float gap) => (MathF.Sqrt((d * d) - (gap * gap)), gap);

    /// <summary>
    /// Distances 5 and 6 are close enough for alignment to decide, so the gap of 0.1 beats the gap
    /// of 1. Distances 10 and 6 are not, so the nearer one wins despite its gap of 2. Each pair
    /// also appears in reverse order, which rules out the order of adding as the reason.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 1.0f, 6.0f, 0.1f, 1)]
    [InlineData(6.0f, 0.1f, 5.0f, 1.0f, 0)]
    [InlineData(10.0f, 0f, 6.0f, 2.0f, 1)]
    [InlineData(6.0f, 2.0f, 10.0f, 0f, 0)]
    public void A_clearly_nearer_opponent_wins_otherwise_the_better_aligned_one(float d0, float g0, float d1, float g1, int chosen)
    {
        using var scene = new BattleScene();
        var attacker = scene.Add<Warrior>(Troop.Team.A, 0, 0);
        var (x0, y0) = At(d0, g0);
        var (x1, y1) = At(d1, g1);
        Troop[] opponents = [scene.Add<Warrior>(Troop.Team.B, x0, y0), scene.Add<Warrior>(Troop.Team.B, x1, y1)];
        scene.StartBattle();
        foreach (var o in opponents)
        {
            o.movementSpeed = 0f;
        }

        scene.host.Frame();

        Assert.Same(opponents[chosen], attacker.target);
        Assert.True(attacker.animator!.GetBool("running"));
    }

    [Fact]
    public void Vanished_opponents_leave_the_list_during_the_scan()
    {
        // The destroyed opponent stands at 3 and the other at 8, so the attacker would prefer the
        // first if the scan still counted it.
        using var scene = new BattleScene();
        var attacker = scene.Add<Warrior>(Troop.Team.A, 0, 0);
        var gone = scene.Add<Warrior>(Troop.Team.B, 3, 0);
        var stays = scene.Add<Warrior>(Troop.Team.B, 8, 0);
        scene.StartBattle();
        Troop.Destroy(gone.gameObject);
        scene.host.RunFrames(2);

        Assert.Equal([stays], scene.field.enemies);
        Assert.Same(stays, attacker.target);
    }

    [Theory]
    [InlineData(Troop.Class.Archer, false)]
    [InlineData(Troop.Class.Mage, false)]
    [InlineData(Troop.Class.Warrior, true)]
    [InlineData(Troop.Class.Guardian, true)]
    public void Only_melee_troops_close_a_vertical_gap_before_striking(Troop.Class troopClass, bool moves)
    {
        using var scene = new BattleScene();
        Troop troop = troopClass switch
        {
            Troop.Class.Archer => scene.Add<Archer>(Troop.Team.A, 0, 0.3f),
            Troop.Class.Mage => scene.Add<Mage>(Troop.Team.A, 0, 0.3f),
            Troop.Class.Guardian => scene.Add<Guardian>(Troop.Team.A, 0, 0.3f),
            _ => scene.Add<Warrior>(Troop.Team.A, 0, 0.3f),
        };
        // Half a unit to the side and 0.3 below: near enough for the archer and mage to strike in
        // the first frame, while the warrior and guardian first have to level out.
        var target = scene.Add<Guardian>(Troop.Team.B, 0.5f, 0f);
        scene.StartBattle();
        target.movementSpeed = 0f;
        target.attackSpeed = 0.001f;
        var start = troop.transform.position;

        scene.host.Frame();

        Assert.Same(target, troop.target);
        Assert.Equal(!moves, troop.attacking);
        Assert.Equal(moves, troop.transform.position != start);
        // A strike starts its cooldown in the same frame, so a positive cooldown goes together
        // with attacking, and a troop that moved has none.
        Assert.Equal(!moves, troop.attackCooldown > 0f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void A_running_cooldown_keeps_a_troop_out_of_reach_standing_unless_a_melee_gap_needs_closing(float gap, bool moves)
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.A, 0, gap);
        var target = scene.Add<Warrior>(Troop.Team.B, 2f, 0f);
        scene.StartBattle();
        target.movementSpeed = 0f;
        // Five seconds far outlast the single frame run here, so the troop cannot strike and only
        // the choice between standing and walking is left. With the target 2 away, a gap of 0
        // leaves it standing and a gap of 0.5 sets it walking.
        troop.attackCooldown = 5f;
        var start = troop.transform.position;

        scene.host.Frame();

        Assert.Equal(moves, troop.transform.position != start);
        Assert.Equal(moves, troop.animator!.GetBool("running"));
    }

    [Fact]
    public void Close_in_a_troop_heads_for_the_standing_point_beside_its_target()
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.A, 0f, 0f);
        var target = scene.Add<Warrior>(Troop.Team.B, 2.5f, 0f);
        scene.StartBattle();
        target.movementSpeed = 0f;
        target.attackSpeed = 0.001f;

        // Two steps inside the march distance: each heads along the line to the standing point.
        scene.host.RunUntil(() => troop.transform.position.X > 0.2f, 5);
        // Positions on both sides of a single frame give one step, whose direction and length are
        // checked separately below.
        var before = troop.transform.position;
        scene.host.Frame();
        var after = troop.transform.position;

        // The standing point lies 0.9 of this reach to the left of the target at x = 2.5, because
        // the troop comes from the left. Its height is the troop's own randomValue, not the
        // target's y.
        var q = troop.attackRange + (0.25f * troop.Width) + (0.25f * target.Width);
        var standingPoint = new Vector2(2.5f - (0.9f * q), troop.randomValue);
        var heading = Vector2.Normalize(new Vector2(after.X - before.X, after.Y - before.Y));
        var wanted = Vector2.Normalize(standingPoint - new Vector2(before.X, before.Y));
        Assert.InRange(troop.randomValue, -0.2f, 0.2f);
        // With a randomValue of zero the wanted heading would be level, and the test could not
        // tell it from a plain march along x.
        Assert.NotEqual(0f, troop.randomValue);
        Assert.True(Vector2.Distance(heading, wanted) < 1e-3f, $"{heading} {wanted}");
        // At 60 frames a second one step covers movementSpeed / 60, so the sideways part of the
        // heading must not make the troop faster.
        Assert.Equal(troop.movementSpeed / 60f, Vector2.Distance(new Vector2(after.X, after.Y), new Vector2(before.X, before.Y)), 4);
        Assert.True(scene.host.RunUntil(() => troop.attacking, 5));
        Assert.Equal(TroopTemplates.FighterScale, troop.transform.localScale.X);
        // Both sides keep the same positive or negative sign of x scale, so facing the other way
        // does not show up as a mirrored scale.
        Assert.Equal(TroopTemplates.FighterScale, target.transform.localScale.X);
    }

    [Fact]
    public void A_far_troop_marches_straight_ahead_along_x()
    {
        using var scene = new BattleScene();
        var troop = scene.Add<Warrior>(Troop.Team.B, 10f, 1f);
        var target = scene.Add<Warrior>(Troop.Team.A, 0f, 0f);
        scene.StartBattle();
        target.movementSpeed = 0f;

        scene.host.RunFrames(30);

        // Side B marches towards smaller x. Thirty steps add up rounding errors, hence three
        // decimals here, whereas y is compared exactly because the march must not touch it, even
        // with the target one unit lower.
        Assert.Equal(10f - (30 * troop.movementSpeed / 60f), troop.transform.position.X, 3);
        Assert.Equal(1f, troop.transform.position.Y);
        Assert.Equal((1f, TroopTemplates.FighterScale), (troop.transform.position.Z, troop.transform.localScale.X));
    }
}
