namespace Trayfall.Services.Ads.Consent;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.GameData;
using Trayfall.Services.Ads.Local;

/// <summary>
/// The consent service of this game. The player's answer is the record's (<c>GDPRShowed</c>, <c>GDPR</c>); the form
/// is the framework's consent popup, shown once, as soon as the game is somewhere adverts may be shown (the scene
/// author decides where), and before any advert is requested: the local advert service is told the answer, stored
/// or fresh, and only then loads.
/// </summary>
public sealed class LocalConsentService(LocalAdvertService adverts, AdvertStage stage, Func<bool> formMayShow) : IConsentService
{
    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The consent is kept in the player's record");

    public void Update(ConsentRequestParameters request, Action<FormError?> onUpdated)
    {
        if (Record.GDPRShowed)
        {
            adverts.SetConsent(Record.GDPR);
        }

        adverts.Report(() => onUpdated(null));
    }

    public bool CanRequestAds() => Record.GDPRShowed;

    public void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        if (Record.GDPRShowed)
        {
            adverts.Report(() => onDismissed(null));
            return;
        }

        MainThreadDispatcher.Enqueue(ShowWhenAllowed(onDismissed));
    }

    private IEnumerator ShowWhenAllowed(Action<FormError?> onDismissed)
    {
        yield return new WaitUntil(formMayShow);
        var form = stage.ShowConsentForm();
        form.Answered += accepted =>
        {
            adverts.SetConsent(accepted);
            adverts.Report(() => onDismissed(null));
        };
    }
}
