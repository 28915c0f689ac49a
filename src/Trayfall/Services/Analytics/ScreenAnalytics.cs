namespace Trayfall.Services.Analytics;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>
/// Reports a screen to the tracking manager: placed on a screen, its opening and closing ("game_screen" with the
/// button open or close); placed on a button or a toggle, each press or change with the button's id.
/// </summary>
public sealed class ScreenAnalytics : Component
{
    public ScreenID screenID;
    public ButtonID buttonID;
    public TrackingType trackingType = TrackingType.Button;

    protected override void OnEnable()
    {
        if (trackingType == TrackingType.Screen)
        {
            Report(ButtonID.open);
        }
    }

    protected override void OnDisable()
    {
        if (trackingType == TrackingType.Screen)
        {
            Report(ButtonID.close);
        }
    }

    protected override void Start()
    {
        if (trackingType != TrackingType.Button)
        {
            return;
        }

        GetComponent<Button>()?.OnClick.AddListener(() => Report(buttonID));
        GetComponent<Toggle>()?.OnValueChanged.AddListener(_ => Report(buttonID));
    }

    /// <summary>A screen shown without the long-lived managers (a demonstration, a test of the screen alone) reports nothing.</summary>
    private void Report(ButtonID button)
    {
        if (TrackingManager.IsInstanceValid())
        {
            TrackingManager.Instance!.TrackButtonGameScreen(screenID, button);
        }
    }
}
