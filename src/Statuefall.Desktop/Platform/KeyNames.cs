using Raylib_cs;

namespace Statuefall.Desktop.Platform;

/// <summary>The keyboard keys the game hears, by the names scripts and behaviours use.</summary>
public static class KeyNames
{
    public static readonly (KeyboardKey key, string name)[] Keys =
    [
        (KeyboardKey.Escape, "Escape"),
        (KeyboardKey.Enter, "Enter"),
        (KeyboardKey.Space, "Space"),
        (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.Tab, "Tab"),
        (KeyboardKey.Left, "Left"),
        (KeyboardKey.Right, "Right"),
        (KeyboardKey.Up, "Up"),
        (KeyboardKey.Down, "Down"),
        (KeyboardKey.S, "S"),
        (KeyboardKey.F1, "F1"),
        (KeyboardKey.F11, "F11"),
        (KeyboardKey.F12, "F12"),
    ];
}
