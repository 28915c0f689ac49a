namespace Trayfall.Services.Ads.Consent;

/// <summary>What is sent with a consent update: whether the player is tagged as under the age of consent.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; init; }
}

/// <summary>Why the consent information could not be updated or the form could not be shown.</summary>
public sealed record FormError(int ErrorCode, string Message);

/// <summary>
/// The consent service: it updates what it knows of the player's consent, says whether adverts may be requested,
/// and shows its consent form when one is needed. Its completions come on the service's threads.
/// </summary>
public interface IConsentService
{
    void Update(ConsentRequestParameters request, Action<FormError?> onUpdated);

    bool CanRequestAds();

    /// <summary>Shows the form when the player has not answered; <paramref name="onDismissed"/> runs once it is answered (or at once when no form is needed).</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed);
}
