using System.Numerics;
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
}
