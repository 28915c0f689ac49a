namespace Trayfall.Services.Ads.Local;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;
using Trayfall.Services.Ads.Korvan;

/// <summary>
/// Where the local advert service's screens appear, on the adverts' canvas above every scene: the house poster,
/// the house banner and the consent form, each made from its template on first use and reused after. Everything
/// here runs on the main thread.
/// </summary>
public sealed class AdvertStage(Node canvas, LocalAdvertSettings settings)
{
    public const string PosterPath = "Adverts/HousePoster";
    public const string BannerPath = "Adverts/HouseBanner";
    public const string ConsentFormPath = "Adverts/ConsentForm";

    private HousePosterScreen? _poster;
    private HouseBannerScreen? _banner;
    private GDPRPopup? _consentForm;

    /// <summary>The poster on screen now, if one shows.</summary>
    public HousePosterScreen? ShownPoster => _poster is { Node.ActiveSelf: true } poster ? poster : null;

    /// <summary>The banner on screen now, if it shows.</summary>
    public HouseBannerScreen? ShownBanner => _banner is { Node.ActiveSelf: true } banner ? banner : null;

    /// <summary>The consent form on screen now, if it shows.</summary>
    public GDPRPopup? ShownConsentForm => _consentForm is { IsShown: true } form ? form : null;

    /// <summary>Covers the screen with the poster for <paramref name="seconds"/> of real time; <paramref name="onEarned"/> (if any) runs when they have passed.</summary>
    public void ShowPoster(string picture, int seconds, Action? onEarned, Action onClosed)
    {
        _poster ??= Make<HousePosterScreen>(PosterPath);
        _poster.Show(Sprite.Load(picture), seconds, onEarned, onClosed);
    }

    /// <summary>Shows or hides the banner and, when that changes, tells the screens (<c>BannerShowing</c>), so that they make room for it.</summary>
    public void ShowBanner(bool shown)
    {
        if (!shown && _banner is null)
        {
            return;
        }

        var wasShown = ShownBanner is not null;
        _banner ??= Make<HouseBannerScreen>(BannerPath);
        _banner.Show(shown, Sprite.Load(settings.bannerPicture), settings.bannerHeight);
        if (shown != wasShown)
        {
            // Screens made after this moment read the flag when they appear, so it is set here and not left to
            // whichever screen happens to hear the event.
            CanvasDetechBanner.isShowBanner = shown;
            EventDispatcher.PostEvent(EventID.BannerShowing, null, [shown]);
        }
    }

    public GDPRPopup ShowConsentForm()
    {
        if (_consentForm is null)
        {
            _consentForm = Make<GDPRPopup>(ConsentFormPath);
            _consentForm.privacyPolicyUrl = settings.privacyPolicyUrl;
            _consentForm.privacyButton?.Node.SetActive(settings.privacyPolicyUrl.Length > 0);
        }

        _consentForm.Node.SetActive(true);
        _consentForm.Node.SetAsLastSibling();
        return _consentForm;
    }

    private T Make<T>(string path)
        where T : Component
    {
        var template = Resources.Load<Template>(path) ?? throw new InvalidOperationException($"There is no advert screen at \"{path}\"");
        return template.Instantiate<T>(canvas);
    }
}
