namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Gameplay.End;
using ButtonID = Trayfall.Services.Analytics.AnalyticID.ButtonID;
using ScreenID = Trayfall.Services.Analytics.AnalyticID.ScreenID;

/// <summary>The level given up: a sad picture and a word of comfort on a stage, the big retry button and the way home under it. No close button: one of the two is the way on.</summary>
public static class LevelFailedPopupLayout
{
    public const string ResourcePath = "Screens/LevelFailedPopup";

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("LevelFailedPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "Level Failed", new Vector2(900f, 1180f));
        popup.CloseButton.Node.SetActive(false);
        var screen = popup.AddScreen<LevelFailedPopup>();

        var stage = EndScreenParts.Stage(popup.Body, 0f, 560f);
        EndScreenParts.Scene(stage, "Comfort", "ui/broken_heart", "So close! Every try teaches the pile's tricks. Have another go!", pictureSize: 320f);

        screen._restartBt = Look.PrimaryButton(popup.Body, "Retry", "ui/replay");
        screen._restartBt.Node.Name = "Retry";
        screen._restartBt.Rect().At(Anchor.Bottom, 0f, 190f, 600f, 180f);
        screen._homeBt = Look.SecondaryButton(popup.Body, "Home", "ui/home");
        screen._homeBt.Node.Name = "Home";
        screen._homeBt.Rect().At(Anchor.Bottom, 0f, 0f, 460f, 160f);

        ScreenTracking.Screen(popup.Root.Node, ScreenID.lose);
        ScreenTracking.Button(screen._restartBt, ScreenID.lose, ButtonID.replay);
        ScreenTracking.Button(screen._homeBt, ScreenID.lose, ButtonID.home);
        return popup.Root.Node;
    }
}
