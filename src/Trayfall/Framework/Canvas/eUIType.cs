namespace Trayfall.Framework.Canvas;

/// <summary>The layer a screen lives in; later layers draw above earlier ones.</summary>
public enum eUIType
{
    Menu,
    Popup,
    AlwaysOnTop,
}
