namespace Trayfall.Engine.Platform;

using System.Net.NetworkInformation;
using Trayfall.Engine.Core;

/// <summary>How the device reaches a network, as a phone reports it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>
/// The device's network reachability. On a desktop the network counts as reachable while any network interface
/// other than the loopback is up; nothing is sent anywhere to find out. Tests replace <see cref="Probe"/>.
/// </summary>
public static class Network
{
    static Network() => StaticState.OnReset(() => Probe = AskInterfaces);

    public static Func<NetworkReachability> Probe { get; set; } = AskInterfaces;

    public static NetworkReachability Reachability => Probe();

    /// <summary>The reachability that a set of interfaces gives: a mobile broadband link is the carrier's network.</summary>
    internal static NetworkReachability FromInterfaces(IEnumerable<(NetworkInterfaceType Type, OperationalStatus Status)> interfaces)
    {
        var up = interfaces.Where(link => link.Status == OperationalStatus.Up && link.Type != NetworkInterfaceType.Loopback).ToList();
        if (up.Count == 0)
        {
            return NetworkReachability.NotReachable;
        }

        return up.All(link => link.Type is NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
            ? NetworkReachability.ReachableViaCarrierDataNetwork
            : NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    private static NetworkReachability AskInterfaces()
    {
        try
        {
            return FromInterfaces(NetworkInterface.GetAllNetworkInterfaces().Select(link => (link.NetworkInterfaceType, link.OperationalStatus)));
        }
        catch (NetworkInformationException exception)
        {
            Log.Warning($"The network interfaces cannot be listed; the network counts as not reachable: {exception.Message}");
            return NetworkReachability.NotReachable;
        }
    }
}
