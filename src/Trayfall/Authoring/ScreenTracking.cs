namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Services.Analytics;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>What a screen's layout adds so that the screen reports its opening and closing, and its buttons their presses.</summary>
public static class ScreenTracking
{
    public static ScreenAnalytics Screen(Node screen, ScreenID id)
    {
        var tracking = screen.AddComponent<ScreenAnalytics>();
        tracking.trackingType = TrackingType.Screen;
        tracking.screenID = id;
        return tracking;
    }

    /// <summary>Reports the presses of a button, or the changes of a toggle, on the screen.</summary>
    public static ScreenAnalytics Button(Selectable control, ScreenID screen, ButtonID button)
    {
        var tracking = control.Node.AddComponent<ScreenAnalytics>();
        tracking.trackingType = TrackingType.Button;
        tracking.screenID = screen;
        tracking.buttonID = button;
        return tracking;
    }
}
