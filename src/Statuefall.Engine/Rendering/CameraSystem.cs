using Statuefall.Engine.Time;

namespace Statuefall.Engine.Rendering;

/// <summary>Late in the frame, after everything moved: virtual cameras follow their targets, then brains pick and blend.</summary>
public sealed class CameraSystem
{
    private readonly GameTime time;

    internal CameraSystem(GameTime time) => this.time = time;

    /// <summary>The engine's cameras, enabled or not: they live and go with it.</summary>
    internal List<Camera> cameras { get; } = [];

    internal void Step()
    {
        var shots = VirtualCamera.active;
        for (var i = 0; i < shots.Count; i++)
        {
            shots[i].Step(time.deltaTime);
        }

        var brains = CameraBrain.active;
        for (var i = 0; i < brains.Count; i++)
        {
            brains[i].Step();
        }
    }
}
