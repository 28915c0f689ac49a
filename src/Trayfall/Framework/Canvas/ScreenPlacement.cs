namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>Where interface elements appear on the screen.</summary>
public static class ScreenPlacement
{
    /// <summary>The screen point, in pixels from the top-left, of the middle of an interface element; null off any canvas.</summary>
    public static Vector2? CentreOf(Component element)
    {
        if (element.Transform is not RectTransform rect || element.Node.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return null;
        }

        var corners = rect.GetWorldCorners();
        return canvas.WorldToScreenPoint((corners[0] + corners[2]) / 2f);
    }
}
