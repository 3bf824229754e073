using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Sits under the pointer and turns orange while it is held down, showing the mouse mapping.</summary>
public sealed class PointerMarker : Behaviour
{
    protected override void Update()
    {
        if (Camera.main is not { } camera)
        {
            return;
        }

        var pointer = engine.Pointer;
        var at = camera.ScreenToWorldPoint(pointer.position);
        transform.position = at with { Z = -1f };
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.color = pointer.isDown ? new Color(1f, 0.55f, 0.1f) : Color.white;
        }
    }
}
