namespace Trayfall.Authoring;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.Services.Connectivity;
using SampleChecker = Trayfall.Services.Connectivity.Sample.InternetChecker;
using SamplePopUp = Trayfall.Services.Connectivity.Sample.InternetPopUp;

/// <summary>
/// The watchers that stand beside every screen, on the long-lived managers' object: the version check and both
/// connectivity checkers, and their three popups, which are objects of a canvas of their own above every scene,
/// switched on and off directly (they are not screens of a screen manager). All three start hidden.
/// </summary>
public static class ConnectivityRig
{
    /// <summary>Above the scenes' canvases and the loading curtain (on the curtain's layer): a popup that asks the player to act is never hidden.</summary>
    private const int CanvasOrder = 500;

    private static readonly Vector2 NoConnectionSize = new(860f, 640f);
    private static readonly Vector2 UpdateSize = new(860f, 760f);

    public static void Build(Node managers)
    {
        var canvas = Look.Canvas("Connectivity Canvas", sortingOrder: CanvasOrder);
        canvas.Node.GetComponent<Canvas>()!.SortingLayerName = CurtainLayout.Layer;
        canvas.Node.SetParent(managers);
        ScreenFitting.FollowDevice(canvas);
        var panel = ScreenFitting.SafePanel(canvas);
        var listing = StoreListing.Load();

        var framework = NoConnectionPopup(panel, "InternetPopUp", "No connection");
        var frameworkPopUp = framework.Popup.AddComponent<InternetPopUp>();
        frameworkPopUp.retryButton = framework.Retry;
        managers.AddComponent<InternetChecker>();

        var sample = NoConnectionPopup(panel, "NoInternetPopup", "No internet");
        sample.Popup.AddComponent<SamplePopUp>().retryButton = sample.Retry;
        managers.AddComponent<SampleChecker>().noInternetPopup = sample.Popup;

        var update = UpdatePopup(panel, listing);
        var checker = managers.AddComponent<NewVersionChecker>();
        checker.newVersionUpdatePopup = update.Node;
        checker._listing = listing;
    }

    /// <summary>A popup that says the network is off, with a retry button and no way round it.</summary>
    private static (Node Popup, Button Retry) NoConnectionPopup(RectTransform panel, string name, string title)
    {
        var popup = Look.Popup(panel.Node, title, NoConnectionSize);
        popup.Root.Node.Name = name;
        popup.CloseButton.Node.SetActive(false);
        Message(popup.Body, "The game needs the network.\nCheck your connection, then try again.");
        var retry = Look.PrimaryButton(popup.Body, "Retry", "ui/replay");
        retry.Rect().At(Anchor.Bottom, 0f, 20f, 440f, 150f);
        popup.Root.Node.SetActive(false);
        return (popup.Root.Node, retry);
    }

    private static NewVersionUpdatePopup UpdatePopup(RectTransform panel, StoreListing listing)
    {
        var popup = Look.Popup(panel.Node, "New version", UpdateSize);
        popup.Root.Node.Name = "NewVersionUpdatePopup";
        popup.CloseButton.Node.SetActive(false);
        Message(popup.Body, "A new version of Trayfall is out.\nUpdate to keep playing with the newest levels.");
        var screen = popup.Root.Node.AddComponent<NewVersionUpdatePopup>();
        screen._listing = listing;
        screen.updateBtn = Look.ConfirmButton(popup.Body, "Update");
        screen.updateBtn.Rect().At(Anchor.Bottom, 0f, 190f, 440f, 150f);
        screen.laterBtn = Look.SecondaryButton(popup.Body, "Later");
        screen.laterBtn.Rect().At(Anchor.Bottom, 0f, 10f, 360f, 130f);
        screen.laterBtn.Node.AddComponent<AndroidBackButton>();
        popup.Root.Node.SetActive(false);
        return screen;
    }

    private static void Message(RectTransform body, string text)
    {
        var label = Look.Label(body, text, TypeScale.Body, Palette.Ink, name: "Message");
        label.Rect().Band(top: true, offset: 40f, height: 200f);
    }
}
