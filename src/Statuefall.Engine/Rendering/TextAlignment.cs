namespace Statuefall.Engine.Rendering;

/// <summary>Which point of the text sits at the object's position, horizontally.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
