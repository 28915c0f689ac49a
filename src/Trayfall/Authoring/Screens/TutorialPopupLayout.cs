namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Gameplay.Tutorials;

/// <summary>
/// The tutorial's overlay: a dimming layer over the whole screen and the pointing hand, whose fingertip is the
/// point it shows. The hand draws on the tutorial's drawing layer above the buttons lifted there.
/// </summary>
public static class TutorialPopupLayout
{
    public const string ResourcePath = "Screens/TutorialPopup";

    private const float HandSize = 180f;

    /// <summary>Where the fingertip lies in the hand's picture, as a part of its width and height from the lower left.</summary>
    private static readonly Vector2 Fingertip = new(0.37f, 0.96f);

    /// <summary>
    /// How far the picture is turned inside the hand: a help button's hand, turned 75°, then points up and to the
    /// left from below its button, clear of the count badge and the key on the button's upper corners.
    /// </summary>
    private const float PictureTurn = -30f;

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("TutorialPopup", Build));

    private static Node Build(Node? parent)
    {
        var root = Look.Screen(parent, "TutorialPopup");
        var screen = root.Node.AddComponent<TutorialPopup>();
        screen._canvasGroup = root.Node.AddComponent<CanvasGroup>();
        screen._liftLayer = Look.TutorialLayer;
        screen._dim = Look.Box(root, Palette.Dim, name: "Dim");
        screen._dim.Rect().Fill();

        var hand = Look.Element(root, "Hand").At(Anchor.Center, 0f, 0f, HandSize, HandSize, Fingertip);
        var layer = hand.Node.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingLayerName = Look.TutorialLayer;
        layer.SortingOrder = 1;
        var picture = Look.Icon(hand, "ui/hand", "Picture");
        picture.Rect().Fill();
        picture.Rect().Pivot = Fingertip;
        picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, PictureTurn);
        screen._handRectTf = hand;
        screen._handPicture = picture.Transform;
        return root.Node;
    }
}
