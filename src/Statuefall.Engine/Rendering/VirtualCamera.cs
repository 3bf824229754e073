using System.Numerics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// A camera shot: a position (its own, or a followed target plus an offset, optionally damped) and a
/// lens. The <see cref="CameraBrain"/> on the main camera shows the highest-priority enabled one.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static long activationCounter;
    private int priorityValue = 10;
    private bool snapFollow = true;

    public LensSettings lens = new(5f);

    /// <summary>When set, the shot sits at the target's position plus <see cref="followOffset"/>.</summary>
    public Transform? follow;

    public Vector3 followOffset;

    /// <summary>Seconds the shot takes to catch up with the target per axis (about 63 %); zero keeps it rigid.</summary>
    public Vector2 damping;

    /// <summary>The enabled virtual cameras.</summary>
    public static RenderRegistry<VirtualCamera> active { get; } = new();

    public int priority
    {
        get => priorityValue;
        set
        {
            if (priorityValue != value)
            {
                priorityValue = value;
                MarkActivated();
            }
        }
    }

    /// <summary>Order of the last enabling or priority change; among equal priorities the latest wins.</summary>
    public long activationStamp { get; private set; }

    /// <summary>The shot's position this frame.</summary>
    public Vector3 statePosition { get; private set; }

    /// <summary>Snaps to the target on the next step instead of damping toward it (after a teleport).</summary>
    public void ResetFollow() => snapFollow = true;

    internal void Step(float deltaTime)
    {
        if (follow is null || follow.gameObject.destroyed)
        {
            statePosition = transform.position;
            return;
        }

        var goal = follow.position + followOffset;
        if (snapFollow)
        {
            statePosition = goal;
            snapFollow = false;
        }
        else
        {
            var current = statePosition;
            statePosition = new Vector3(Damp(current.X, goal.X, damping.X, deltaTime), Damp(current.Y, goal.Y, damping.Y, deltaTime), goal.Z);
        }

        transform.position = statePosition;
    }

    protected internal override void OnEnable()
    {
        active.Add(this, engine);
        MarkActivated();
        snapFollow = true;
        statePosition = transform.position;
    }

    protected internal override void OnDisable() => active.Remove(this);

    private static float Damp(float from, float to, float seconds, float deltaTime) =>
        seconds <= 0f ? to : from + ((to - from) * (1f - MathF.Exp(-deltaTime / seconds)));

    private void MarkActivated() => activationStamp = ++activationCounter;
}
