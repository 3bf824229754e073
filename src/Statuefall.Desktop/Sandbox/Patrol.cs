/*
 * Moves its object along x each frame, turns round at either limit and flips the sprite to match
 * the direction.
 */
using System.Numerics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Sandbox;

/// <summary>Walks left and right between two x positions, facing where it goes.</summary>
public sealed class Patrol : Behaviour
{
    public float fromX = -6f;
    public float toX = 6f;
    public float speed = 2.5f;

    private float direction = 1f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += direction * speed * Time.deltaTime;
        if (p.X > toX || p.X < fromX)
        {
            direction = -direction;
            // Without this the object could still be outside next frame and turn round again; 6.04
            // becomes 6, which no longer counts as past toX.
            p.X = Math.Clamp(p.X, fromX, toX);
        }

        transform.localPosition = new Vector3(p.X, p.Y, p.Z);
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.flipX = direction < 0;
        }
    }
}
