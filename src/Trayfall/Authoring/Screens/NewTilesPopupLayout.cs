namespace Trayfall.Authoring.Screens;

using System.Numerics;
using Trayfall.Authoring.Theme;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Layout;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Effects;
using Trayfall.Screens.Victory;

/// <summary>
/// The new tile kinds: a row of turning 3D tiles, each in a glowing well (as many wells as a level can unlock;
/// the screen shows one per kind unlocked), a line about them and the claim button.
/// </summary>
public static class NewTilesPopupLayout
{
    public const string ResourcePath = "Screens/NewTilesPopup";

    /// <summary>The most kinds one level unlocks, and so the previews the screen has.</summary>
    public const int Previews = 3;

    private const float PreviewSize = 400f;

    /// <summary>The camera of one preview, with a tile in front of it that turns on its stand.</summary>
    public static readonly Template PreviewCamera = new("TilePreviewCamera", BuildPreviewCamera);

    public static void Register() => Resources.Register<Template>(ResourcePath, () => new Template("NewTilesPopup", Build));

    private static Node Build(Node? parent)
    {
        var popup = Look.Popup(parent, "New Tile!", new Vector2(900f, 1140f));
        popup.CloseButton.Node.SetActive(false);
        var screen = popup.AddScreen<NewTilesPopup>();

        var row = Look.Element(popup.Body, "Previews");
        row.Band(top: true, offset: 0f, height: PreviewSize + 40f);
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = -150f;
        screen._listObj = Enumerable.Range(0, Previews).Select(i => Preview(row, i)).ToArray();

        Look.Paragraph(popup.Body, "A new kind of tile joins your levels from now on!", TypeScale.Body).Rect().Band(top: true, offset: PreviewSize + 70f, height: 170f);
        screen._claimbtn = Look.ConfirmButton(popup.Body, "Great!", "ui/check");
        screen._claimbtn.Node.Name = "Claim";
        screen._claimbtn.Rect().At(Anchor.Bottom, 0f, 0f, 560f, 180f);
        return popup.Root.Node;
    }

    /// <summary>A glowing disc with the picture its camera draws.</summary>
    private static ObjectUI3D Preview(RectTransform row, int index)
    {
        var well = Look.Box(row, Palette.Gold.WithAlpha(0.45f), PreviewSize / 2f, "Preview" + index);
        well.Rect().SizeDelta = new Vector2(PreviewSize, PreviewSize);
        well.Style = well.Style with { GradientBottom = Palette.Primary.FaceTop.WithAlpha(0.3f), BorderWidth = 6f, BorderColor = Palette.White };
        well.RaycastTarget = false;
        var picture = Look.Element(well.Rect(), "Picture").Fill().Node.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var preview = well.Node.AddComponent<ObjectUI3D>();
        preview._cameraTemplate = PreviewCamera;
        preview._rawImage = picture;
        return preview;
    }

    private static Node BuildPreviewCamera(Node? parent)
    {
        var camera = new Node("TilePreviewCamera", parent).AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.ClearColor = Color.Clear;
        camera.CullingMask = LayerMask.Of(Layers.Preview);
        camera.Node.Layer = Layers.Preview;

        var tile = new Node("Tile", camera.Node) { Layer = Layers.Preview };
        tile.Transform.LocalPosition = new Vector3(0f, 0f, 3.4f);
        tile.AddComponent<Turntable>();
        var model = new Node("Model", tile) { Layer = Layers.Preview }.AddComponent<MeshRenderer>();
        model.Mesh = TileModel.Mesh;
        model.Material = new Material(ShaderKind.Lit);
        model.CastShadows = false;
        return camera.Node;
    }
}
