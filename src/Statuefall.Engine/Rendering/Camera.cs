using System.Numerics;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// An orthographic camera. Screen points are game-screen pixels, origin top-left, y down;
/// world y points up. <see cref="orthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;

    public Mathematics.Color backgroundColor = new(0.12f, 0.14f, 0.2f);

    /// <summary>The camera the world is drawn with: the enabled one tagged "MainCamera", else the first enabled.</summary>
    public static Camera? main
    {
        get
        {
            var all = Core.GameEngine.Current.Cameras.cameras;
            Camera? first = null;
            for (var i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (!c.isActiveAndEnabled)
                {
                    continue;
                }

                if (c.gameObject.tag == "MainCamera")
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }

    public float aspect => engine.Screen.aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / Math.Max(1, engine.Screen.height);

    public Mathematics.Rect ViewRect
    {
        get
        {
            var h = orthographicSize * 2f;
            var w = h * aspect;
            var p = transform.position;
            return new Mathematics.Rect(p.X - (w / 2), p.Y - (h / 2), w, h);
        }
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = engine.Screen;
        var u = UnitsPerPixel;
        var p = transform.position;
        return new Vector3(p.X + ((screen.X - (s.width / 2f)) * u), p.Y - ((screen.Y - (s.height / 2f)) * u), 0);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = engine.Screen;
        var u = UnitsPerPixel;
        var p = transform.position;
        return new Vector2(((world.X - p.X) / u) + (s.width / 2f), (s.height / 2f) - ((world.Y - p.Y) / u));
    }

    protected internal override void Awake() => engine.Cameras.cameras.Add(this);

    protected internal override void OnDestroy() => engine.Cameras.cameras.Remove(this);
}
