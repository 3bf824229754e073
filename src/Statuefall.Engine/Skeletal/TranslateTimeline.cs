/*
 * Blends a bone's position toward its setup position plus the sampled offset, and leaves the bone
 * as it is when Sample returns false.
 */
namespace Statuefall.Engine.Skeletal;

/// <summary>Bone position, added to the setup position.</summary>
public sealed class TranslateTimeline : BoneTimeline
{
    public TranslateTimeline(BoneData bone)
        : base(bone)
    {
    }

    public TranslateTimeline Key(float time, float x, float y, KeyCurve curve = default)
    {
        AddKey(new BoneKey(time, x, y, curve));
        return this;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (!Sample(time, out var x, out var y))
        {
            return;
        }

        var b = skeleton.bones[bone.index];
        // With bone.x 10, x 4, b.x 10 and alpha 0.5 the target is 14 and b.x becomes 12.
        b.x += (bone.x + x - b.x) * alpha;
        b.y += (bone.y + y - b.y) * alpha;
    }
}
