using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Services;

/// <summary>
/// Until the service start-up is in place, a manager is ready for analytics as soon as it is created.
/// The start-up replaces this file: its own Awake calls <see cref="BecomeInstance"/> and sets
/// <see cref="servicesInitialized"/> once the service's dependencies are checked.
/// </summary>
public sealed partial class RemoteServicesManager
{
    protected override void Awake()
    {
        if (BecomeInstance())
        {
            servicesInitialized = true;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Detaches, and either takes the single-instance slot (true) or destroys this copy.</summary>
    internal bool BecomeInstance()
    {
        gameObject.SetParent(null);
        if (Instance is { } other && other != this && !other.destroyed && other.engine == engine)
        {
            Destroy(gameObject);
            return false;
        }

        Instance = this;
        engine.Scenes.DontDestroyOnLoad(gameObject);
        return true;
    }
}
