using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// Keeps its object hidden and untouchable for <see cref="delay"/> real seconds each time it is shown, then
/// fades it in: a way out ("No thanks") that appears once the offer has been seen.
/// </summary>
public sealed class DelayedReveal : Behaviour
{
    public float delay = 2f;
    public float fadeSeconds = 0.3f;

    protected override void OnEnable()
    {
        var group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;
        engine.Tweens.KillTarget(this);
        engine.Tweens.Value(0f, 1f, fadeSeconds, v => group.alpha = v)
            .SetDelay(delay)
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnStart(() =>
            {
                group.interactable = true;
                group.blocksRaycasts = true;
            });
    }

    protected override void OnDisable() => engine.Tweens.KillTarget(this);
}
