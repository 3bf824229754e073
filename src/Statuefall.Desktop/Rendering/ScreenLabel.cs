using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Rendering;

/// <summary>Text in game-surface pixels over the world, top-left anchored. The UI text component replaces it.</summary>
public sealed class ScreenLabel : Behaviour
{
    public string text = "";

    public Vector2 position;

    /// <summary>Glyph height in game-surface pixels.</summary>
    public float fontSize = 24f;

    public Color color = Color.white;

    public int sortingOrder;

    /// <summary>The encoded copy the renderer hands to raylib.</summary>
    internal Utf8Text encoded { get; } = new();
}
