namespace Statuefall.Engine.Skeletal;

/// <summary>Mix durations between animations of one skeleton data: a default and per pair of names.</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(string from, string to), float> mixes = [];

    public AnimationStateData(SkeletonData skeletonData) => this.skeletonData = skeletonData;

    public SkeletonData skeletonData { get; }

    /// <summary>Seconds of blending when no pair is set.</summary>
    public float defaultMix;

    public void SetMix(string from, string to, float duration) => mixes[(from, to)] = Math.Max(0f, duration);

    public float GetMix(Animation from, Animation to) =>
        mixes.TryGetValue((from.name, to.name), out var d) ? d : defaultMix;
}
