using System.Numerics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Engine.Hosting;

/// <summary>The scripted pointer and keyboard: every call reports to the engine and runs the frame that sees it.</summary>
public sealed partial class HeadlessHost
{
    /// <summary>Moves the pointer to a screen point and presses it, then runs one frame.</summary>
    public void Press(Vector2 screen)
    {
        Engine.Pointer.position = screen;
        Engine.Pointer.SetDown(true);
        Frame();
    }

    /// <summary>Moves the pointer (held or not) to a screen point, then runs one frame.</summary>
    public void Move(Vector2 screen)
    {
        Engine.Pointer.position = screen;
        Frame();
    }

    /// <summary>Moves the pointer to a screen point and releases it, then runs one frame.</summary>
    public void Release(Vector2 screen)
    {
        Engine.Pointer.position = screen;
        Engine.Pointer.SetDown(false);
        Frame();
    }

    public void Release() => Release(Engine.Pointer.position);

    /// <summary>Presses, moves in <paramref name="frames"/> even steps and releases at the end: frames + 2 frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        var steps = Math.Max(1, frames);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, (float)i / steps));
        }

        Release(to);
    }

    /// <summary>A press and a release at the same screen point, on two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void PressWorld(Vector3 world) => Press(WorldToScreen(world));

    public void MoveWorld(Vector3 world) => Move(WorldToScreen(world));

    public void ReleaseWorld(Vector3 world) => Release(WorldToScreen(world));

    public void DragWorld(Vector3 from, Vector3 to, int frames = 10) => Drag(WorldToScreen(from), WorldToScreen(to), frames);

    public void TapWorld(Vector3 world) => Tap(WorldToScreen(world));

    /// <summary>A world point on the game screen through the main camera.</summary>
    public Vector2 WorldToScreen(Vector3 world) =>
        (Camera.main ?? throw new InvalidOperationException("There is no main camera to aim the pointer through")).WorldToScreenPoint(world);

    /// <summary>The centre of a UI object's screen rect, found by "a/b/c" path (active scene, then surviving objects).</summary>
    public Vector2 ScreenCenterOf(string path) => FindUI(path).screenRect.center;

    /// <summary>
    /// Clicks the UI object at an "a/b/c" path: press and release at the centre of its screen rect, over two frames.
    /// Throws when the path names nothing, or when the pointer there would not reach the object (inactive,
    /// covered by another element, or nothing there takes the pointer).
    /// </summary>
    public void Click(string path)
    {
        var rt = FindUI(path);
        var target = rt.gameObject;
        if (!target.activeInHierarchy)
        {
            throw new InvalidOperationException($"\"{path}\" is not clickable: it is inactive");
        }

        Engine.UI.Refresh();
        var centre = rt.screenRect.center;
        var hit = Engine.UI.Raycast(centre)
            ?? throw new InvalidOperationException($"\"{path}\" is not clickable: nothing at its centre {centre} takes the pointer");
        var hitObject = hit.gameObject;
        var related = hitObject.transform.IsChildOf(target.transform) || target.transform.IsChildOf(hitObject.transform);
        if (!related)
        {
            throw new InvalidOperationException($"\"{path}\" is not clickable: \"{hitObject.Path}\" covers its centre {centre}");
        }

        if (!HasPointerHandler(hitObject))
        {
            throw new InvalidOperationException($"\"{path}\" is not clickable: nothing there handles the pointer");
        }

        Tap(centre);
    }

    /// <summary>Types characters into the focused input field, then runs one frame.</summary>
    public void TypeText(string text)
    {
        Engine.Pointer.TypeText(text);
        Frame();
    }

    /// <summary>Presses a named key ("Backspace", "Enter", "Escape", ...), then runs one frame.</summary>
    public void PressKey(string key)
    {
        Engine.Pointer.PressKey(key);
        Frame();
    }

    private static bool HasPointerHandler(SceneObject start)
    {
        for (var o = start; o is not null; o = o.parent)
        {
            foreach (var b in o.Behaviours)
            {
                if (b.isActiveAndEnabled && b is IPointerClickHandler or IPointerDownHandler or IPointerUpHandler or IDragHandler)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private RectTransform FindUI(string path)
    {
        var found = Engine.Scenes.Find(path) ?? throw new InvalidOperationException($"No object at \"{path}\"");
        return found.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"\"{path}\" is not a UI object (it has no RectTransform)");
    }
}
