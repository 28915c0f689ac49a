namespace Trayfall.Services.Ads.Local;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>The house banner: a strip across the bottom of the screen with the banner's picture in its middle.</summary>
public sealed class HouseBannerScreen : Component
{
    internal RectTransform strip = null!;
    internal Image picture = null!;

    public void Show(bool shown, Sprite? art, float height)
    {
        picture.Sprite = art;
        strip.SizeDelta = new Vector2(strip.SizeDelta.X, height);
        Node.SetActive(shown);
    }
}
