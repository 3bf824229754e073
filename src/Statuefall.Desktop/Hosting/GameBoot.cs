using Statuefall.Desktop.Sandbox;
using Statuefall.Engine.Hosting;

namespace Statuefall.Desktop.Hosting;

/// <summary>Registers the build list and opens the first scene; the window and headless runs share it.</summary>
public static class GameBoot
{
    public static void Start(GameEngine engine)
    {
        engine.Scenes.Register(SandboxScene.Name, scene =>
        {
            SandboxScene.Build(scene);
            UiSandbox.Build(scene);
        });
        engine.Scenes.LoadScene(SandboxScene.Name);
    }
}
