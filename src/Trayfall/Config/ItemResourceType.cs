namespace Trayfall.Config;

/// <summary>
/// The kinds of rewards and resources. The names of Magnet, Push, Freeze and AddOne equal those of the helps
/// and the names of Lightning and Time those of the boosters: rewards are credited to them by name.
/// </summary>
public enum ItemResourceType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Skin = 3,
    Magnet = 4,
    Push = 5,
    Freeze = 6,
    AddOne = 7,
    Lightning = 8,
    Time = 9,
    Star = 10,

    /// <summary>Icon only: the picture of coins on claim screens.</summary>
    CoinImgClaim = 11,

    /// <summary>Unlimited Lightning for a number of seconds.</summary>
    ThunderInf = 12,

    /// <summary>Unlimited Time booster for a number of seconds.</summary>
    TimeInf = 13,

    /// <summary>Icon only: used by a reward fly-in.</summary>
    StarSmile = 14,
}
