namespace Trayfall.Services.Remote;

/// <summary>The advert delays (seconds) and the rating levels, stored remotely as JSON under the remote key. A fresh record holds the defaults.</summary>
public sealed class DataRemote
{
    /// <summary>Levels after whose victory the rating prompt is offered.</summary>
    public int[] RateTime = [];

    public bool resume_inter;
    public int startSkipButton;
    public int delayUnitBanner;

    /// <summary>Wait before a failed banner is tried again.</summary>
    public int delaySetBanner = 20;

    /// <summary>Wait before the next interstitial id group is tried.</summary>
    public int delayUnitInter;

    /// <summary>Wait before the interstitial ids are tried again from the first group.</summary>
    public int delaySetInter = 20;

    public int delayUnitReward = 1;
    public int delaySetReward = 30;
}
