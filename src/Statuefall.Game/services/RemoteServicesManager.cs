using Statuefall.Engine.Scenes;

namespace Statuefall.Game.Services;

/// <summary>
/// The single gateway to analytics and remote configuration. Its start-up and its analytics
/// operations live in separate files of this class.
/// </summary>
public sealed partial class RemoteServicesManager : Behaviour
{
    public static RemoteServicesManager? Instance { get; private set; }

    /// <summary>True once the service has started; analytics sends nothing before.</summary>
    public bool servicesInitialized;
}
