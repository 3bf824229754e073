using Raylib_cs;
using Statuefall.Engine.Hosting;

namespace Statuefall.Desktop.Platform;

/// <summary>The keyboard keys the game hears, by the names scripts and behaviours use: raylib names its keys the same.</summary>
public static class KeyNames
{
    public static readonly (KeyboardKey key, string name)[] Keys =
        [.. InputKeyNames.All.Select(name => (Enum.Parse<KeyboardKey>(name), name))];
}
