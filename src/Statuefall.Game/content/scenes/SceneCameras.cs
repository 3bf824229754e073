using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The camera rig both play scenes share: one real camera driven by a brain, and the virtual cameras it blends between.</summary>
public static class SceneCameras
{
    /// <summary>The tagged main camera with its brain; the highest-priority virtual camera moves it.</summary>
    public static void Main(Scene scene, string name, Vector3 view, float lensSize, Engine.Mathematics.Color background, float blend)
    {
        var main = scene.CreateObject(name);
        main.tag = "MainCamera";
        main.transform.localPosition = view;
        var camera = main.AddComponent<Camera>();
        camera.orthographicSize = lensSize;
        camera.backgroundColor = background;
        main.AddComponent<CameraBrain>().defaultBlend = blend;
    }

    public static void Virtual(Scene scene, string name, Vector3 position, float lensSize, int priority)
    {
        var o = scene.CreateObject(name);
        o.transform.localPosition = position;
        var v = o.AddComponent<VirtualCamera>();
        v.lens = new LensSettings(lensSize);
        v.priority = priority;
    }
}
