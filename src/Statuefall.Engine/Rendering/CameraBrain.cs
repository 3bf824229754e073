using System.Numerics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.Rendering;

/// <summary>
/// Sits on the main camera and shows the best virtual camera: highest priority, and among equals the one
/// enabled or re-prioritised last. A change of shot blends (ease in-out) from wherever the camera was.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Camera? cam;
    private Vector2 blendFromPosition;
    private float blendFromSize;
    private float blendElapsed;

    /// <summary>Seconds of a blend between two shots; zero cuts.</summary>
    public float defaultBlend = 0.7f;

    /// <summary>Blend in real frame time, so a paused game still finishes a camera move.</summary>
    public bool ignoreTimeScale;

    /// <summary>The enabled brains.</summary>
    public static RenderRegistry<CameraBrain> active { get; } = new();

    /// <summary>The shot shown (or blended toward) now; null before the first step or with no enabled shot.</summary>
    public VirtualCamera? activeVirtualCamera { get; private set; }

    public bool isBlending { get; private set; }

    /// <summary>0 → 1 over the current blend; 1 when not blending.</summary>
    public float blendProgress => isBlending ? Math.Clamp(blendElapsed / defaultBlend, 0f, 1f) : 1f;

    public Camera? outputCamera => cam ??= GetComponent<Camera>();

    /// <summary>The shot this brain would pick now.</summary>
    public static VirtualCamera? FindBest()
    {
        VirtualCamera? best = null;
        var list = VirtualCamera.active;
        for (var i = 0; i < list.Count; i++)
        {
            var v = list[i];
            if (best is null || v.priority > best.priority || (v.priority == best.priority && v.activationStamp > best.activationStamp))
            {
                best = v;
            }
        }

        return best;
    }

    internal void Step()
    {
        var camera = outputCamera;
        if (camera is null)
        {
            return;
        }

        var best = FindBest();
        if (best != activeVirtualCamera)
        {
            var hadShot = activeVirtualCamera is not null;
            activeVirtualCamera = best;
            if (best is null)
            {
                isBlending = false;
                return;
            }

            isBlending = hadShot && defaultBlend > 0f;
            var p = camera.transform.position;
            blendFromPosition = new Vector2(p.X, p.Y);
            blendFromSize = camera.orthographicSize;
            blendElapsed = 0f;
        }

        if (best is null)
        {
            return;
        }

        var target = best.statePosition;
        var size = best.lens.orthographicSize;
        var position = new Vector2(target.X, target.Y);
        if (isBlending)
        {
            blendElapsed += ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
            var t = EaseInOut(Math.Clamp(blendElapsed / defaultBlend, 0f, 1f));
            position = Vector2.Lerp(blendFromPosition, position, t);
            size = blendFromSize + ((size - blendFromSize) * t);
            isBlending = blendElapsed < defaultBlend;
        }

        var z = camera.transform.position.Z;
        camera.transform.position = new Vector3(position, z);
        camera.orthographicSize = size;
    }

    protected internal override void OnEnable() => active.Add(this, engine);

    protected internal override void OnDisable()
    {
        active.Remove(this);
        activeVirtualCamera = null;
        isBlending = false;
    }

    private static float EaseInOut(float t) => t * t * (3f - (2f * t));
}
