using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Swordfall.Desktop;

/// <summary>
/// Whether the operating system has a way out to the internet: an interface that is up, is not the
/// loopback and has a gateway, which is what the system's own network indicator reads. It sends
/// nothing: a network that is there but refuses the promo service is the promo client's to tell.
/// </summary>
public static class NetworkReachability
{
    public static bool HasRouteOut()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(HasGateway);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    private static bool HasGateway(NetworkInterface nic)
    {
        if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) return false;
        // Tunnels (a VPN) often report no state at all while they carry traffic.
        if (nic.OperationalStatus is not (OperationalStatus.Up or OperationalStatus.Unknown)) return false;
        return nic.GetIPProperties().GatewayAddresses.Any(g => IsRealGateway(g.Address));
    }

    private static bool IsRealGateway(IPAddress address) => address.AddressFamily switch
    {
        AddressFamily.InterNetwork => !address.Equals(IPAddress.Any),
        AddressFamily.InterNetworkV6 => !address.Equals(IPAddress.IPv6Any),
        _ => false,
    };
}
