/*
 * Runs a real level with a fake network probe and a fake link opener to check the two
 * no-connection popups, the update popup and the store listing behind it. Start opens the session
 * and installs both fakes before the level begins; a test then flips _online, moves the focus or
 * presses buttons, and reads the popup's state and Time.TimeScale. The time scale is the shared
 * thread: a popup holds it at zero and gives it back on closing, unless something else still
 * pauses the game. The listing tests need no session.
 */
namespace Trayfall.Tests.Services.Connectivity;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Canvas;
using Trayfall.Services.Connectivity;
using Trayfall.Services.Remote;
using Trayfall.Tests.Gameplay;
using Trayfall.Tests.Support;
using SampleChecker = Trayfall.Services.Connectivity.Sample.InternetChecker;
using SamplePopUp = Trayfall.Services.Connectivity.Sample.InternetPopUp;

/// <summary>The no-connection popups and the update popup in the running game, with the network switched by the tests.</summary>
[Collection("Host")]
public sealed class ConnectivityTests : IDisposable
{
    /// <summary>
    /// The probe reads this field on each call, so a test switches the network by assignment,
    /// without installing the probe again.
    /// </summary>
    private bool _online = true;
    private readonly List<Uri> _opened = new();
    /// <summary>
    /// Stays null in the tests that never call Start, which is why Dispose checks for null; Session
    /// may be used only after Start.
    /// </summary>
    private LevelSession? _session;

    private LevelSession Session => _session!;

    [Fact]
    public void Started_offline_the_game_stands_still_under_the_popup_until_retry_finds_the_network_back()
    {
        Start(online: false);
        var popup = SamplePopup();
        Assert.True(popup.Node.ActiveSelf, "no popup when the game started offline");
        Assert.Equal(0f, Time.TimeScale);

        // Retry asks the network again instead of simply closing, so pressing it while offline
        // must change neither the popup nor the time scale.
        Session.Host.Press(popup.retryButton);
        Assert.True(popup.Node.ActiveSelf, "retry closed the popup while still offline");
        Assert.Equal(0f, Time.TimeScale);

        _online = true;
        Session.Host.Press(popup.retryButton);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Coming_back_to_the_window_offline_shows_the_popup_again()
    {
        Start(online: true);
        var popup = SamplePopup();
        Assert.False(popup.Node.ActiveSelf);

        _online = false;
        // Focus is lost and regained in two separate steps to show that the check belongs to the
        // return, not to the leaving.
        Session.Host.SetFocus(false);
        Session.Host.Step();
        Assert.False(popup.Node.ActiveSelf, "losing focus shows nothing");
        Session.Host.SetFocus(true);
        Session.Host.Step();

        Assert.True(popup.Node.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Retry_with_the_settings_popup_showing_closes_the_popup_and_leaves_the_game_paused()
    {
        Start(online: true);
        Session.WaitUntilPlaying();
        // Opens the settings popup, which pauses the game by itself; the second that follows lets
        // it finish opening.
        Session.Host.Press(Session.Menu._btnPause);
        Session.Host.Advance(1f);
        var popup = SamplePopup();
        _online = false;
        Session.Host.SetFocus(false);
        Session.Host.SetFocus(true);
        Session.Host.Step();

        _online = true;
        Session.Host.Press(popup.retryButton);

        Assert.False(popup.Node.ActiveSelf);
        Assert.True(CanvasManager.Instance!.IsShowing(eUIName.SettingPopup));
        // Closing the connection popup must not start time again under the settings popup, so the
        // scale stays at 0 and does not become 1.
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_framework_popup_restores_exactly_the_time_scale_it_found_once_the_network_is_back()
    {
        Start(online: false);
        SamplePopup().Node.SetActive(false);
        // Set after the other popup is hidden and before this one is shown, so 0.2 is the scale
        // this popup finds. A value other than 1 tells restoring apart from a plain reset to
        // normal speed.
        Time.TimeScale = 0.2f;
        var popup = FindPopup<InternetPopUp>();
        popup.Node.SetActive(true);
        Session.Host.Step();
        Assert.Equal(0f, Time.TimeScale);

        Session.Host.Press(popup.retryButton);
        Assert.True(popup.Node.ActiveSelf);

        _online = true;
        Session.Host.Press(popup.retryButton);
        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(0.2f, Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_update_button_opens_the_store_page_and_closes_the_popup_unless_the_update_is_compulsory(bool forceUpdate)
    {
        // The flag is set before the level starts, ahead of the popup being shown, because the
        // popup decides from it whether to offer the later button.
        Start(online: true, () => FirebaseRemote.Instance!.storeConfig.ForceUpdate = forceUpdate);
        Time.TimeScale = 0.5f;
        var popup = FindPopup<NewVersionUpdatePopup>();
        popup.Node.SetActive(true);
        Session.Host.Step();
        Assert.Equal(!forceUpdate, popup.laterBtn.Node.ActiveSelf);

        Session.Host.Press(popup.updateBtn);

        Assert.Equal([new Uri("https://trayfall.example/store/apps/details?id=com.trayfall.game")], _opened);
        Assert.Equal(forceUpdate, popup.Node.ActiveSelf);
        // A compulsory update keeps the popup up and time stopped even after the store page has
        // opened; otherwise the 0.5 found on showing comes back.
        Assert.Equal(forceUpdate ? 0f : 0.5f, Time.TimeScale);
    }

    [Fact]
    public void Later_closes_the_update_popup_and_the_game_goes_on_at_the_speed_it_had()
    {
        Start(online: true);
        var popup = FindPopup<NewVersionUpdatePopup>();
        popup.Node.SetActive(true);
        Session.Host.Step();

        Session.Host.Press(popup.laterBtn);

        Assert.False(popup.Node.ActiveSelf);
        // Choosing later must not send the player to the store, so the recorded addresses stay
        // empty.
        Assert.Empty(_opened);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_version_check_never_gets_past_its_wait_so_no_update_popup_appears_even_for_a_newer_version()
    {
        Start(online: true, () => NewVersionChecker.Instance!._listing.latestVersion = "999.0");
        Session.Host.Advance(2f);
        var popup = FindPopup<NewVersionUpdatePopup>();
        Assert.False(popup.Node.ActiveSelf);

        NewVersionChecker.Instance!.CheckNewVersion();

        Assert.True(popup.Node.ActiveSelf, "a newer version listed shows the popup once the check runs");
    }

    /// <summary>
    /// A slash at the end of the store address is not doubled, and the identifier is escaped for a
    /// query: the space in "a b&amp;c" becomes %20 and the ampersand %26.
    /// </summary>
    [Theory]
    [InlineData("https://store.example", "com.trayfall.game", "https://store.example/store/apps/details?id=com.trayfall.game")]
    [InlineData("https://store.example/", "com.trayfall.game", "https://store.example/store/apps/details?id=com.trayfall.game")]
    [InlineData("https://store.example", "a b&c", "https://store.example/store/apps/details?id=a%20b%26c")]
    [InlineData("", "com.trayfall.game", "")]
    [InlineData("https://store.example", "", "")]
    public void The_store_page_is_the_store_address_then_the_details_path_and_the_application_identifier(string address, string id, string link)
    {
        Assert.Equal(link, new StoreListing { storeAddress = address, applicationId = id }.StoreLinkGame());
    }

    /// <summary>
    /// Equal versions offer nothing, and neither does text that is no version number on either
    /// side: "2.0" is not offered to "0.0.0-dev", although its digits are higher.
    /// </summary>
    [Theory]
    [InlineData("1.4.0", "1.3.9", true)]
    [InlineData("1.4.0", "1.4.0", false)]
    [InlineData("1.4", "2.0.1", false)]
    [InlineData("", "1.0.0", false)]
    [InlineData("soon", "1.0.0", false)]
    [InlineData("2.0", "0.0.0-dev", false)]
    public void A_newer_version_is_offered_only_when_both_are_version_numbers(string latest, string running, bool offered)
    {
        Assert.Equal(offered, new StoreListing { latestVersion = latest }.NewVersionAvailable(running));
    }

    public void Dispose() => _session?.Dispose();

    private void Start(bool online, Action? beforeLevel = null)
    {
        _online = online;
        // The fakes go in through the callback that runs before the level, so that even the first
        // connection check at startup sees them. The test's own callback runs last and can rely on
        // both.
        _session = LevelSession.Open(level: 5, beforeLevel: () =>
        {
            Network.Probe = () => _online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            UrlOpener.Launcher = address =>
            {
                // Records the address and reports success, so no browser is opened during a test.
                _opened.Add(address);
                return true;
            };
            beforeLevel?.Invoke();
        });
        // Gives the startup checks a few frames to run, so a game started offline already shows
        // its popup when Start returns.
        Session.Host.Step(3);
    }

    /// <summary>
    /// Two popup classes share the name InternetPopUp; the alias picks the sample one. Single fails
    /// the test if the managers hold no such popup or more than one.
    /// </summary>
    private static SamplePopUp SamplePopup() => FindPopup<SamplePopUp>();

    /// <summary>The popup of that kind among the long-lived managers' objects, shown or hidden.</summary>
    private static T FindPopup<T>()
        where T : Component =>
        SampleChecker.Instance!.Node.GetComponentsInChildren<T>(includeInactive: true).Single();
}
