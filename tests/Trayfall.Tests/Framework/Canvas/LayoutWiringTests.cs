/*
 * Checks that a screen's layout sets the parts the screen requires, and that a missing one is
 * reported when the screen is made and not later on first use. Two tests push small templates
 * through the canvas manager, one with a required part missing and one with only optional parts
 * missing. The last test builds each layout named by the real screen table and verifies it
 * directly.
 */
namespace Trayfall.Tests.Framework.Canvas;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

[Collection("Host")]
public sealed class LayoutWiringTests
{
    [Fact]
    public void A_layout_that_leaves_a_required_part_unset_fails_when_the_screen_is_made_naming_the_part()
    {
        using var host = new HeadlessHost();
        var manager = ManagerWith(new Template("HalfWired", parent =>
        {
            var root = RectTransform.Create("HalfWired", parent);
            // Only the optional title is set here, so the failure can be traced to the close
            // button.
            root.Node.AddComponent<HalfWiredScreen>().Title = root.Node.AddComponent<Text>();
            return root.Node;
        }));

        var failure = Assert.Throws<InvalidOperationException>(() => manager.Push(eUIName.ShopPopup));

        Assert.Contains("HalfWiredScreen._closeButton", failure.Message);
        host.Step();
        // The rejected screen must not stay in the popup layer; the frame before this check gives
        // its removal time to happen.
        Assert.Empty(manager.DictMenu[eUIType.Popup].Node.Children);
    }

    [Fact]
    public void Optional_parts_may_stay_unset()
    {
        using var host = new HeadlessHost();
        var manager = ManagerWith(new Template("Wired", parent =>
        {
            var root = RectTransform.Create("Wired", parent);
            var screen = root.Node.AddComponent<HalfWiredScreen>();
            screen._closeButton = root.Node.AddComponent<Button>();
            return root.Node;
        }));

        Assert.NotNull(manager.Push(eUIName.ShopPopup));
    }

    [Fact]
    public void Every_screen_the_table_names_is_built_completely_by_its_layout()
    {
        using var host = new HeadlessHost();
        // The table's paths resolve to templates only after registration, so this comes before the
        // rows are loaded and built.
        SceneCatalog.RegisterAll();
        var rows = Resources.LoadJson<CanvasPrefTable>(CanvasPrefTable.ResourcePath)!.Serializers;

        Assert.NotEmpty(rows);
        Assert.All(rows, row =>
        {
            Assert.True(Enum.TryParse<eUIName>(row.key, out _), $"{row.key} is no screen name");
            var root = Resources.Load<Template>(row.settingUI.resourcePath)!.Instantiate();
            Assert.NotNull(root.GetComponent<BaseUI>());
            LayoutWiring.Verify(root);
        });
    }

    private static CanvasManager ManagerWith(Template template)
    {
        var manager = ScreenFixture.Manager();
        manager.Serializers!.uiAsset.Add(new CanvasPrefAssetItem { key = eUIName.ShopPopup, type = eUIType.Popup, ui = template });
        // The manager already exists when the template is added, so its key lookup has to be
        // refreshed or the push would not find the new entry.
        manager.UpdateKey();
        return manager;
    }

    /// <summary>
    /// The button is declared non-nullable and counts as required, whereas the title and the node
    /// are nullable and may stay null.
    /// </summary>
    private sealed class HalfWiredScreen : BaseUI
    {
        internal Button _closeButton = null!;

        public Text? Title { get; set; }

        internal Node? _optional = null;
    }
}
