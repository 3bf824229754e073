using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Input;
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Battle;

/// <summary>Manual scrolling with a glide, and the automatic follow of the front line.</summary>
public sealed partial class CameraScroll : IWorldPointerHandler
{
    /// <summary>Half-height of the view on screens narrower than 3:2 (tablets), so both sides still fit.</summary>
    public const float TabletOrthographicSize = 6.3f;

    /// <summary>The followed troop is approached by at most this many units per second.</summary>
    public const float FollowSpeed = 10f;

    /// <summary>The position holder that scrolling moves: the object the battle camera follows.</summary>
    public Transform? cam;

    public float smoothness = 1f;
    public Vector3 initialMousePos;
    public float difference;
    public float interpolationFramesCount = 1f;
    public float elapsedFrames;

    /// <summary>The drawn world (the level's background): the view is kept inside its width.</summary>
    public SpriteRenderer? world;

    /// <summary>
    /// The camera x nearest to <paramref name="x"/> whose view, <paramref name="halfWidth"/> to each side, stays
    /// inside the world's width; the world's centre when the view is wider than the world.
    /// </summary>
    public static float ClampToWorld(float x, Rect worldBounds, float halfWidth)
    {
        var min = worldBounds.xMin + halfWidth;
        var max = worldBounds.xMax - halfWidth;
        return min > max ? worldBounds.center.X : Math.Clamp(x, min, max);
    }

    /// <summary>The troop the automatic camera follows: the friendly furthest right, else the enemy furthest left.</summary>
    public static Troop? FollowTarget(List<Troop> friendlies, List<Troop> enemies)
    {
        // Asked every frame of a battle: each troop's place is read once.
        Troop? best = null;
        var bestX = 0f;
        foreach (var t in friendlies)
        {
            var x = t.transform.position.X;
            if (best is null || x > bestX)
            {
                best = t;
                bestX = x;
            }
        }

        if (best is not null)
        {
            return best;
        }

        foreach (var t in enemies)
        {
            var x = t.transform.position.X;
            if (best is null || x < bestX)
            {
                best = t;
                bestX = x;
            }
        }

        return best;
    }

    public void OnPointerPressed()
    {
        if (engine.Input.IsPointerOverUI() || !BattleFieldManager.battlePhase || Time.timeScale <= 0f)
        {
            return;
        }

        Log.Info("NOW");
        autoCam = false;
        initialMousePos = engine.Input.pointerWorldPosition;
        elapsedFrames = 0f;
    }

    public void OnPointerDragged()
    {
        if (engine.Input.IsPointerOverUI() || autoCam || cam is null)
        {
            return;
        }

        var pointer = engine.Input.pointerWorldPosition;
        difference = pointer.X - initialMousePos.X;
        cam.position -= new Vector3(difference * smoothness, 0f, 0f);
        KeepInWorld();
        initialMousePos = engine.Input.pointerWorldPosition;
    }

    public void OnPointerReleased()
    {
        if (engine.Input.IsPointerOverUI() || cam is null || Camera.main is not { } main)
        {
            return;
        }

        if (BattleFieldManager.battlePhase && cam.position.X != main.transform.position.X)
        {
            cam.position = main.transform.position;
        }
    }

    protected override void Start()
    {
        if (engine.Screen.aspect < 1.5f)
        {
            UseTabletLens();
        }

        autoCam = true;
    }

    protected override void Update()
    {
        if (!BattleFieldManager.battlePhase || cam is null || Time.deltaTime <= 0f)
        {
            return;
        }

        if (!autoCam)
        {
            if (difference != 0f)
            {
                interpolationFramesCount = 1f / Time.deltaTime * 60f;
                var t = Math.Clamp(elapsedFrames / interpolationFramesCount, 0f, 1f);
                difference *= 1f - t;
                cam.position -= new Vector3(difference * smoothness, 0f, 0f);
                KeepInWorld();
                elapsedFrames = (elapsedFrames + 1f) % (interpolationFramesCount + 1f);
            }

            return;
        }

        if (BattleFieldManager.Instance is { } field && FollowTarget(field.friendlies, field.enemies) is { } target)
        {
            var p = cam.position;
            var step = FollowSpeed * Time.deltaTime;
            var x = p.X + Math.Clamp(target.transform.position.X - p.X, -step, step);
            cam.position = new Vector3(x, p.Y, -10f);
            KeepInWorld();
        }
    }

    private void KeepInWorld()
    {
        if (cam is null || world is null || Camera.main is not { } main)
        {
            return;
        }

        var p = cam.position;
        var x = ClampToWorld(p.X, world.bounds, main.orthographicSize * main.aspect);
        if (x != p.X)
        {
            cam.position = p with { X = x };
        }
    }

    private void UseTabletLens()
    {
        var scene = gameObject.scene;
        if (scene.Find("UICamera")?.GetComponent<Camera>() is { } main)
        {
            main.orthographicSize = TabletOrthographicSize;
        }

        // The strategy view too: the main camera takes the lens of the view in charge, so with the strategy
        // view left at the narrow lens the statue was cut off at 4:3 until the battle began.
        foreach (var name in (ReadOnlySpan<string>)["StrategyCam", "PeekCam", "BattleCam"])
        {
            if (scene.Find(name)?.GetComponent<VirtualCamera>() is { } v)
            {
                v.lens.orthographicSize = TabletOrthographicSize;
            }
        }
    }
}
