/*
 * Scales one bone toward its setup scale times the sampled factors, each axis on its own.
 */
namespace Statuefall.Engine.Skeletal;

/// <summary>Bone scale, multiplying the setup scale.</summary>
public sealed class ScaleTimeline : BoneTimeline
{
    public ScaleTimeline(BoneData bone)
        : base(bone)
    {
    }

    public ScaleTimeline Key(float time, float scaleX, float scaleY, KeyCurve curve = default)
    {
        AddKey(new BoneKey(time, scaleX, scaleY, curve));
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!Sample(time, out var x, out var y))
        {
            return;
        }

        var b = skeleton.bones[bone.index];
        // With setup 2, factor 1.5, current 1 and alpha 0.5, the target is 3 and the result 2.
        b.scaleX += ((bone.scaleX * x) - b.scaleX) * alpha;
        b.scaleY += ((bone.scaleY * y) - b.scaleY) * alpha;
    }
}
