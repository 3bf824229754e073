using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// Keeps the buy buttons between the barrack (left edge) and the start button (right edge) at every window
/// aspect: narrower than 16:9 the row shrinks to the room it has instead of running under the start button.
/// </summary>
public sealed class FooterFit : Behaviour
{
    /// <summary>The row of buy buttons; its width at full size is <see cref="rowWidth"/>.</summary>
    public RectTransform? buyRow;

    public float rowWidth = 1080f;

    /// <summary>Canvas units kept free at the left edge (the barrack) and the right edge (the start button).</summary>
    public float leftRoom = 240f;

    public float rightRoom = 390f;

    private float fittedWidth = -1f;

    protected override void LateUpdate()
    {
        if (buyRow?.canvas is not { } canvas)
        {
            return;
        }

        var width = canvas.size.X;
        if (width == fittedWidth)
        {
            return;
        }

        fittedWidth = width;
        var scale = Math.Clamp((width - leftRoom - rightRoom) / rowWidth, 0.1f, 1f);
        buyRow.transform.localScale = new Vector3(scale, scale, 1f);
        buyRow.anchoredPosition = buyRow.anchoredPosition with { X = (leftRoom - rightRoom) / 2f };
    }
}
