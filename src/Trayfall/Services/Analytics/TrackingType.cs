namespace Trayfall.Services.Analytics;

/// <summary>What a <see cref="ScreenAnalytics"/> reports: its screen opening and closing, or its button's presses.</summary>
public enum TrackingType
{
    Screen = 0,
    Button = 1,
}
