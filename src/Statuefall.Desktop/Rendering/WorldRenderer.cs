using System.Numerics;
using Raylib_cs;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Draws what the main camera sees: the background, then every visible world component back to front.
/// Each component kind has one collect step and one draw method; lines, particles and world text join here.
/// </summary>
public sealed class WorldRenderer
{
    private static readonly Action<SceneObject, WorldRenderer> Collect = static (o, self) => self.CollectFrom(o);

    private readonly DrawList list = new();
    private readonly List<SpriteRenderer> spriteBuffer = new(8);
    private Camera? camera;
    private Vector2 surface;

    /// <summary>Items drawn last frame (for the frame statistics).</summary>
    public int drawn { get; private set; }

    public void Draw(GameEngine engine, int surfaceWidth, int surfaceHeight)
    {
        camera = Camera.main;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            drawn = 0;
            return;
        }

        Raylib.ClearBackground(RenderColor.From(camera.backgroundColor));
        surface = new Vector2(surfaceWidth, surfaceHeight);
        list.Clear();
        SceneWalker.Visit(engine, this, Collect);
        list.Sort();
        foreach (ref readonly var item in list.Items)
        {
            if (item.kind == DrawKind.Sprite)
            {
                DrawSprite((SpriteRenderer)item.target);
            }
        }

        drawn = list.Count;
        camera = null;
    }

    private void CollectFrom(SceneObject o)
    {
        spriteBuffer.Clear();
        o.GetComponents(spriteBuffer);
        for (var i = 0; i < spriteBuffer.Count; i++)
        {
            var r = spriteBuffer[i];
            if (r.isActiveAndEnabled && r.sprite is not null && Visible(r))
            {
                list.Add(new DrawItem(DrawKind.Sprite, r, r.sortingOrder, r.transform.position.Z, r.creationOrder));
            }
        }

        spriteBuffer.Clear();
    }

    /// <summary>A circle around the pivot that holds the sprite at any rotation, tested against the surface.</summary>
    private bool Visible(SpriteRenderer r)
    {
        var pixelsPerUnit = 1f / camera!.UnitsPerPixel;
        var scale = r.transform.lossyScale;
        var size = r.DrawSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * pixelsPerUnit;
        var pivot = r.sprite!.pivot;
        var reach = new Vector2(MathF.Max(pivot.X, 1f - pivot.X) * size.X, MathF.Max(pivot.Y, 1f - pivot.Y) * size.Y).Length() * 1.1f;
        var at = camera.WorldToScreenPoint(r.transform.position);
        return at.X + reach >= 0 && at.Y + reach >= 0 && at.X - reach <= surface.X && at.Y - reach <= surface.Y;
    }

    private void DrawSprite(SpriteRenderer r)
    {
        var t = r.transform;
        var pixelsPerUnit = 1f / camera!.UnitsPerPixel;
        var scale = t.lossyScale;
        var size = r.DrawSize * pixelsPerUnit;
        var w = size.X * MathF.Abs(scale.X);
        var h = size.Y * MathF.Abs(scale.Y);
        if (w <= 0f || h <= 0f)
        {
            return;
        }

        var at = camera.WorldToScreenPoint(t.position);
        var flipX = r.flipX ^ (scale.X < 0);
        var flipY = r.flipY ^ (scale.Y < 0);
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0f);

        // World rotation turns counter-clockwise with y up; on screen y points down.
        Rlgl.Rotatef(-t.rotation, 0f, 0f, 1f);
        Rlgl.Scalef(flipX ? -1f : 1f, flipY ? -1f : 1f, 1f);
        ShapePainter.Draw(r.sprite!, w, h, r.color);
        Rlgl.PopMatrix();
    }
}
