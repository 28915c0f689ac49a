namespace Trayfall.Services.Ads.Local;

using System.Text.RegularExpressions;
using Trayfall.Config;
using Trayfall.Engine.Platform;

/// <summary>
/// The deployment's local advert service (assets/data/LocalAdvertService.json): how long a load takes, how often
/// one fills and how often a show fails, what each show pays, how long the house adverts run, and their pictures.
/// </summary>
public sealed partial class LocalAdvertSettings : IDeploymentSettings
{
    public const string ResourcePath = "data/LocalAdvertService";

    /// <summary>Seconds from a load request to its answer.</summary>
    public float loadDelaySeconds = 0.5f;

    /// <summary>The share of loads that bring an advert (the others answer "no fill"), from 0 to 1.</summary>
    public float fillRate = 1f;

    /// <summary>The share of shows that fail to reach the screen, from 0 to 1.</summary>
    public float failureRate;

    /// <summary>What each advert shown pays, in micro-units of <see cref="currencyCode"/>.</summary>
    public long paidValueMicros = 2500;

    public string currencyCode = "USD";

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public int interstitialSeconds = 5;

    /// <summary>Seconds a rewarded advert must run to earn its reward.</summary>
    public int rewardedSeconds = 8;

    /// <summary>The posters of the full-screen house adverts, shown in turn.</summary>
    public List<string> houseAdverts = new();

    public string bannerPicture = "";

    /// <summary>The banner's height in canvas units of the reference screen.</summary>
    public float bannerHeight = 84f;

    /// <summary>The privacy page the consent form links to; empty for none.</summary>
    public string privacyPolicyUrl = "";

    public string? FirstProblem() =>
        OutOf(loadDelaySeconds, 0f, 60f, nameof(loadDelaySeconds))
        ?? OutOf(fillRate, 0f, 1f, nameof(fillRate))
        ?? OutOf(failureRate, 0f, 1f, nameof(failureRate))
        ?? (paidValueMicros < 0 ? $"the field \"{nameof(paidValueMicros)}\" must be 0 or more" : null)
        ?? (CurrencyCode().IsMatch(currencyCode) ? null : $"the field \"{nameof(currencyCode)}\" must be three capital letters, such as USD")
        ?? OutOf(interstitialSeconds, 1, 60, nameof(interstitialSeconds))
        ?? OutOf(rewardedSeconds, 1, 60, nameof(rewardedSeconds))
        ?? (houseAdverts.Count == 0 ? $"the field \"{nameof(houseAdverts)}\" must name at least one picture" : null)
        ?? houseAdverts.Select(path => MissingPicture(path, nameof(houseAdverts))).FirstOrDefault(problem => problem is not null)
        ?? MissingPicture(bannerPicture, nameof(bannerPicture))
        ?? OutOf(bannerHeight, 40f, 400f, nameof(bannerHeight))
        ?? (privacyPolicyUrl.Length == 0 || IsWebAddress(privacyPolicyUrl) ? null : $"the field \"{nameof(privacyPolicyUrl)}\" must be empty or an http(s) address");

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private static string? OutOf(float value, float min, float max, string field) =>
        float.IsFinite(value) && value >= min && value <= max ? null : $"the field \"{field}\" must be between {min} and {max}";

    private static string? MissingPicture(string path, string field) =>
        File.Exists(Resources.FullPath(path + ".png")) ? null : $"the field \"{field}\" names \"{path}\", a picture that is not in assets";

    [GeneratedRegex("^[A-Z]{3}$")]
    private static partial Regex CurrencyCode();
}
