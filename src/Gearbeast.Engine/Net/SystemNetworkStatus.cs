using System.Net.NetworkInformation;

namespace Gearbeast.Engine.Net;

/// <summary>The real network status: whether any non-loopback interface is up.</summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    /// <inheritdoc />
    public Reachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                    return nic.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2
                        ? Reachability.ViaCarrierData
                        : Reachability.ViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException)
            {
                // No way to ask the system: say offline rather than promise a network.
            }
            return Reachability.NotReachable;
        }
    }
}
