namespace Trayfall.Services.Ads.Local;

using System.Collections;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// A full-screen house advert: the poster, a countdown in real time and a close button. While it shows, the game
/// stands still and is silent. An interstitial (no reward) offers its close button when the countdown has run;
/// a rewarded one offers it from the start and earns its reward only if it stays up until the countdown ends.
/// </summary>
public sealed class HousePosterScreen : Component
{
    public const string EarnedText = "Reward earned!";

    internal Image poster = null!;
    /// <summary>The badge that holds the seconds left; it goes when they have run out.</summary>
    internal Node countdownBadge = null!;
    internal Text countdownText = null!;
    internal Text noteText = null!;
    internal Button closeButton = null!;

    private readonly AdvertPause _pause = new();
    private Routine? _countdown;
    private Action? _onClosed;

    public bool IsCounting => _countdown is { IsRunning: true };

    public void Show(Sprite? picture, int seconds, Action? onEarned, Action onClosed)
    {
        _onClosed = onClosed;
        poster.Sprite = picture;
        Node.SetActive(true);
        Node.SetAsLastSibling();
        _pause.Begin();
        var rewarded = onEarned is not null;
        closeButton.Node.SetActive(rewarded);
        countdownBadge.SetActive(true);
        noteText.Value = rewarded ? "Watch to the end for your reward" : "Advertisement";
        _countdown = StartRoutine(CountDown(seconds, onEarned));
    }

    public void Close()
    {
        StopRoutine(_countdown);
        _countdown = null;
        Node.SetActive(false);
        _pause.End();
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke();
    }

    protected override void Awake() => closeButton.OnClick.AddListener(Close);

    private IEnumerator CountDown(int seconds, Action? onEarned)
    {
        for (var left = seconds; left > 0; left--)
        {
            countdownText.Value = left.ToString(CultureInfo.InvariantCulture);
            yield return new WaitRealSeconds(1f);
        }

        countdownBadge.SetActive(false);
        closeButton.Node.SetActive(true);
        if (onEarned is not null)
        {
            noteText.Value = EarnedText;
            onEarned();
        }
    }
}
