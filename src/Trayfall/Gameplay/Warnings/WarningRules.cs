namespace Trayfall.Gameplay.Warnings;

/// <summary>When the gameplay screen warns the player, and what it says.</summary>
public static class WarningRules
{
    /// <summary>The tray glows while exactly this many slots are free: the next pick that makes no triple loses.</summary>
    public const int TrayWarningFreeSlots = 1;

    /// <summary>The timer pulses red over the level's last this many seconds.</summary>
    public const float TimerWarningSeconds = 10f;

    public static bool TrayNearlyFull(int freeSlots) => freeSlots == TrayWarningFreeSlots;

    public static bool TimeRunningOut(float secondsLeft) => secondsLeft > 0f && secondsLeft <= TimerWarningSeconds;

    /// <summary>The toast of a locked help button.</summary>
    public static string LockedHelpText(int unlockLevel) => $"unlocks at level {unlockLevel}";
}
