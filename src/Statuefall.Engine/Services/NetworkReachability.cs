/*
 * Names the connection states IReachability reports; NotReachable is the default value.
 */
namespace Statuefall.Engine.Services;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
