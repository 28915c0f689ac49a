/*
 * Feeds lists of interface types and states to Network.FromInterfaces, so the result does not
 * depend on the machine's own network and no host is needed.
 */
namespace Trayfall.Engine.Tests.Platform;

using System.Net.NetworkInformation;
using Trayfall.Engine.Platform;

public sealed class NetworkTests
{
    /// <summary>
    /// Only the state Up counts: Down and Dormant interfaces are passed over, and a loopback or an
    /// empty list gives NotReachable. Wireless80211 counts as local area, and it wins over a Wwanpp
    /// interface that is up too; the carrier result is left for when Wwanpp is the only one up.
    /// </summary>
    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], NetworkReachability> Interfaces => new()
    {
        { [], NetworkReachability.NotReachable },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up)], NetworkReachability.NotReachable },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Down)], NetworkReachability.NotReachable },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Up), (NetworkInterfaceType.Wwanpp, OperationalStatus.Up)], NetworkReachability.ReachableViaLocalAreaNetwork },
        { [(NetworkInterfaceType.Wwanpp, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Dormant)], NetworkReachability.ReachableViaCarrierDataNetwork },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void The_network_is_reachable_while_an_interface_other_than_the_loopback_is_up((NetworkInterfaceType, OperationalStatus)[] interfaces, NetworkReachability expected)
    {
        Assert.Equal(expected, Network.FromInterfaces(interfaces));
    }
}
