/*
 * Moves a value of one to four components from a start to an end, passing each result to a setter
 * delegate, a transform or a sprite renderer according to the property. Startup settles start, end
 * and change, Render turns loop time into an eased value and hands it to Write, and RenderStart
 * writes the start again. FromCore can settle both ends earlier, in which case Startup keeps them.
 * A new property kind needs a case in Read and Write, and one in Dimensions if it is to accept
 * From.
 */
using System.Numerics;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Tweens;

/// <summary>
/// Moves one value (float, Vector2, Vector3 or colour; a transform's position, scale or rotation; or a
/// punch around the start) from its start to its end. Values are kept as Vector4 so one pooled type
/// serves every kind without boxing.
/// </summary>
public sealed class ValueTween : Tween
{
    internal TweenProperty property;
    /// <summary>
    /// Its real type must match the property, such as Func&lt;Vector2&gt; for Vector2, because Read
    /// casts it; the setter is cast the same way in Write.
    /// </summary>
    internal Delegate? getter;
    internal Delegate? setter;
    internal Transform? transformTarget;
    internal SpriteRenderer? rendererTarget;
    internal Vector4 start;
    /// <summary>
    /// Until Startup runs this holds what was asked for: a target, an offset when relative, or the
    /// strength of a punch. Startup turns the offset into an absolute end, but a punch keeps its
    /// strength here.
    /// </summary>
    internal Vector4 end;
    internal bool relative;
    /// <summary>
    /// Set by FromCore to say that start and end are already absolute, so Startup must not read or
    /// combine them again.
    /// </summary>
    internal bool fixedStart;
    internal bool alphaOnly;
    internal int vibrato;
    internal float elasticity;
    /// <summary>
    /// Cached end minus start, set in Startup; punches leave it unset and Render doesn't use it for
    /// them.
    /// </summary>
    private Vector4 change;

    internal ValueTween()
    {
    }

    /// <summary>The end is the start plus the given value (taken when the tween begins).</summary>
    public ValueTween SetRelative(bool isRelative = true)
    {
        // Read only in Startup, so a call after that does not move the end, and a tween given From
        // ignores it.
        relative = isRelative;
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> (or current + value) and goes to the current value. Applied at once.</summary>
    public ValueTween From(float value, bool isRelative = false) => FromCore(new Vector4(value, 0, 0, 0), 1, isRelative);

    public ValueTween From(Vector2 value, bool isRelative = false) => FromCore(new Vector4(value, 0, 0), 2, isRelative);

    public ValueTween From(Vector3 value, bool isRelative = false) => FromCore(new Vector4(value, 0), 3, isRelative);

    public ValueTween From(Color value, bool isRelative = false) => FromCore(ToVector(value), 4, isRelative);

    internal override void ResetForPool()
    {
        base.ResetForPool();
        // With None, Render and RenderStart do nothing, so they never reach the target references
        // cleared below.
        property = TweenProperty.None;
        getter = null;
        setter = null;
        transformTarget = null;
        rendererTarget = null;
        start = default;
        end = default;
        change = default;
        relative = false;
        fixedStart = false;
        alphaOnly = false;
        vibrato = 0;
        elasticity = 0f;
    }

    private protected override void Startup()
    {
        if (fixedStart)
        {
            // Reading the target again here would replace the start chosen by From, and the
            // relative and alpha steps below would alter an end that is already final.
            change = end - start;
            return;
        }

        start = Read();
        if (property is TweenProperty.PunchScale or TweenProperty.PunchRotation)
        {
            return;
        }

        if (alphaOnly)
        {
            // Taking the colour channels from the start makes their change zero, so only W moves:
            // start (1, 0.5, 0, 1) with end W 0 gives a change of (0, 0, 0, -1).
            end = new Vector4(start.X, start.Y, start.Z, end.W);
        }
        else if (relative)
        {
            // An offset of 5 on a start of 10 makes the end 15 and the change 5.
            end = start + end;
        }

        change = end - start;
    }

    private protected override void Render(int loop, float time)
    {
        if (property == TweenProperty.None)
        {
            return;
        }

        // A zero duration counts as complete, which also avoids dividing by zero.
        var t = duration > 0f ? time / duration : 1f;
        var forward = loopType != LoopType.Yoyo || (loop & 1) == 0;
        // Odd yoyo loops mirror the time before easing, so they retrace the same curve backwards:
        // at time 0.5 of 2, loop 0 eases 0.25 and loop 1 eases 0.75.
        var eased = Evaluate(forward ? t : 1f - t);
        if (property is TweenProperty.PunchScale or TweenProperty.PunchRotation)
        {
            // The offset scales the strength in end and is added to the start, so a punch moves
            // around the start, not towards end.
            Write(start + (end * Punch.Offset(eased, vibrato, elasticity)));
            return;
        }

        if (loopType == LoopType.Incremental)
        {
            // Each finished loop adds one whole change: start 0, change 10, loop 2 and eased 0.5
            // give 25.
            Write(start + (change * (loop + eased)));
        }
        else if (eased == 1f)
        {
            // Exactly the end, not start + (end - start) with its rounding.
            Write(end);
        }
        else
        {
            Write(start + (change * eased));
        }
    }

    private protected override void RenderStart()
    {
        if (property != TweenProperty.None)
        {
            Write(start);
        }
    }

    private static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private ValueTween FromCore(Vector4 value, int dimensions, bool isRelative)
    {
        // Punches and None have 0 dimensions, so From throws for them before anything is read or
        // written.
        if (Dimensions() != dimensions)
        {
            throw new InvalidOperationException($"A {property} tween cannot start from a value of {dimensions} component(s)");
        }

        var current = Read();
        start = isRelative ? current + value : value;
        // The current value replaces any end given earlier. With a current value of 10, a relative
        // From of 3 runs from 13 to 10.
        end = current;
        fixedStart = true;
        Write(start);
        return this;
    }

    private int Dimensions() => property switch
    {
        TweenProperty.Float or TweenProperty.Rotation or TweenProperty.LocalRotation => 1,
        TweenProperty.Vector2 => 2,
        TweenProperty.Vector3 or TweenProperty.Position or TweenProperty.LocalPosition or TweenProperty.Scale => 3,
        TweenProperty.Color or TweenProperty.SpriteColor => 4,
        _ => 0,
    };

    private Vector4 Read()
    {
        switch (property)
        {
            case TweenProperty.Float:
                // Without a matching getter a float tween begins from the start already stored,
                // unlike the other delegate kinds, which need their getter.
                return getter is Func<float> f ? new Vector4(f(), 0, 0, 0) : start;
            case TweenProperty.Vector2:
                return new Vector4(((Func<Vector2>)getter!)(), 0, 0);
            case TweenProperty.Vector3:
                return new Vector4(((Func<Vector3>)getter!)(), 0);
            case TweenProperty.Color:
                return ToVector(((Func<Color>)getter!)());
            case TweenProperty.Position:
                return new Vector4(transformTarget!.position, 0);
            case TweenProperty.LocalPosition:
                return new Vector4(transformTarget!.localPosition, 0);
            case TweenProperty.Scale:
            case TweenProperty.PunchScale:
                return new Vector4(transformTarget!.localScale, 0);
            case TweenProperty.Rotation:
                return new Vector4(transformTarget!.rotation, 0, 0, 0);
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation:
                return new Vector4(transformTarget!.localRotation, 0, 0, 0);
            case TweenProperty.SpriteColor:
                return ToVector(rendererTarget!.color);
            default:
                return Vector4.Zero;
        }
    }

    private void Write(Vector4 v)
    {
        // Components the property does not use are dropped here, so the zeros Read pads with never
        // reach the target.
        switch (property)
        {
            case TweenProperty.Float:
                ((Action<float>)setter!)(v.X);
                break;
            case TweenProperty.Vector2:
                ((Action<Vector2>)setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenProperty.Vector3:
                ((Action<Vector3>)setter!)(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenProperty.Color:
                ((Action<Color>)setter!)(ToColor(v));
                break;
            case TweenProperty.Position:
                transformTarget!.position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalPosition:
                transformTarget!.localPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.Scale:
            case TweenProperty.PunchScale:
                transformTarget!.localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.Rotation:
                transformTarget!.rotation = v.X;
                break;
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation:
                transformTarget!.localRotation = v.X;
                break;
            case TweenProperty.SpriteColor:
                rendererTarget!.color = ToColor(v);
                break;
        }
    }
}
