namespace Trayfall.Gameplay;

/// <summary>
/// Steps of a level that belong to features built on their own: the banner advert, the guided first level and
/// the help tutorials, and the notice of new challenges. Each is filled in by the file of its feature; until
/// then the compiler drops the calls.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The banner advert at the bottom of the screen, asked for when the level begins.</summary>
    partial void ShowBanner();

    /// <summary>Guides the first taps of level 1 once its layout is in place.</summary>
    partial void TutorualLevel1();

    /// <summary>Runs after a pick the first-level guide allowed.</summary>
    partial void OnClickedOnlyTilesClick();

    /// <summary>Shows the tutorial of a help on the level it unlocks.</summary>
    partial void CheckToShowTutorialHelps();

    /// <summary>Tells the player about the mystic tiles on the first level that has them.</summary>
    partial void ShowNewChallenges();
}
