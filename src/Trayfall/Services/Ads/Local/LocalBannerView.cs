namespace Trayfall.Services.Ads.Local;

using Trayfall.Framework.Events;
using Trayfall.Services.Ads.Client;

/// <summary>
/// The house banner at the bottom of the screen. A load brings it (or fails) on a worker; it shows while it has an
/// advert and is not hidden, and it pays once for each advert it shows. Shown without an advert, it loads one.
/// </summary>
internal sealed class LocalBannerView(LocalAdvertService service, string adUnitId) : IBannerView
{
    private readonly object _gate = new();
    private bool _visible = true;
    private bool _loaded;
    private bool _loading;
    private bool _paidForThisAdvert;
    private bool _destroyed;

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public event Action<AdValue>? OnAdPaid;

    public void LoadAd(AdRequest request)
    {
        lock (_gate)
        {
            if (_destroyed || _loading)
            {
                return;
            }

            _loading = true;
        }

        service.Load(adUnitId, OnFilled, OnFailed);
    }

    public void Show()
    {
        bool load;
        lock (_gate)
        {
            _visible = true;
            load = !_loaded;
        }

        if (load)
        {
            LoadAd(new AdRequest());
        }

        Refresh();
    }

    public void Hide()
    {
        lock (_gate)
        {
            _visible = false;
        }

        Refresh();
    }

    public void Destroy()
    {
        lock (_gate)
        {
            _destroyed = true;
        }

        Refresh();
    }

    private void OnFilled()
    {
        lock (_gate)
        {
            _loading = false;
            _loaded = true;
            _paidForThisAdvert = false;
        }

        OnBannerAdLoaded?.Invoke();
        Refresh();
    }

    private void OnFailed(AdError error)
    {
        lock (_gate)
        {
            _loading = false;
        }

        OnBannerAdLoadFailed?.Invoke(error);
    }

    /// <summary>Puts the banner on the screen or takes it off on the main thread, and reports the pay of an advert that appears.</summary>
    private void Refresh()
    {
        bool shown, pays;
        lock (_gate)
        {
            shown = _visible && _loaded && !_destroyed;
            pays = shown && !_paidForThisAdvert;
            _paidForThisAdvert |= pays;
        }

        MainThreadDispatcher.Enqueue(() => service.Stage.ShowBanner(shown));
        if (pays)
        {
            var paid = service.PaidValue;
            service.Report(() => OnAdPaid?.Invoke(paid));
        }
    }
}
