namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Home;
using Trayfall.Services.Ads.Local;

/// <summary>
/// The buttons the bot presses to get through the screens around the levels, as a player would: on each screen the
/// one that leads on toward the next level, and an advert's close button once its countdown has run (a rewarded
/// advert is watched to the end). A screen that a later part of the game adds gets its line here.
/// </summary>
public static class ScreenButtons
{
    /// <summary>Where to press now to move on, or null when no screen asks for a press (or its button cannot be reached yet).</summary>
    public static Vector2? Next()
    {
        if (SceneManager.FindActiveComponent<HousePosterScreen>() is { IsCounting: false } poster && Reachable(poster.closeButton) is { } closeAdvert)
        {
            return closeAdvert;
        }

        if (HomeMenu.IsInstanceValid() && Reachable(HomeMenu.Instance!.BtnPlay) is { } play)
        {
            return play;
        }

        return null;
    }

    /// <summary>The middle of a control, when it can be used and a press there reaches it (nothing covers it).</summary>
    public static Vector2? Reachable(Selectable control)
    {
        if (!control.IsInteractable() || ScreenPlacement.CentreOf(control) is not { } middle)
        {
            return null;
        }

        for (var node = EventSystem.ElementAt(middle); node is not null; node = node.Parent)
        {
            if (node == control.Node)
            {
                return middle;
            }
        }

        return null;
    }
}
