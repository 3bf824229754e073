/*
 * Update aims one unit above the target's position each frame, and keeps the last aim point once
 * the target is gone. It steps x, derives y from the start and aim points, and ends the flight in
 * Arrive, which hides the arrow and deals the damage.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Battle;

/// <summary>
/// An arrow in flight: along x toward the target, on a parabola whose peak stands <see cref="arcHeight"/>
/// above the straight line halfway. It hits only if the target is still there on arrival.
/// </summary>
public sealed class Projectile : Behaviour
{
    public Transform? target;
    public Vector3 targetPos;
    public Vector3 nextPos;
    public float speed = 10f;
    public float arcHeight = 1f;
    public int dmg;
    public Vector3 startPos;

    protected override void OnEnable()
    {
        // The arc is measured from here, so the arrow must be placed before it is activated.
        startPos = transform.position;
        GetComponentInChildren<ParticleEffect>()?.Clear();
    }

    protected override void Update()
    {
        if (TargetExists())
        {
            targetPos = target!.position + Vector3.UnitY;
        }

        var p = transform.position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(targetPos.X, targetPos.Y)) < 1f)
        {
            Arrive();
            return;
        }

        var x0 = startPos.X;
        var x1 = targetPos.X;
        var w = x1 - x0;
        var nextX = Mathf.MoveTowards(p.X, x1, speed * Time.deltaTime);
        // A purely vertical shot has no width to divide by: it goes straight to the aim point and
        // arrives in this frame.
        var t = w == 0f ? 1f : Mathf.Clamp01((nextX - x0) / w);
        var baseY = startPos.Y + ((targetPos.Y - startPos.Y) * t);
        // Zero at both ends and arcHeight halfway: with x0 = 0, x1 = 8 and nextX = 4 the factor is
        // 4 * -4 / -16 = 1.
        var arc = w == 0f ? 0f : arcHeight * (nextX - x0) * (nextX - x1) / (-0.25f * w * w);
        nextPos = new Vector3(nextX, baseY + arc, p.Z);

        transform.rotation = MathF.Atan2(nextPos.Y - p.Y, nextPos.X - p.X) * Mathf.Rad2Deg;
        transform.position = nextPos;
        var dx = nextPos.X - targetPos.X;
        var dy = nextPos.Y - targetPos.Y;
        // A step that reaches x1 also lands on the aim height, so it hits now, not a frame later.
        if ((dx * dx) + (dy * dy) < 1e-10f)
        {
            Arrive();
        }
    }

    private bool TargetExists() => target is not null && !target.gameObject.destroyed;

    private void Arrive()
    {
        gameObject.SetActive(false);
        if (TargetExists() && target!.gameObject.GetComponent<Troop>() is { } troop)
        {
            troop.GetHit(dmg);
        }
    }
}
