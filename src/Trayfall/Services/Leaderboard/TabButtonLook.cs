namespace Trayfall.Services.Leaderboard;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>What a tab button's face shows: its colour and its box (gradient, border).</summary>
public sealed record TabButtonLook(Color Color, BoxStyle Style)
{
    public void ApplyTo(Image face)
    {
        face.Color = Color;
        face.Style = Style;
    }
}
