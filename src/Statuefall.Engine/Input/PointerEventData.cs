using System.Numerics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Input;

/// <summary>The one pointer's current press as UI handlers see it. Positions are game-screen pixels.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The object that received the press (its down or click handler).</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object that receives the drag, once a drag began.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }
}
