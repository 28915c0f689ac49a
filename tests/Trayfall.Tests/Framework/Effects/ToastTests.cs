/*
 * Checks that ShowToast events, and direct calls to ToastMgr.Show, put up toasts over the home
 * screen, which hide after a while and are used again.
 */
namespace Trayfall.Tests.Framework.Effects;

using Trayfall.Framework.Effects;
using Trayfall.Framework.Events;
using Trayfall.Tests.Support;

/// <summary>Toasts posted from anywhere, over the home screen.</summary>
[Collection("Host")]
public sealed class ToastTests : IDisposable
{
    private readonly GameStart _game = GameStart.AtHome();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Hidden toasts stay in the manager's list, so only active ones count. The query runs anew on
    /// each use, so a test must copy or count the result before time moves on.
    /// </summary>
    private static IEnumerable<ToastDisplayItemController> Shown => ToastMgr.Instance!.listToastDisplayItem.Where(toast => toast.Node.ActiveSelf);

    [Fact]
    public void Several_toasts_show_at_once_each_with_its_first_text_and_then_go_and_are_reused()
    {
        EventDispatcher.PostEvent(EventID.ShowToast, null, ["Success Reward"]);
        _game.Host.Advance(0.5f);
        EventDispatcher.PostEvent(EventID.ShowToast, null, ["Second", "ignored"]);
        _game.Host.Step();
        var together = Shown.Select(toast => toast.toastText.Value).ToList();

        _game.Host.Advance(4f);
        var afterwards = Shown.Count();
        ToastMgr.Instance!.Show(["Again"]);

        Assert.Equal(["Success Reward", "Second"], together);
        Assert.Equal(0, afterwards);
        // Three toasts were shown but only two were made; the third took over a hidden one.
        Assert.Equal(2, ToastMgr.Instance.listToastDisplayItem.Count);
        Assert.Equal(["Again"], Shown.Select(toast => toast.toastText.Value));
    }

    /// <summary>
    /// Covers both a missing and an empty parameter array.
    /// </summary>
    [Fact]
    public void A_toast_posted_without_a_text_is_ignored()
    {
        EventDispatcher.PostEvent(EventID.ShowToast);
        EventDispatcher.PostEvent(EventID.ShowToast, null, []);
        _game.Host.Step();

        Assert.Empty(Shown);
    }
}
