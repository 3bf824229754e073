/*
 * Samples the hero's end-screen clips and measures the gap between the weapon's box and a circle
 * standing for the face. For each sampled time a fresh skeleton is posed, the head and weapon
 * pictures are turned into world-space quads, and the distance from the face's centre to the
 * weapon quad is compared with the face's radius. The quad's corners must stay in order around the
 * box, since both the face size and the distance test walk its edges.
 */
using System.Numerics;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Content.Art;
using Statuefall.Game.Content.Art.Characters;

namespace Statuefall.Tests.Art;

/// <summary>The hero's end-screen clips keep the weapon off the face at every moment.</summary>
public sealed class HeroPoseTests
{
    [Theory]
    [InlineData("victory")]
    [InlineData("victory2")]
    [InlineData("victory3")]
    [InlineData("upgrade")]
    [InlineData("lose")]
    public void The_weapon_never_crosses_the_face(string clip)
    {
        var data = CharacterArt.Hero().data;
        var duration = data.FindAnimation(clip)!.duration;
        // Twenty-five evenly spaced moments, both ends included; a 1.2 s clip is sampled every
        // 0.05 s.
        for (var k = 0; k <= 24; k++)
        {
            var t = duration * k / 24f;
            var skeleton = Posed(data, clip, t);
            var (centre, radius) = Face(skeleton);
            var weapon = Quad(skeleton.FindSlot(Rig.Weapon)!);
            var gap = Distance(centre, weapon) - radius;
            Assert.True(gap > 0f, $"at {t:0.00} s of \"{clip}\" the weapon reaches {-gap:0.000} into the face");
        }
    }

    private static Skeleton Posed(SkeletonData data, string clip, float time)
    {
        // The blue body under the first skin's armour and weapon (the default skin), as the end screen wears it.
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(ArtNames.BlueBase);
        skeleton.SetToSetupPose();
        var state = new AnimationState(new AnimationStateData(data));
        state.SetAnimation(0, clip, loop: true);
        state.Update(time);
        state.Apply(skeleton);
        // World matrices must be computed after the animation is applied, because Quad reads them.
        skeleton.UpdateWorldTransform();
        return skeleton;
    }

    /// <summary>The round face inside the head picture's box.</summary>
    private static (Vector2 centre, float radius) Face(Skeleton skeleton)
    {
        var q = Quad(skeleton.FindSlot(Rig.HeadSlot)!);
        // Corners 0 and 2 are opposite, so their midpoint is the centre; half the shorter side
        // keeps the circle inside the box.
        var centre = (q[0] + q[2]) / 2f;
        return (centre, Math.Min(Vector2.Distance(q[0], q[1]), Vector2.Distance(q[1], q[2])) / 2f);
    }

    private static Vector2[] Quad(Statuefall.Engine.Skeletal.Slot slot)
    {
        var a = Assert.IsType<RegionAttachment>(slot.attachment);
        var m = a.UnitBoxToBone() * slot.bone.worldMatrix;
        return [Vector2.Transform(new(0f, 0f), m), Vector2.Transform(new(1f, 0f), m), Vector2.Transform(new(1f, 1f), m), Vector2.Transform(new(0f, 1f), m)];
    }

    /// <summary>From a point to a convex quad: 0 inside it, else the distance to its nearest edge.</summary>
    private static float Distance(Vector2 p, Vector2[] quad)
    {
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % 4];
            var ab = b - a;
            // The point is inside when it lies on the same side of all four edges as the quad's
            // own interior, so either winding works. For the unit square and p = (2, 0.5), the
            // edge from (1, 0) to (1, 1) gives -1 against a reference of 1, hence outside, and the
            // nearest distance is 1.
            inside &= Cross(ab, p - a) >= 0f == Cross(quad[1] - quad[0], quad[2] - quad[0]) >= 0f;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            nearest = Math.Min(nearest, Vector2.Distance(p, a + (t * ab)));
        }

        return inside ? 0f : nearest;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
