using Statuefall.Engine.Scenes;

namespace Statuefall.Desktop.Sandbox;

/// <summary>A stand-in first scene until the game's own scenes exist: it previews the code-made art.</summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    public static void Build(Scene scene) => ArtPreview.Build(scene);
}
