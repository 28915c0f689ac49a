namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Core;

/// <summary>
/// The request for permission to track the player across apps. Only some phone systems ask for it; this one never
/// is ready to, so the request only notes that it was checked.
/// </summary>
public static class ATT
{
    static ATT() => StaticState.OnReset(() => isChecked = false);

    public static bool isChecked { get; private set; }

    /// <summary>Whether the system can ask the player now: never here.</summary>
    public static bool IsOSReady()
    {
        isChecked = true;
        return false;
    }

    /// <summary>The request the splash starts once the first scene is on its way: it asks the system once and ends.</summary>
    public static IEnumerator CRRequestATTracking()
    {
        IsOSReady();
        yield break;
    }
}
