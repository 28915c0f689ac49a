namespace Trayfall.Engine.Platform;

using System.Net.NetworkInformation;
using Trayfall.Engine.Core;

/// <summary>
/// Whether the device can reach a network: on a desktop, whether any network interface other than the loopback
/// is up. Tests replace <see cref="Probe"/> to switch the network on and off.
/// </summary>
public static class NetworkReachability
{
    static NetworkReachability() => StaticState.OnReset(() => Probe = AnyInterfaceUp);

    public static Func<bool> Probe { get; set; } = AnyInterfaceUp;

    public static bool IsReachable => Probe();

    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(adapter =>
                adapter.OperationalStatus == OperationalStatus.Up && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
