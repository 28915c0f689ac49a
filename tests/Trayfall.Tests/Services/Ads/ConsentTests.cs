/*
 * Runs the consent form against the game's own splash managers and the local advert service.
 * StartGame loads the splash, sets the player's level and moves on to another scene; the tests
 * then wait for the form, answer it by a press or through the bot, and check the record, the
 * service and the active scene. Form and Service look up the current objects at each call, so they
 * follow whichever host is running.
 */
namespace Trayfall.Tests.Services.Ads;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Events;
using Trayfall.Framework.Scenes;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Services.Ads;
using Trayfall.Services.Ads.Local;
using Trayfall.Tests.GameData;
using Trayfall.Tests.Support;
using GDPRPopup = Trayfall.Services.Ads.Korvan.GDPRPopup;

/// <summary>The consent as the splash sets it up: asked once, where adverts may come, before any advert is requested.</summary>
[Collection("Host")]
public sealed class ConsentTests
{
    /// <summary>
    /// A scene of the tests' own with nothing but an empty node, for cases where the form must not
    /// lie over a level.
    /// </summary>
    private const string Elsewhere = "Elsewhere";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_form_waits_for_the_first_advert_level_stills_the_game_and_its_answer_is_stored_and_told_to_the_advert_service(bool accept)
    {
        using var host = StartGame(level: 1);
        // Longer than the two seconds the form is given to appear at level 2, so its absence here
        // is due to level 1 and not to a short wait.
        host.Advance(3f);
        var formAtLevel1 = Form();
        var consentAtLevel1 = Service.Personalised;

        Trayfall.GameData.GameData.Instance!.CurrentLevel = 2;
        Assert.True(host.RunUntil(() => Form() is not null, maxSeconds: 2f));
        var form = Form()!;
        // Read before the press, because the answer sets time going again.
        var timeScaleWhileAsked = Time.TimeScale;
        host.Press(accept ? form.acceptButton : form.declineButton);

        Assert.Null(formAtLevel1);
        Assert.Null(consentAtLevel1);
        Assert.Equal(0f, timeScaleWhileAsked);
        Assert.Null(Form());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((true, accept), (Trayfall.GameData.GameData.Instance!.GDPRShowed, Trayfall.GameData.GameData.Instance.GDPR));
        Assert.Equal(accept, Service.Personalised);
        // The rewarded advert arrives only after the answer, and the wait runs in real time rather
        // than on the host's stepped clock.
        Assert.True(host.RunUntilInRealTime(() => AdmobManager.Instance!.rewardedAd is not null));
    }

    [Fact]
    public void A_stored_answer_is_told_to_the_advert_service_at_the_next_start_and_the_form_never_comes_again()
    {
        using var folder = new TempFolder();
        // The first game is closed at the end of this block, before the second opens the same
        // folder.
        using (var first = StartGame(level: 2, folder.Path))
        {
            first.RunUntil(() => Form() is not null, maxSeconds: 2f);
            first.Press(Form()!.declineButton);
        }

        using var second = StartGame(level: 2, folder.Path);
        second.Advance(3f);

        Assert.Null(Form());
        // Personalised can be null, and Assert.False fails on null, so this passes only if the
        // stored refusal really reached the service.
        Assert.False(Service.Personalised);
    }

    [Fact]
    public void The_bot_accepts_the_form_through_the_pointer()
    {
        using var host = StartGame(level: 4);
        host.RunUntil(() => Form() is not null, maxSeconds: 2f);

        // The bot joins once the form is up, and the test presses nothing itself, so the answer
        // can come only from the bot.
        DontDestroy.Instance!.Node.AddComponent<AutoPlayer>();
        var answered = host.RunUntil(() => Form() is null, maxSeconds: 2f);

        Assert.True(answered);
        Assert.True(Trayfall.GameData.GameData.Instance!.GDPR);
    }

    [Fact]
    public void A_form_answered_over_a_level_leaves_the_player_in_that_level()
    {
        using var host = StartGame(level: 2, scene: SceneNames.GamePlay);
        Assert.True(host.RunUntil(() => Form() is not null, maxSeconds: 5f));
        // Kept for comparison afterwards: the scene name alone would look the same if the level
        // had been loaded again.
        var level = GameController.Instance;

        host.Press(Form()!.acceptButton);
        // Leaves time for a change of scene to happen, if the answer were to start one.
        host.Advance(2f);

        Assert.Equal(SceneNames.GamePlay, SceneManager.ActiveScene.Name);
        Assert.Same(level, GameController.Instance);
    }

    [Fact]
    public void A_form_answered_elsewhere_leads_home()
    {
        using var host = StartGame(level: 2);
        Assert.True(host.RunUntil(() => Form() is not null, maxSeconds: 2f));

        host.Press(Form()!.declineButton);

        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == SceneNames.Home, maxSeconds: 5f));
    }

    private static LocalAdvertService Service => (LocalAdvertService)AdmobManager.Instance!.client;

    /// <summary>
    /// Gives null when no form is active, which the tests use both to wait for it and to see that
    /// it has gone.
    /// </summary>
    private static GDPRPopup? Form() => SceneManager.FindActiveComponent<GDPRPopup>();

    /// <summary>The splash's managers with a fresh (or the folder's) record at that level, then a scene of the game past the splash, reached behind the curtain.</summary>
    private static HeadlessHost StartGame(int level, string? folder = null, string scene = Elsewhere)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder });
        SceneCatalog.RegisterAll();
        SceneManager.Register(Elsewhere, _ => new Node("Nothing"));
        // The splash comes first because it creates the record and the scene loader that the lines
        // below reach through their Instance properties.
        SceneManager.LoadScene(SplashScene.Name);
        host.Step(2);
        Trayfall.GameData.GameData.Instance!.CurrentLevel = level;
        // The normal mode keeps its own level, so it is set together with the record's current
        // level.
        Trayfall.GameData.GameData.Instance.GameModeData.SetNormal(level);
        SceneLoadManager.Instance!.LoadSceneWithName(scene, conditionActiveScene: true, LoadSceneMode.Single, useTransitionFX: true, delayTimeCallbackEndLoadScene: 0f);
        host.RunUntil(() => SceneManager.ActiveScene.Name == scene, maxSeconds: 1f);
        return host;
    }
}
