namespace Trayfall.Engine.Input;

/// <summary>The keys the game reads. Escape doubles as the device's back key.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    F3,

    /// <summary>The digit keys of the main row.</summary>
    Digit1,
    Digit2,
    Digit3,
    Digit4,
}
