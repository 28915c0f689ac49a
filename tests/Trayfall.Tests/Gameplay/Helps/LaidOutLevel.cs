namespace Trayfall.Tests.Gameplay.Helps;

using System.Numerics;
using Trayfall.Framework.Audio;
using Trayfall.GameData;
using Trayfall.Gameplay;

/// <summary>
/// A level brought back from a resume record laid out for a test: a chosen tray and capacity, the board's tiles
/// in rows on the floor in the given order, units of every help and coins. Level 12 has every help unlocked and,
/// being resumed, no tutorial.
/// </summary>
internal static class LaidOutLevel
{
    public const int Number = 12;

    public static LevelSession Start(int[] tray, int[] board, int capacity = 7, int units = 3, int coins = 0, string? folder = null) =>
        LevelSession.Start(Number, folder, beforeLevel: () =>
        {
            var record = GameData.Instance!;
            record.LevelData = new LevelData
            {
                Level = Number,
                CanLoad = true,
                MaxTilesChoose = capacity,
                TimeRemaining = 100f,
                ListSymbol = tray.Concat(board).Distinct().ToList(),
                ListTileChoosed = tray.ToList(),
                ListTileUnChoosed = board.Select((id, i) => new TileData { ID = id, Position = Spot(i) }).ToList(),
            };
            foreach (var help in record.DictHelpInGame.Values)
            {
                help.Amount = units;
            }

            record.Coin = coins;
        });

    /// <summary>The kinds in the tray and on the board, in their orders.</summary>
    public static (int[] Tray, int[] Board) Kinds(this LevelSession session) =>
        (session.Level.ListTileChoosed.Select(tile => tile.ID).ToArray(), session.Level.ListTileNotChoosed.Select(tile => tile.ID).ToArray());

    /// <summary>Whether a variant of the sound is playing now.</summary>
    public static bool IsPlaying(eSoundName sound) =>
        AudioPlayer.Instance!.soundSpeaker!.OneShotClips.Any(clip => AudioManager.Instance!.SoundTracks.Variants(sound).Contains(clip));

    private static Vector3 Spot(int i) => new((i % 5 - 2) * 1.6f, (i / 5 - 1) * 1.7f, -0.5f);
}
