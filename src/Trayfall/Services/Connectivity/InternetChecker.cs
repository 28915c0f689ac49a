namespace Trayfall.Services.Connectivity;

using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;

/// <summary>The framework's connectivity checker: it only answers whether the network is off; its popup asks it on retry.</summary>
public sealed class InternetChecker : SingletonComponent<InternetChecker>
{
    /// <summary>True when the device reports the network as not reachable. Nothing is sent to any server.</summary>
    public bool HasTurnOffInternet() => Network.Reachability == NetworkReachability.NotReachable;
}
