namespace Statuefall.Desktop.Rendering;

/// <summary>The component kinds the renderers know how to draw; one small draw method each.</summary>
public enum DrawKind
{
    Sprite,
    Label,
    Skeleton,
    Particles,
    Line,
    WorldText,
}
