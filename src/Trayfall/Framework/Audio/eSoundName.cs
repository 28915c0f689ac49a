namespace Trayfall.Framework.Audio;

/// <summary>
/// The sound effects, by name; each stands for the variants the "AudioTable" lists under that name.
/// The numbers are the authored tables' and never change.
/// </summary>
public enum eSoundName
{
    None = 0,
    ButtonClick = 1,
    CollectCoin = 2,
    CollectDiamond = 3,
    Tick = 4,
    Lose = 5,
    Victory = 6,
    SuccessReward = 7,
    Merge3Tiles = 8,
    OpenChest = 9,
    Clock5s = 10,
    CoinChest = 11,
    CoinShop = 12,
    ExtraBox = 13,
    Fail = 14,
    Freeze = 15,
    Lose1 = 16,
    Lose2Star = 17,
    Lose3Fail = 18,
    Mission = 19,
    NewTiles = 20,
    Return = 21,
    StarWin = 22,
    TouchTile = 23,
    Win1 = 24,
    Win2 = 25,
    BoosterTime = 26,
    SpawnTile = 27,
    Thunder = 28,
    TileChallenge = 29,
}
