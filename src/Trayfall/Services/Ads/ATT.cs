namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The tracking-authorisation step of another platform. There is nothing to ask here: the operating system is
/// never "ready" for it, so every check answers false and the pre-prompt never shows.
/// </summary>
public static class ATT
{
    public static bool isChecked;

    /// <summary>Set by the platform when it can ask; nothing sets it on this one.</summary>
    public static bool _isOSready;

    static ATT() => StaticState.OnReset(() =>
    {
        isChecked = false;
        _isOSready = false;
    });

    public static bool IsOSReady()
    {
        isChecked = true;
        return _isOSready;
    }

    /// <summary>The request the splash starts after the first scene is loaded: one check, then done.</summary>
    public static IEnumerator CRRequestATTracking()
    {
        IsOSReady();
        yield break;
    }

    public static void AppsFlyerWait(float seconds)
    {
    }
}

/// <summary>The pre-prompt shown before the tracking question; on this platform it never shows.</summary>
public sealed class ATTPopup : Component
{
    /// <summary>The key of the stored flag (1 once the pre-prompt has been shown).</summary>
    public const string ShowedKey = "ShowedATT";

    public Node? attPreObject;
    public Action? nextAction;

    /// <summary>Shows the pre-prompt and keeps <paramref name="callBack"/> for after it, when the platform can ask and it has not been shown; else false.</summary>
    public bool CheckATTReadly(Action? callBack)
    {
        if (!ATT.IsOSReady() || Prefs.GetInt(ShowedKey) == 1)
        {
            return false;
        }

        nextAction += callBack;
        attPreObject?.SetActive(true);
        return true;
    }

    public void NextClick()
    {
        attPreObject?.SetActive(false);
        nextAction?.Invoke();
    }
}
