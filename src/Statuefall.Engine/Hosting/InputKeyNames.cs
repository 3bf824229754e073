namespace Statuefall.Engine.Hosting;

/// <summary>The keyboard keys the game hears, by name; input scripts may press only these.</summary>
public static class InputKeyNames
{
    public static readonly IReadOnlyList<string> All =
        ["Escape", "Enter", "Space", "Backspace", "Tab", "Left", "Right", "Up", "Down", "S", "F1", "F11", "F12"];
}
