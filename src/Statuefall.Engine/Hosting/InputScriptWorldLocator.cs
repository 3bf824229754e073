using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.Rendering;

namespace Statuefall.Engine.Hosting;

/// <summary>
/// Finds "click PATH" targets among scene objects: the object's world position seen through the main
/// camera, in game-surface pixels. <see cref="InputScriptUILocator"/> asks the UI first.
/// </summary>
public static class InputScriptWorldLocator
{
    public static Vector2? Locate(GameEngine engine, string path)
    {
        var scenes = engine.Scenes;
        var found = scenes.activeScene.Find(path) ?? scenes.persistentScene.Find(path);
        if (found is null || !found.activeInHierarchy || Camera.main is not { } camera)
        {
            return null;
        }

        return camera.WorldToScreenPoint(found.transform.position);
    }
}
