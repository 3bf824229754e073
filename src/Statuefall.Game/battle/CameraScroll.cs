using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;

namespace Statuefall.Game.Battle;

/// <summary>The battle camera: follows the fight, or glides where the player drags it.</summary>
public sealed partial class CameraScroll : Behaviour
{
    /// <summary>True: the camera follows the battle; false: the player scrolls it.</summary>
    public bool autoCam = true;

    private static CameraScroll? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static CameraScroll? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}
