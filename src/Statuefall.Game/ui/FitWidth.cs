using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// Shrinks a wide panel card to the canvas width (4:3 windows are narrower than the 1920 reference); at
/// wider aspects it keeps its full size. A zooming card zooms to the fitted scale and rests there.
/// </summary>
public sealed class FitWidth : Behaviour
{
    /// <summary>Canvas units left free at each side.</summary>
    public float margin = 30f;

    /// <summary>The card's zoom starts before the panel is shown: started again, it zooms to the fitted size.</summary>
    protected override void OnEnable()
    {
        if (Fit() && GetComponent<UIAnimation>() is { } zoom && engine.Tweens.IsTweening(transform))
        {
            _ = zoom.Enable();
        }
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Fits the card; true when its resting scale changed.</summary>
    private bool Fit()
    {
        if (GetComponent<RectTransform>() is not { canvas: { } canvas } rt || rt.sizeDelta.X <= 0f)
        {
            return false;
        }

        var fit = Math.Clamp((canvas.size.X - (2f * margin)) / rt.sizeDelta.X, 0.1f, 1f);
        var scale = new Vector3(fit, fit, 1f);
        var changed = false;
        if (GetComponent<UIAnimation>() is { } zoom && zoom.originScale != Vector3.Zero && zoom.originScale != scale)
        {
            zoom.originScale = scale;
            changed = true;
        }

        // While it zooms in or out the animation owns the scale.
        if (transform.localScale != scale && transform.localScale != Vector3.Zero && !engine.Tweens.IsTweening(transform))
        {
            transform.localScale = scale;
        }

        return changed;
    }
}
