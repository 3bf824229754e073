using System.Numerics;
using System.Text;

namespace Statuefall.Engine.Input;

/// <summary>
/// What the host reports of the one pointer (mouse or first touch), in game-screen pixels
/// (origin top-left, y down), plus the keys pressed this frame. A press and a release reported
/// between the same two frames are seen on two successive frames, so a quick tap is never lost.
/// Typed characters are gathered between frames and handed to the focused input field.
/// </summary>
public sealed class PointerState
{
    private readonly Queue<bool> transitions = new();
    private readonly HashSet<string> keysThisFrame = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> keysQueued = new(StringComparer.OrdinalIgnoreCase);
    private readonly StringBuilder typedQueue = new();
    private bool lastQueued;
    private Vector2 lastPosition;

    public Vector2 position { get; set; }

    public bool isDown { get; private set; }

    public bool pressedThisFrame { get; private set; }

    public bool releasedThisFrame { get; private set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 delta { get; private set; }

    public void SetDown(bool down)
    {
        if (down != lastQueued)
        {
            transitions.Enqueue(down);
            lastQueued = down;
        }
    }

    /// <summary>Characters typed since the previous frame (empty when none).</summary>
    public string typedText { get; private set; } = "";

    public void PressKey(string key) => keysQueued.Add(key);

    public void TypeText(string text) => typedQueue.Append(text);

    public bool KeyPressed(string key) => keysThisFrame.Contains(key);

    internal void BeginFrame()
    {
        pressedThisFrame = false;
        releasedThisFrame = false;
        if (transitions.TryDequeue(out var down))
        {
            isDown = down;
            pressedThisFrame = down;
            releasedThisFrame = !down;
        }

        delta = position - lastPosition;
        lastPosition = position;
        typedText = typedQueue.Length == 0 ? "" : typedQueue.ToString();
        typedQueue.Clear();
        keysThisFrame.Clear();
        if (keysQueued.Count > 0)
        {
            keysThisFrame.UnionWith(keysQueued);
            keysQueued.Clear();
        }
    }
}
