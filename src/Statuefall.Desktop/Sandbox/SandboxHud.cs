/*
 * Lays out two labels from the surface height on every frame, so they follow a resize, and
 * rewrites the status text at most four times a second. Either label may be null: a missing title
 * is skipped, and a missing status ends the update early.
 */
using System.Globalization;
using System.Numerics;
using Statuefall.Desktop.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Keeps the title and status labels sized to the surface and refreshes the status a few times a second.</summary>
public sealed class SandboxHud : Behaviour
{
    public ScreenLabel? title;
    public ScreenLabel? status;

    private float nextRefresh;

    protected override void Update()
    {
        var h = engine.Screen.height;
        if (title is not null)
        {
            title.fontSize = h * 0.08f;
            title.position = new Vector2(h * 0.04f, h * 0.03f);
        }

        if (status is null)
        {
            return;
        }

        status.fontSize = h * 0.035f;
        status.position = new Vector2(h * 0.04f, h * 0.13f);
        // Unscaled time keeps the refresh going while the game clock is slowed or stopped.
        // nextRefresh starts at zero, so the first update already writes the text.
        if (Time.unscaledTime < nextRefresh)
        {
            return;
        }

        nextRefresh = Time.unscaledTime + 0.25f;
        var p = engine.Pointer.position;
        var escape = engine.Pointer.KeyPressed("Escape") ? "  Esc" : "";
        status.text = string.Create(
            CultureInfo.InvariantCulture,
            $"frame {Time.frameCount}  ·  pointer {p.X:0}, {p.Y:0}  ·  surface {engine.Screen.width}×{h}{escape}");
    }
}
