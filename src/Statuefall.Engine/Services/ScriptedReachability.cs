namespace Statuefall.Engine.Services;

/// <summary>A reachability set by hand: headless runs and tests.</summary>
public sealed class ScriptedReachability(NetworkReachability state = NetworkReachability.ReachableViaLocalAreaNetwork) : IReachability
{
    public NetworkReachability internetReachability { get; set; } = state;
}
