/*
 * Plays through the "ui" demo as a user would, with a key press and taps on screen positions, and
 * follows the home menu and the setting popup through CanvasManager. Each state is read into a
 * local between the inputs and asserted at the end, because the next input changes it.
 */
namespace Trayfall.Tests.Authoring;

using System.Numerics;
using Trayfall.Authoring.Demos;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Input;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

[Collection("Host")]
public sealed class UiDemoTests
{
    [Fact]
    public void ThePopupOpensByItselfClosesOnTheBackKeyOpensFromTheMenuAndClosesOnItsButtons()
    {
        using var host = new HeadlessHost();
        SceneManager.LoadScene(DemoCatalog.Prepare("ui", new LaunchOptions())!);
        host.Step(2);
        var manager = CanvasManager.Instance!;
        var menuFirst = manager.IsShowing(eUIName.HomeMenu) && !manager.IsShowing(eUIName.SettingPopup);

        var openedByItself = host.RunUntil(() => manager.IsShowing(eUIName.SettingPopup), maxSeconds: 3f);
        host.Advance(0.6f);
        host.PressKey(Key.Escape);
        // Time has to pass here and after the OK tap before the popup counts as closed, whereas
        // opening shows in IsShowing right after the tap.
        host.Advance(0.8f);
        var closedByBackKey = !manager.IsShowing(eUIName.SettingPopup);

        host.Tap(ScreenCentreOfButton("Open popup"));
        var openedByButton = manager.IsShowing(eUIName.SettingPopup);
        host.Advance(0.6f);
        host.Tap(ScreenCentreOfButton("OK"));
        host.Advance(0.8f);

        Assert.True(menuFirst);
        Assert.True(openedByItself);
        Assert.True(closedByBackKey);
        Assert.True(openedByButton);
        Assert.False(manager.IsShowing(eUIName.SettingPopup));
        Assert.True(manager.IsShowing(eUIName.HomeMenu));
    }

    /// <summary>Where the shown button labelled <paramref name="label"/> is on the screen.</summary>
    private static Vector2 ScreenCentreOfButton(string label)
    {
        // Single throws unless exactly one button found in the active scene carries the label, so
        // a second "OK" there would break the test.
        var button = SceneManager.ActiveScene.RootNodes
            .SelectMany(root => root.GetComponentsInChildren<Button>())
            .Single(button => button.Node.GetComponentsInChildren<Text>().Any(text => text.Value == label));
        var rect = (RectTransform)button.Transform;
        var canvas = button.Node.GetComponentInParent<Canvas>()!.RootCanvas;
        // The rectangle's centre is local to the button, so it goes to world space first and then
        // through the root canvas to the screen point that Tap takes.
        return canvas.WorldToScreenPoint(rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
    }
}
