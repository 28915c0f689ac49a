namespace Trayfall.Tests.Support;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;

/// <summary>Presses on the interface as a player makes them: a tap in the middle of what is seen.</summary>
public static class Presses
{
    /// <summary>Taps the middle of a control (a button, a toggle) and lets one more frame run.</summary>
    public static void Press(this HeadlessHost host, Component control)
    {
        var canvas = control.Node.GetComponentInParent<Canvas>()!;
        var corners = ((RectTransform)control.Transform).GetWorldCorners();
        host.Tap(canvas.WorldToScreenPoint((corners[0] + corners[2]) / 2f));
        host.Step();
    }
}
