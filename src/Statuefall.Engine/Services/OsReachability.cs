using System.Net.NetworkInformation;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Services;

/// <summary>
/// The OS network state: reachable when an interface other than loopback is up. Asking the OS costs a
/// system call, so the answer is kept for <see cref="refreshSeconds"/> of real time.
/// </summary>
public sealed class OsReachability(GameTime time) : IReachability
{
    private NetworkReachability cached;
    private double checkedAt = double.NegativeInfinity;

    /// <summary>The --offline switch: report no network whatever the OS says.</summary>
    public bool offline { get; set; }

    public double refreshSeconds { get; set; } = 2;

    public NetworkReachability internetReachability
    {
        get
        {
            if (offline)
            {
                return NetworkReachability.NotReachable;
            }

            var now = time.realtimeSinceStartup;
            if (now - checkedAt >= refreshSeconds || now < checkedAt)
            {
                cached = Query();
                checkedAt = now;
            }

            return cached;
        }
    }

    private static NetworkReachability Query()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback)
                {
                    continue;
                }

                if (nic.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    best = best == NetworkReachability.NotReachable ? NetworkReachability.ReachableViaCarrierDataNetwork : best;
                }
                else
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }

            return best;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }
}
