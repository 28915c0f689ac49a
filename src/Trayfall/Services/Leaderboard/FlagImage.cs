namespace Trayfall.Services.Leaderboard;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>Shows a country's flag on an image, untinted; without a flag (a code the table lacks) the image draws nothing.</summary>
public static class FlagImage
{
    public static void ShowFlag(this Image image, Sprite? flag)
    {
        image.Sprite = flag;
        image.Color = Color.White;
        image.Enabled = flag is not null;
    }
}
