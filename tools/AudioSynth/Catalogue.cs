/*
 * Ties each sound and music name to the functions that render its variants. The lists hold
 * delegates, so reading them renders nothing; a caller invokes a variant to get a Sound, and each
 * call runs the synthesis again. Effects are built by the classes in the Effects namespace, music
 * by SongRenderer from a song and a shared peak level. AudioTableWriter takes a recipe's Name as
 * the key in the table and Frequent as its flag, so changing either here changes the written file.
 */
namespace Trayfall.Tools.AudioSynth;

using Trayfall.Tools.AudioSynth.Dsp;
using Trayfall.Tools.AudioSynth.Effects;
using Trayfall.Tools.AudioSynth.Music;

/// <summary>A named sound and the recipes of its variants; the game picks a variant at random on every play.</summary>
internal sealed record SoundRecipe(string Name, Func<Sound>[] Variants, bool Frequent = false);

/// <summary>Every sound and track of the game, in the order of the game's name lists.</summary>
internal static class Catalogue
{
    /// <summary>Music peaks well below the effects, which play over it.</summary>
    public const double MusicPeakDecibels = -10;

    /// <summary>
    /// Variants of one sound differ only in their arguments: ButtonClick's pitch factors 1.0, 1.12
    /// and 0.9 start its main blip at 1500, 1680 and 1350 Hz, and its seeds 1 to 3 vary the click.
    /// Methods that take arguments need a lambda to delay the call, while those without can be
    /// named directly.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Effects { get; } =
    [
        new("ButtonClick", [() => InterfaceSounds.ButtonClick(1.0, 1), () => InterfaceSounds.ButtonClick(1.12, 2), () => InterfaceSounds.ButtonClick(0.9, 3)], Frequent: true),
        new("CollectCoin", [() => RewardSounds.CollectCoin(1.0), () => RewardSounds.CollectCoin(1.06)]),
        new("CollectDiamond", [RewardSounds.CollectDiamond]),
        new("Tick", [InterfaceSounds.Tick]),
        new("Lose", [OutcomeSounds.Lose]),
        new("Victory", [OutcomeSounds.Victory]),
        new("SuccessReward", [RewardSounds.SuccessReward]),
        new("Merge3Tiles", [() => TileSounds.Merge3Tiles("C6", "G6"), () => TileSounds.Merge3Tiles("D6", "A6"), () => TileSounds.Merge3Tiles("E6", "B6")], Frequent: true),
        new("OpenChest", [RewardSounds.OpenChest]),
        new("Clock5s", [InterfaceSounds.Clock5s]),
        new("CoinChest", [() => RewardSounds.CoinChest("D7"), () => RewardSounds.CoinChest("E7"), () => RewardSounds.CoinChest("G7")], Frequent: true),
        new("CoinShop", [RewardSounds.CoinShop]),
        new("ExtraBox", [TileSounds.ExtraBox]),
        new("Fail", [InterfaceSounds.Fail]),
        new("Freeze", [HelpSounds.Freeze]),
        new("Lose1", [OutcomeSounds.Lose1]),
        new("Lose2Star", [OutcomeSounds.Lose2Star]),
        new("Lose3Fail", [OutcomeSounds.Lose3Fail]),
        new("Mission", [RewardSounds.Mission]),
        new("NewTiles", [RewardSounds.NewTiles]),
        new("Return", [TileSounds.Return]),
        new("StarWin", [() => RewardSounds.StarWin("E6"), () => RewardSounds.StarWin("G6"), () => RewardSounds.StarWin("A6")]),
        new("TouchTile", [() => TileSounds.TouchTile(1.0, 4), () => TileSounds.TouchTile(1.09, 5), () => TileSounds.TouchTile(0.92, 6)], Frequent: true),
        new("Win1", [OutcomeSounds.Win1]),
        new("Win2", [OutcomeSounds.Win2]),
        new("BoosterTime", [HelpSounds.BoosterTime]),
        new("SpawnTile", [() => TileSounds.SpawnTile(7), () => TileSounds.SpawnTile(8)]),
        new("Thunder", [HelpSounds.Thunder]),
        new("TileChallenge", [InterfaceSounds.TileChallenge], Frequent: true),
    ];

    /// <summary>
    /// Each track has a single variant and leaves Frequent at false, which the table's music rows
    /// have no place for.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Music { get; } =
    [
        new("BG_Home", [() => SongRenderer.Render(Songs.Home, MusicPeakDecibels)]),
        new("BG_Ingame", [() => SongRenderer.Render(Songs.Ingame, MusicPeakDecibels)]),
        new("BGM", [() => SongRenderer.Render(Songs.Bgm, MusicPeakDecibels)]),
    ];
}
