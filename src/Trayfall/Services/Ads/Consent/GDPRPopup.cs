namespace Trayfall.Services.Ads.Consent;

using Trayfall.Engine.Core;
using Trayfall.Framework.Events;

/// <summary>
/// The consent gatherer: when it first runs (with <see cref="askOnStart"/>) it asks the consent service what it
/// knows and, when the player has not answered yet, has it show its form. The AdMob manager does not wait for it.
/// </summary>
public sealed class GDPRPopup : Component
{
    public bool askOnStart = true;

    /// <summary>The consent service; the local one in this game.</summary>
    public IConsentService consent = null!;

    /// <summary>Asks for the consent; <paramref name="onComplete"/> gets an error's message, or null, on the main thread.</summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        Log.Info("Gathering consent.");
        consent.Update(new ConsentRequestParameters { TagForUnderAgeOfConsent = false }, error => MainThreadDispatcher.Enqueue(() =>
        {
            if (error is not null || consent.CanRequestAds())
            {
                onComplete(error?.Message);
                return;
            }

            consent.LoadAndShowConsentFormIfRequired(formError => MainThreadDispatcher.Enqueue(() => onComplete(formError?.Message)));
        }));
    }

    protected override void Start()
    {
        if (askOnStart)
        {
            GatherConsent(_ => { });
        }
    }
}
