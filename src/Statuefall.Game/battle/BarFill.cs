using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Battle;

/// <summary>
/// The fill of a hit-point bar over a troop. The UI draws only on screen canvases, so the bar is a world
/// sprite: the fill sprite has its pivot on its left edge and is scaled along x by the fill fraction.
/// </summary>
public sealed class BarFill : Behaviour
{
    private float fill = 1f;

    /// <summary>The fill sprite; the renderer on this object unless set.</summary>
    public SpriteRenderer? fillRenderer;

    public Color color
    {
        get => Renderer()?.color ?? Color.white;
        set
        {
            if (Renderer() is { } r)
            {
                r.color = value;
            }
        }
    }

    /// <summary>0 to 1; the part of the bar that is filled.</summary>
    public float fillAmount
    {
        get => fill;
        set
        {
            fill = Mathf.Clamp01(value);
            var s = transform.localScale;
            transform.localScale = new Vector3(fill, s.Y, s.Z);
        }
    }

    private SpriteRenderer? Renderer() => fillRenderer ??= GetComponent<SpriteRenderer>();
}
