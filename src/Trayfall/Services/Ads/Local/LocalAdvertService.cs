namespace Trayfall.Services.Ads.Local;

using System.Text.RegularExpressions;
using Trayfall.Engine.Core;
using Trayfall.Services.Ads.Client;

/// <summary>
/// The advert service of this desktop game: it serves Trayfall's own house adverts with the calls and threads of
/// a real advert client. A load answers after the deployment's delay, brings an advert as often as the fill rate
/// says, and every completion and notification comes on a worker thread of <see cref="TimeProvider"/>. No
/// advert is requested before the player's consent is known: loads wait for <see cref="SetConsent"/>. The
/// pictures go on the screen through the <see cref="AdvertStage"/>, on the main thread.
/// </summary>
public sealed partial class LocalAdvertService : IAdvertClient, IDisposable
{
    private readonly object _gate = new();
    private readonly HashSet<Scheduled> _scheduled = new();
    private readonly List<Action> _waitingForConsent = new();
    private bool? _personalised;
    private bool _disposed;
    private int _nextPoster;

    public LocalAdvertService(LocalAdvertSettings settings, AdvertStage stage, TimeProvider? clock = null, IAdvertOutcomes? outcomes = null)
    {
        Settings = settings;
        Stage = stage;
        Clock = clock ?? TimeProvider.System;
        Outcomes = outcomes ?? new RandomOutcomes(settings.fillRate, settings.failureRate);
    }

    public LocalAdvertSettings Settings { get; }

    /// <summary>Whether the player agreed to personalised adverts; null while the consent is not known (nothing loads then).</summary>
    public bool? Personalised
    {
        get
        {
            lock (_gate)
            {
                return _personalised;
            }
        }
    }

    internal AdvertStage Stage { get; }

    internal IAdvertOutcomes Outcomes { get; }

    private TimeProvider Clock { get; }

    /// <summary>What one advert pays.</summary>
    internal AdValue PaidValue => new(Settings.paidValueMicros, Settings.currencyCode);

    /// <summary>The consent is known: adverts are personalised or not, and the loads that waited for it start now.</summary>
    public void SetConsent(bool personalised)
    {
        Action[] waiting;
        lock (_gate)
        {
            _personalised = personalised;
            waiting = [.. _waitingForConsent];
            _waitingForConsent.Clear();
        }

        foreach (var start in waiting)
        {
            start();
        }
    }

    public void Initialize(Action onInitialized) => Report(onInitialized);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new LocalBannerView(this, adUnitId);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
        Load(adUnitId, () => onLoaded(new LocalInterstitialAd(this, NextPoster()), null), error => onLoaded(null, error));

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
        Load(adUnitId, () => onLoaded(new LocalRewardedAd(this, NextPoster()), null), error => onLoaded(null, error));

    /// <summary>Drops every answer still to come; nothing is reported after this.</summary>
    public void Dispose()
    {
        Scheduled[] pending;
        lock (_gate)
        {
            _disposed = true;
            pending = [.. _scheduled];
            _scheduled.Clear();
            _waitingForConsent.Clear();
        }

        foreach (var item in pending)
        {
            item.Timer?.Dispose();
        }
    }

    /// <summary>
    /// Answers a load after the deployment's delay, on a worker: an error for a unit id of the wrong form, "no
    /// fill" as often as the fill rate says, else the advert. Waits for the consent when it is not known yet.
    /// </summary>
    internal void Load(string adUnitId, Action onFilled, Action<AdError> onFailed)
    {
        void Start() => After(TimeSpan.FromSeconds(Settings.loadDelaySeconds), () =>
        {
            if (!UnitId().IsMatch(adUnitId))
            {
                onFailed(new AdError(AdError.InvalidRequest, $"Invalid ad unit id \"{adUnitId}\"."));
            }
            else if (!Outcomes.Fills())
            {
                onFailed(new AdError(AdError.NoFill, "No fill."));
            }
            else
            {
                onFilled();
            }
        });

        lock (_gate)
        {
            if (_personalised is null)
            {
                _waitingForConsent.Add(Start);
                return;
            }
        }

        Start();
    }

    /// <summary>Runs the notification on a worker thread, as soon as one is free.</summary>
    internal void Report(Action notification) => After(TimeSpan.Zero, notification);

    private string NextPoster()
    {
        var posters = Settings.houseAdverts;
        return posters[(int)((uint)Interlocked.Increment(ref _nextPoster) % (uint)posters.Count)];
    }

    /// <summary>
    /// Runs the work on a timer's worker after the delay. The timer is kept until it fires (an unreferenced timer
    /// may be collected first); a failing notification is logged, never let loose on the worker.
    /// </summary>
    private void After(TimeSpan delay, Action work)
    {
        var item = new Scheduled();
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _scheduled.Add(item);
        }

        item.Timer = Clock.CreateTimer(_ => Run(item, work), null, delay, Timeout.InfiniteTimeSpan);
    }

    private void Run(Scheduled item, Action work)
    {
        lock (_gate)
        {
            if (!_scheduled.Remove(item))
            {
                return;
            }
        }

        item.Timer?.Dispose();
        try
        {
            work();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "an advert notification");
        }
    }

    /// <summary>An advert unit id: the service's publisher prefix, 16 digits, a slash and 10 digits.</summary>
    [GeneratedRegex(@"^ca-app-pub-\d{16}/\d{10}$")]
    private static partial Regex UnitId();

    private sealed class Scheduled
    {
        public ITimer? Timer { get; set; }
    }
}
