namespace Trayfall.Framework.Events;

/// <summary>The game-wide events of the event hub. Only the names matter; the numbers are never stored.</summary>
public enum EventID
{
    /// <summary>Coins, stars, helps or boosters changed: counters redraw.</summary>
    UpdateData,

    /// <summary>The test banner was shown or hidden; one value, the shown flag.</summary>
    BannerShowing,

    PauseGame,
    ContinueGame,

    /// <summary>The last tile of the level was matched.</summary>
    Victory,

    /// <summary>The tray is full or the level timer ran out.</summary>
    Lose,

    PlayerRevive,

    /// <summary>The camera was fitted to the screen.</summary>
    ChangeCamera,

    Slomotion,

    /// <summary>A newly loaded scene is about to become active: time goes back to normal.</summary>
    ResetTime,

    /// <summary>A scene's screen manager finished its start-up.</summary>
    UpdateCanvas,

    /// <summary>One or more values, each a message text to show as a toast.</summary>
    ShowToast,

    /// <summary>Three values: item kind, text, spend flag (missing means spend).</summary>
    ShowSpendItemUI,

    Mute,
    Unmute,

    /// <summary>The safe area of the screen was refreshed.</summary>
    SafeAreaChange,
}
