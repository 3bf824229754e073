/*
 * Jumps an image's alpha to 0.75, then tweens it to 0 over 0.35 seconds, activating the object
 * first and deactivating it on completion.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>A white flash over the whole screen that fades at once: the battle-start lightning's light.</summary>
public sealed class ScreenFlash : Behaviour
{
    public const float FadeSeconds = 0.35f;
    private const float StartAlpha = 0.75f;

    public Image? image;

    public void Flash()
    {
        if (image is null)
        {
            return;
        }

        gameObject.SetActive(true);
        // The fade is registered under this object, so a repeated flash drops the running one
        // here; otherwise two tweens would write the alpha and the older would hide the object
        // mid-flash.
        engine.Tweens.KillTarget(gameObject);
        image.color = image.color.WithAlpha(StartAlpha);
        engine.Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, FadeSeconds)
            .SetTarget(gameObject)
            .OnComplete(() => gameObject.SetActive(false));
    }
}
