using System.Numerics;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Input;

namespace Statuefall.Engine.Hosting;

/// <summary>
/// Plays an input script into the pointer, one call of <see cref="Step"/> per frame before the
/// engine's frame. The window and the headless host differ only in the callbacks they plug in.
/// </summary>
public sealed class InputScriptRunner
{
    // Waits are summed from float frame steps; this keeps "wait 0.5" at exactly 30 frames of 1/60.
    private const double Tolerance = 1e-6;

    private readonly InputScript script;
    private readonly PointerState pointer;
    private readonly Func<Vector2, Vector2> toGame;
    private readonly Func<string, Vector2?> locate;
    private readonly Func<string, Vector2?> locateUncovered;
    private readonly Action<string> screenshot;
    private int next;
    private double waitLeft;
    private bool waiting;
    private InputScriptStep? drag;
    private double dragElapsed;
    private long frame;
    private double lastStep;
    private double waitedFor;

    // The pointer reports one button change per frame and its position is live, so after a change the
    // next pointer step waits until that change was seen at its own position.
    private long lockedThrough = -1;

    /// <param name="toGame">Maps script coordinates to game-surface pixels (identity headless).</param>
    /// <param name="locate">Finds the game-surface point of an object path for "click"; null when absent.</param>
    /// <param name="screenshot">Saves a picture of this frame to the file.</param>
    /// <param name="locateUncovered">For "clickif": the point only when a press there reaches the object; <paramref name="locate"/> when null.</param>
    public InputScriptRunner(
        InputScript script,
        PointerState pointer,
        Func<Vector2, Vector2> toGame,
        Func<string, Vector2?> locate,
        Action<string> screenshot,
        Func<string, Vector2?>? locateUncovered = null)
    {
        this.locateUncovered = locateUncovered ?? locate;
        this.script = script;
        this.pointer = pointer;
        this.toGame = toGame;
        this.locate = locate;
        this.screenshot = screenshot;
    }

    public bool finished { get; private set; }

    /// <summary>Why the run stopped early (a click on an object that is not there); null while fine.</summary>
    public string? error { get; private set; }

    /// <summary>Advances by one frame of <paramref name="dt"/> real seconds and feeds the pointer.</summary>
    public void Step(double dt)
    {
        if (finished)
        {
            return;
        }

        frame++;
        lastStep = dt;
        if (drag is not null && !StepDrag(dt))
        {
            return;
        }

        if (waiting)
        {
            waitLeft -= dt;
            if (waitLeft > Tolerance)
            {
                return;
            }

            waiting = false;
        }

        while (next < script.steps.Count)
        {
            var step = script.steps[next++];
            if (!Run(step))
            {
                return;
            }
        }

        finished = true;
    }

    /// <summary>Runs one step; false when the rest must wait for later frames.</summary>
    private bool Run(InputScriptStep step)
    {
        if (MovesPointer(step.action) && frame <= lockedThrough)
        {
            next--;
            return false;
        }

        switch (step.action)
        {
            case InputScriptAction.Wait:
                // Even "wait 0" lets one frame pass.
                waiting = true;
                waitLeft = step.seconds;
                return false;
            case InputScriptAction.Move:
                pointer.position = toGame(step.from);
                return true;
            case InputScriptAction.Press:
                pointer.position = toGame(step.from);
                pointer.SetDown(true);
                lockedThrough = frame;
                return true;
            case InputScriptAction.Release:
                pointer.position = toGame(step.from);
                pointer.SetDown(false);
                lockedThrough = frame;
                return true;
            case InputScriptAction.Tap:
                pointer.position = toGame(step.from);
                pointer.SetDown(true);
                pointer.SetDown(false);
                lockedThrough = frame + 1;
                return true;
            case InputScriptAction.Click:
            case InputScriptAction.ClickIf:
                if (LocateFirst(step.text, step.action == InputScriptAction.ClickIf ? locateUncovered : locate) is not { } target)
                {
                    if (step.action == InputScriptAction.ClickIf)
                    {
                        return true;
                    }

                    Fail(step, $"nothing to click at \"{step.text}\"");
                    return false;
                }

                pointer.position = target;
                pointer.SetDown(true);
                pointer.SetDown(false);
                lockedThrough = frame + 1;
                return true;
            case InputScriptAction.WaitFor:
                if (LocateFirst(step.text, locate) is not null)
                {
                    waitedFor = 0;
                    return true;
                }

                waitedFor += lastStep;
                if (waitedFor > step.seconds + Tolerance)
                {
                    Fail(step, $"\"{step.text}\" did not show within {step.seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
                    return false;
                }

                // Looked at again next frame.
                next--;
                return false;
            case InputScriptAction.Drag:
                pointer.position = toGame(step.from);
                pointer.SetDown(true);
                lockedThrough = frame;
                drag = step;
                dragElapsed = 0;
                return false;
            case InputScriptAction.Key:
                pointer.PressKey(step.text);
                return true;
            case InputScriptAction.Screenshot:
                // The picture is of this frame, so the steps after it wait for the next one.
                screenshot(step.text);
                return false;
            default:
                Fail(step, $"cannot run \"{step.action}\"");
                return false;
        }
    }

    /// <summary>Moves the dragged pointer along its line; true once it let go at the end.</summary>
    private bool StepDrag(double dt)
    {
        var step = drag!;
        dragElapsed += dt;
        var t = dragElapsed >= step.seconds - Tolerance ? 1.0 : dragElapsed / step.seconds;

        pointer.position = toGame(Vector2.Lerp(step.from, step.to, (float)t));
        if (t < 1.0)
        {
            return false;
        }

        pointer.SetDown(false);
        lockedThrough = frame;
        drag = null;
        return true;
    }

    private static bool MovesPointer(InputScriptAction action) =>
        action is InputScriptAction.Move or InputScriptAction.Press or InputScriptAction.Release or InputScriptAction.Tap
            or InputScriptAction.Click or InputScriptAction.ClickIf or InputScriptAction.Drag;

    /// <summary>The first of the "|"-separated paths that is there to click.</summary>
    private static Vector2? LocateFirst(string paths, Func<string, Vector2?> find)
    {
        foreach (var path in paths.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (find(path) is { } point)
            {
                return point;
            }
        }

        return null;
    }

    private void Fail(InputScriptStep step, string what)
    {
        error = $"script {script.source} line {step.line}: {what}";
        finished = true;
        Log.Error(error);
    }
}
