using System.Numerics;

namespace Statuefall.Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    Wait,
    Move,
    Press,
    Release,
    Tap,
    Click,
    ClickIf,
    WaitFor,
    Drag,
    Key,
    Screenshot,
}

/// <summary>
/// One parsed line. Points are script coordinates: window pixels in the window, game-surface pixels
/// headless. <see cref="text"/> holds the object path (alternatives joined by "|"), key name or screenshot file.
/// </summary>
public sealed record InputScriptStep(int line, InputScriptAction action)
{
    public Vector2 from { get; init; }

    public Vector2 to { get; init; }

    public double seconds { get; init; }

    public string text { get; init; } = "";
}
