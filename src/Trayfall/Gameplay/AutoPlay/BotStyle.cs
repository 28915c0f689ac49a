namespace Trayfall.Gameplay.AutoPlay;

/// <summary>
/// How the bot plays: the seconds it takes to see and tap the next tile, drawn anew for every pick from
/// [<see cref="FastestReaction"/>, <see cref="SlowestReaction"/>], and the chance that a pick is a poor one, a tile
/// in reach taken at random instead of the planned one.
/// </summary>
public sealed record BotStyle(float FastestReaction, float SlowestReaction, float PoorPickChance)
{
    /// <summary>A quick, careful player: a tap every 0.35 s, never a poor pick.</summary>
    public static readonly BotStyle Quick = Steady(0.35f);

    /// <summary>
    /// A casual player as the level lab models one: 0.7 to 2.0 s from one tap to the next (finding the tile, aiming,
    /// the tile's flight to the tray), and one pick in twelve a poor one.
    /// </summary>
    public static readonly BotStyle HumanLike = new(0.7f, 2f, 1f / 12f);

    /// <summary>The same pace for every pick and no poor picks.</summary>
    public static BotStyle Steady(float seconds) => new(seconds, seconds, 0f);
}
