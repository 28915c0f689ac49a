namespace Trayfall.Services.Ads;

using System.Collections;
using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// The framework's fake advert, for where no advert service answers: a title, a countdown in real time and a close
/// button. A full-screen fake (its object's name has no "Banner") pauses and mutes the game while it shows; closing
/// it always reports success.
/// </summary>
public sealed class AdsFake : Component
{
    public const string Done = "SUCCESSFULLY";
    public const float CountdownFontSize = 150f;
    public const float DoneFontSize = 50f;

    internal Text titleAds = null!;
    internal Text? timeText;
    internal Button? closeButton;

    public Action<bool>? closeAction;

    /// <summary>Seconds left before the fake can be closed.</summary>
    public int timeToClose = 5;

    private readonly AdvertPause _pause = new();

    /// <summary>The time scale saved when the overlay opened.</summary>
    public float timeScale => _pause.SavedTimeScale;

    public bool IsBanner => Node.Name.Contains("Banner", StringComparison.Ordinal);

    public void Init(string title, Action<bool>? onClosed, int waitingTime)
    {
        Node.SetAsLastSibling();
        closeAction = onClosed;
        titleAds.Value = title;
        _pause.Begin(stopGame: !IsBanner);
        if (waitingTime > 0)
        {
            timeToClose = waitingTime;
            closeButton?.Node.SetActive(false);
            SetTime(CountdownFontSize, "");
            StartRoutine(CountDown());
        }
        else
        {
            ShowDone();
        }
    }

    /// <summary>The close button: the loading overlay goes, the sound comes back, the caller hears of success and time runs again.</summary>
    public void Close()
    {
        API.Instance?.ActiveLoading(false, API.LoadingText);
        Node.SetActive(false);
        var onClosed = closeAction;
        onClosed?.Invoke(true);
        _pause.End();
    }

    protected override void Start() => closeButton?.OnClick.AddListener(Close);

    private IEnumerator CountDown()
    {
        while (true)
        {
            timeText?.Value = timeToClose.ToString(CultureInfo.InvariantCulture);
            yield return new WaitRealSeconds(1f);
            timeToClose--;
            if (timeToClose <= 0)
            {
                ShowDone();
                yield break;
            }
        }
    }

    private void ShowDone()
    {
        closeButton?.Node.SetActive(true);
        SetTime(DoneFontSize, Done);
    }

    private void SetTime(float fontSize, string text)
    {
        if (timeText is not null)
        {
            timeText.FontSize = fontSize;
            timeText.Value = text;
        }
    }
}
