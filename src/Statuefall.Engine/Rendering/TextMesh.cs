using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Rendering;

/// <summary>Text drawn in the world (damage numbers, labels over troops), centred vertically on the object.</summary>
public sealed class TextMesh : Behaviour
{
    public string text = "";

    /// <summary>Line height in world units, before the transform's scale.</summary>
    public float fontSize = 0.5f;

    public Color color = Color.white;

    public TextAlignment alignment = TextAlignment.Center;

    public int sortingOrder;

    public Color outlineColor = Color.clear;

    /// <summary>Outline thickness as a fraction of <see cref="fontSize"/>; zero or a clear colour means none.</summary>
    public float outlineWidth;

    public bool hasOutline => outlineWidth > 0f && outlineColor.a > 0f;
}
