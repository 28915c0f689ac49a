namespace Trayfall.Services.Remote;

/// <summary>The framework's remote records. Only the advert interval and the store record are read by the game.</summary>
public sealed partial class FirebaseRemote
{
    public sealed class ApiInfor
    {
        public bool IsEnableDebug;
        public bool UseGDPR;

        /// <summary>Seconds between interstitials, checked by the mediation adapter.</summary>
        public float InterstitialInterval;

        public float AdmobInterstitialInterval;
        public float TimeLoading;
        public bool AppOpenAfterAds;
        public int LevelStartShowInter;
        public int LevelStartShowBanner;
        public int LevelStartShowNative;
        public int BannerSizeId;
    }

    /// <summary>Where the game is offered, and whether an older version must update (read by the version check).</summary>
    public sealed class StoreConfig
    {
        public string GooglePlayLinkGame = "";
        public string AppStoreLinkGame = "";
        public bool ForceUpdate;
        public string[] ListVersion = [];
    }

    /// <summary>The framework's switches of the same name as the remote-configuration component; nothing reads them.</summary>
    public sealed class GameRemote
    {
        public bool NoInternetBlock;
        public bool useAdsIngame;
        public bool ShowMoregameVictory;
        public bool useAppopenFloor;
        public int BonusDiamondRewardAds;
    }

    public sealed class SpinConfig
    {
        public int TimeResetSpin;
        public float[] ListPercentageSpin = [];
        public int[] ListTypeSpinReward = [];
        public int[] ListTypeSpin = [];
        public int[] ListValueSpin = [];
    }

    public sealed class DailyRewardConfig
    {
        public int dailyCoinDay1;
        public int dailyCoinDay2;
        public int dailyCoinDay3;
        public int dailyCoinDay4;
        public int dailyCoinDay5;
        public int dailyCoinDay6;
        public int dailyCoinDay7;
    }

    public sealed class SkinConfig
    {
        public int[] ListTotalSkin = [];
        public int[] Cost = [];
        public int[] TypeSkinResource = [];
    }
}
