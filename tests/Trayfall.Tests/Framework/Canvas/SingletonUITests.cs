/*
 * Checks that a screen class derived from SingletonUI keeps one instance, found through its static
 * Instance, and that a lookup without one returns null and logs an error.
 */
namespace Trayfall.Tests.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

[Collection("Host")]
public sealed class SingletonUITests
{
    [Fact]
    public void ASecondScreenOfASingleInstanceClassIsDiscardedAndTheFirstStaysReachableWhileHidden()
    {
        using var host = new HeadlessHost();
        var first = RectTransform.Create("first").Node.AddComponent<OnlyPopup>();
        var second = RectTransform.Create("second").Node.AddComponent<OnlyPopup>();
        // The duplicate is gone once this frame has run.
        host.Step();

        // Hiding the registered screen must not unregister it, so the lookup below still returns
        // it.
        first.Node.SetActive(false);

        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, OnlyPopup.Instance);
        Assert.Equal(1, first.Creations);
    }

    [Fact]
    public void WithNoScreenOfTheClassTheLookupReportsIt()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();

        Assert.Null(OnlyPopup.Instance);
        // The message joins the class name and the text with no space between.
        Assert.Equal(["OnlyPopupis Null"], log.Messages(LogLevel.Error));
    }

    private sealed class OnlyPopup : SingletonUI<OnlyPopup>
    {
        public int Creations { get; private set; }

        protected override void OnAwake() => Creations++;
    }
}
