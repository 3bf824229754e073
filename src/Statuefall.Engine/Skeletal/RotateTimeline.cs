/*
 * Turns one bone toward its setup rotation plus the sampled degrees, and leaves the pose alone
 * when sampling yields nothing.
 */
namespace Statuefall.Engine.Skeletal;

/// <summary>Bone rotation in degrees, added to the setup rotation.</summary>
public sealed class RotateTimeline : BoneTimeline
{
    public RotateTimeline(BoneData bone)
        : base(bone)
    {
    }

    public RotateTimeline Key(float time, float degrees, KeyCurve curve = default)
    {
        AddKey(new BoneKey(time, degrees, 0f, curve));
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!Sample(time, out var degrees, out _))
        {
            return;
        }

        var b = skeleton.bones[bone.index];
        var target = bone.rotation + degrees;
        var delta = target - b.rotation;
        // Wraps the difference to the shorter way round: from 10 to 350 it is 340, which becomes
        // -20.
        delta -= 360f * MathF.Round(delta / 360f);
        b.rotation += delta * alpha;
    }
}
