namespace Statuefall.Engine.Core;

/// <summary>The places in a frame where engine systems step (see <see cref="GameEngine.Frame"/>).</summary>
public enum FramePhase
{
    /// <summary>After the pointer state is read: pointer routing.</summary>
    Input,

    /// <summary>After routines: tweens.</summary>
    Tweens,

    /// <summary>After LateUpdate: camera blending and other late work.</summary>
    Late,
}
