using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.UI;

namespace Statuefall.Engine.Hosting;

/// <summary>
/// Finds "click PATH" targets: a UI object's screen-rect centre when the path names an active object under a
/// canvas, else the world locator's answer (the object's position through the main camera).
/// </summary>
public static class InputScriptUILocator
{
    public static Vector2? Locate(GameEngine engine, string path)
    {
        var found = engine.Scenes.Find(path);
        if (found is { activeInHierarchy: true } && found.GetComponent<RectTransform>() is { canvas: { isActiveAndEnabled: true } } rt)
        {
            return rt.screenRect.center;
        }

        return InputScriptWorldLocator.Locate(engine, path);
    }

    /// <summary>
    /// Like <see cref="Locate"/>, but a UI object counts only when a press at its centre reaches it: the
    /// topmost UI element there belongs to it, and no other button inside it (such as a cover) takes the press.
    /// </summary>
    public static Vector2? LocateUncovered(GameEngine engine, string path)
    {
        if (Locate(engine, path) is not { } point)
        {
            return null;
        }

        var target = engine.Scenes.Find(path)!;
        if (target.GetComponent<RectTransform>() is null)
        {
            return point;
        }

        var hit = engine.UI.Raycast(point)?.gameObject;
        for (var o = hit; o is not null; o = o.parent)
        {
            if (o == target)
            {
                return point;
            }

            if (o.GetComponent<Button>() is not null)
            {
                return null;
            }
        }

        return null;
    }
}
