namespace Statuefall.Desktop.Rendering;

/// <summary>One thing to draw this frame, with its sort keys. A struct, so the per-frame list never allocates.</summary>
public readonly record struct DrawItem(DrawKind kind, object target, int sortingOrder, float z, long creationOrder);
