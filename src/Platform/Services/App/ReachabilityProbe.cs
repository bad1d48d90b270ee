/*
 * Gives the reachability answer when neither the offline option, the override nor the settings
 * decide it. Current drops interfaces that fail IsUsable, then lets IsCarrier sort the rest;
 * nothing is cached or sent, so the answer reflects local links only.
 */
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace RoboShift.Services;

/// <summary>Reads the machine's network interfaces: an interface that is up, is not the loopback and has an address counts.</summary>
internal static class ReachabilityProbe
{
    public static NetworkReachability Current()
    {
        NetworkInterface[] interfaces;
        // A failed listing counts as no network, which also makes RemoteConfig.Start skip its
        // cache and fetch.
        try { interfaces = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }

        // Only remembered, since a later non-carrier link outranks it: wwan0 and eth0 both usable
        // give the local network in either order.
        bool carrier = false;
        foreach (var ni in interfaces)
        {
            if (!IsUsable(ni)) continue;
            if (!IsCarrier(ni)) return NetworkReachability.ReachableViaLocalAreaNetwork;
            carrier = true;
        }
        return carrier ? NetworkReachability.ReachableViaCarrierDataNetwork : NetworkReachability.NotReachable;
    }

    static bool IsUsable(NetworkInterface ni) =>
        ni.OperationalStatus == OperationalStatus.Up
        && ni.NetworkInterfaceType != NetworkInterfaceType.Loopback
        && ni.GetIPProperties().UnicastAddresses.Any(a => IsRoutable(a.Address));

    static bool IsRoutable(System.Net.IPAddress address) =>
        !System.Net.IPAddress.IsLoopback(address)
        && !(address.AddressFamily == AddressFamily.InterNetworkV6 && address.IsIPv6LinkLocal)
        && !(address.AddressFamily == AddressFamily.InterNetwork && address.GetAddressBytes() is [169, 254, _, _]);

    // Mobile modems show up as point-to-point or wireless-WAN links.
    static bool IsCarrier(NetworkInterface ni) =>
        ni.NetworkInterfaceType is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2 or NetworkInterfaceType.Ppp
        || ni.Name.StartsWith("wwan", StringComparison.Ordinal);
}
