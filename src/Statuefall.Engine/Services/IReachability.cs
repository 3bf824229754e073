namespace Statuefall.Engine.Services;

/// <summary>Whether the device has a network connection (not whether a given server answers).</summary>
public interface IReachability
{
    NetworkReachability internetReachability { get; }
}
