using Statuefall.Engine.Scenes;
using Statuefall.Game.Core;

namespace Statuefall.Game.Services;

/// <summary>
/// The single gateway to analytics and remote configuration. Its start-up and its analytics
/// operations live in separate files of this class.
/// </summary>
public sealed partial class RemoteServicesManager : Behaviour
{
    private static RemoteServicesManager? instance;

    /// <summary>The single instance of the running game, if any.</summary>
    public static RemoteServicesManager? Instance
    {
        get => SingleInstance.Live(instance);
        private set => instance = value;
    }

    /// <summary>True once the service has started; analytics sends nothing before.</summary>
    public bool servicesInitialized;
}
