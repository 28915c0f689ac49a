/*
 * Checks how the canvas manager creates, shows, hides and reuses screens. Push finds a screen by
 * name, places it under the layer of its type and initialises it; Pop hides it and keeps it for
 * the next Push of that name. Screens come from the manager's own catalogue first and from a
 * resource table otherwise. Further tests cover the list of menus opened at the start and names
 * that cannot be resolved. The manager is built by a shared fixture, with a fresh host for each
 * test.
 */
namespace Trayfall.Tests.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Events;

[Collection("Host")]
public sealed class CanvasManagerTests
{
    [Fact]
    public void APopupOpensAboveTheMenuAndLeavesTheMenuShown()
    {
        using var host = new HeadlessHost();
        var manager = ScreenFixture.Manager(null, (eUIName.HomeMenu, eUIType.Menu), (eUIName.SettingPopup, eUIType.Popup));
        var menu = manager.Push(eUIName.HomeMenu)!;

        var popup = manager.Push(eUIName.SettingPopup)!;

        Assert.True(menu.Node.ActiveSelf);
        Assert.True(manager.IsHaveUIShowing(eUIType.Popup));
        Assert.False(manager.IsHaveUIShowing(eUIType.AlwaysOnTop));
        Assert.Same(manager.DictMenu[eUIType.Popup].Node, popup.Node.Parent);
        // The layers are siblings in this order, and the popup layer coming after the menu layer
        // is what puts popups above menus.
        Assert.Equal(["Menu", "Popup", "AlwaysOnTop"], manager.Node.Children.Select(child => child.Name));
        Assert.Equal((eUIName.SettingPopup, eUIType.Popup), (popup.uiName, popup.uiType));
    }

    [Fact]
    public void PushPopPushReusesTheSameScreenAndInitsItEachTime()
    {
        using var host = new HeadlessHost();
        var manager = ScreenFixture.Manager(null, (eUIName.ShopPopup, eUIType.Popup));

        var first = manager.Push(eUIName.ShopPopup, ["coins"])!;
        first.Pop();
        var hidden = first.Node.ActiveSelf;
        // The argument differs from the first push, so the later checks can tell that the reused
        // screen was initialised again with the new values.
        var second = (RecordingScreen)manager.Push(eUIName.ShopPopup, [true])!;

        Assert.Same(first, second);
        Assert.False(hidden);
        Assert.Equal(2, second.Inits);
        Assert.Equal([true], second.LastArgs);
        // One entry in the list shows that the second push made no new screen.
        Assert.Single(manager.ListUI[eUIName.ShopPopup]);
    }

    [Fact]
    public void TwoPushesMakeTwoShownScreensAndPopByNameClosesTheFirstMade()
    {
        using var host = new HeadlessHost();
        var manager = ScreenFixture.Manager(null, (eUIName.LabelPopup, eUIType.Popup));

        var first = manager.Push(eUIName.LabelPopup)!;
        var second = manager.Push(eUIName.LabelPopup)!;
        // A name can stand for several shown screens, and popping by name takes the earliest made,
        // leaving the newest one up.
        manager.Pop(eUIName.LabelPopup);

        Assert.NotSame(first, second);
        Assert.False(first.Node.ActiveSelf);
        Assert.True(second.Node.ActiveSelf);
        Assert.Same(second, manager.FindEnabling(eUIName.LabelPopup));
        // The newer screen is the last child of its layer, which is the topmost place among its
        // siblings.
        Assert.Same(second.Node, second.Node.Parent!.Children[^1]);
    }

    [Fact]
    public void AScreenClosedTwiceIsKeptForReuseOnlyOnce()
    {
        using var host = new HeadlessHost();
        var manager = ScreenFixture.Manager(null, (eUIName.ShopPopup, eUIType.Popup));
        var screen = manager.Push(eUIName.ShopPopup)!;

        screen.Pop();
        screen.Pop();
        var reused = manager.Push(eUIName.ShopPopup);
        // Had the second Pop stored the screen again, this push would return the same object that
        // was just shown, and two callers would share one screen.
        var made = manager.Push(eUIName.ShopPopup);

        Assert.Same(screen, reused);
        Assert.NotSame(screen, made);
        Assert.True(screen.Node.ActiveSelf);
    }

    [Fact]
    public void ClosingEveryPopupLeavesTheMenusAlone()
    {
        using var host = new HeadlessHost();
        var manager = ScreenFixture.Manager(null, (eUIName.HomeMenu, eUIType.Menu), (eUIName.ShopPopup, eUIType.Popup), (eUIName.DailyRewardPopup, eUIType.Popup));
        var menu = manager.Push(eUIName.HomeMenu)!;
        manager.Push(eUIName.ShopPopup);
        manager.Push(eUIName.DailyRewardPopup);

        // Popping by type closes both popups in one call and must not touch screens of another
        // type.
        manager.Pop(eUIType.Popup);

        Assert.False(manager.IsHaveUIShowing(eUIType.Popup));
        Assert.True(menu.Node.ActiveSelf);
    }

    [Fact]
    public void TheStartListOpensItsMenusLogsTextsThatAreNoNameAndAnnouncesTheCanvas()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var announced = 0;
        EventDispatcher.RegisterListener(EventID.UpdateCanvas, (_, _) => announced++);
        // "Homemenu" differs only in case, and "1" would pass a plain enum parse as a number, yet
        // both must be refused. "None" is a valid name that opens nothing and logs nothing.
        var manager = ScreenFixture.Manager(["HomeMenu", "Homemenu", "1", "None"], (eUIName.HomeMenu, eUIType.Menu));

        // The list is handled when the first frame runs, so the listener had to be registered
        // before this step to hear the announcement.
        host.Step();

        Assert.True(manager.IsShowing(eUIName.HomeMenu));
        Assert.Equal(["Menu Homemenu is not any eUIName", "Menu 1 is not any eUIName"], log.Messages(LogLevel.Error));
        Assert.Equal(1, announced);
    }

    [Fact]
    public void ANameThatNoTableKnowsIsReportedAndShowsNothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var manager = ScreenFixture.Manager(null, (eUIName.HomeMenu, eUIType.Menu));

        var screen = manager.Push(eUIName.PiggyBankPopup);

        Assert.Null(screen);
        Assert.False(manager.IsShowing(eUIName.PiggyBankPopup));
        Assert.Contains(log.Messages(LogLevel.Error), message => message.Contains("PiggyBankPopup"));
        // A failed push must leave no stray node in the popup layer.
        Assert.Empty(manager.DictMenu[eUIType.Popup].Node.Children);
    }

    [Fact]
    public void ScreensMissingFromTheCatalogueComeFromTheResourceTableWhileTheCatalogueWinsForItsOwn()
    {
        using var host = new HeadlessHost();
        // The HomeMenu row is a trap: it gives another type and a layout that does not exist, so
        // using it instead of the catalogue would change the menu's type or fail. ShopPopup is
        // absent from the catalogue and has to come from here.
        using var assets = new TableAssets("""
            { "Serializers": [
                { "key": "HomeMenu", "settingUI": { "UIType": "Popup", "resourcePath": "UI/NoSuchLayout" } },
                { "key": "ShopPopup", "settingUI": { "UIType": "AlwaysOnTop", "resourcePath": "UI/TestShop" } } ] }
            """);
        // The table holds a path and not a layout, so something must be registered under that path
        // before the push can build the screen.
        Resources.Register("UI/TestShop", () => ScreenFixture.Screen("TestShop"));
        using var log = new LogCapture();
        var manager = ScreenFixture.Manager(null, (eUIName.HomeMenu, eUIType.Menu));

        var menu = manager.Push(eUIName.HomeMenu)!;
        var shop = manager.Push(eUIName.ShopPopup)!;

        Assert.Equal(eUIType.Menu, menu.uiType);
        Assert.Equal(eUIType.AlwaysOnTop, shop.uiType);
        Assert.Same(manager.DictMenu[eUIType.AlwaysOnTop].Node, shop.Node.Parent);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    /// <summary>An assets folder holding only a "CanvasPrefTable" with the given text.</summary>
    private sealed class TableAssets : IDisposable
    {
        private readonly string _root = Directory.CreateTempSubdirectory("trayfall-assets-").FullName;

        /// <summary>
        /// The table goes into the "data" folder under a temporary root, and the resource root is
        /// pointed there last, once the file exists.
        /// </summary>
        public TableAssets(string table)
        {
            Directory.CreateDirectory(Path.Combine(_root, "data"));
            File.WriteAllText(Path.Combine(_root, "data", "CanvasPrefTable.json"), table);
            Resources.AssetsRoot = _root;
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
