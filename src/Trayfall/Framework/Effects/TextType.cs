namespace Trayfall.Framework.Effects;

/// <summary>What a counter label shows.</summary>
public enum TextType
{
    Coin = 0,
    Diamond = 1,
    Level = 2,
}
