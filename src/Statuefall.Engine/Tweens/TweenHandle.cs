namespace Statuefall.Engine.Tweens;

/// <summary>
/// A kept reference to one tween. A dead tween goes back to the pool and returns as another tween; the handle
/// remembers the life it was taken in, so once that tween is gone it reads as inactive and its controls do
/// nothing, instead of reaching the tween that now lives in the same object.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.generation;
    }

    public bool IsActive => Live is { IsActive: true };

    public bool IsPlaying => Live is { IsPlaying: true };

    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete() => Live?.Complete();

    public void Pause() => Live?.Pause();

    public void Play() => Live?.Play();

    public void Restart() => Live?.Restart();

    /// <summary>The tween while it is still the one this handle was taken from.</summary>
    private Tween? Live => tween is { } t && t.generation == generation ? t : null;
}
