namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Canvas;
using Trayfall.Screens.Boosters;
using Trayfall.Screens.Chests;
using Trayfall.Screens.DailyReward;
using Trayfall.Screens.Home;
using Trayfall.Services.Ads.Local;
using Trayfall.Services.Shop;

/// <summary>
/// The buttons the bot presses to get through the screens around the levels, as a player would: on each screen the
/// one that leads on toward the next level, after taking what the screens around it give away (the daily reward, the
/// shop's free gift, a chest, the boosters it owns), and an advert's close button once its countdown has run (a
/// rewarded advert is watched to the end). A screen that a later part of the game adds gets its line here.
/// </summary>
public static class ScreenButtons
{
    /// <summary>Where to press now to move on, or null when no screen asks for a press (or its button cannot be reached yet).</summary>
    public static Vector2? Next() => Candidates().Select(Reachable).FirstOrDefault(point => point is not null);

    /// <summary>
    /// The buttons worth a press, most wanted first; only those a press reaches count, so a popup's buttons win over the
    /// screen it covers. On the home screen: a chest that can be opened, the shop while its free gift waits, then Play.
    /// </summary>
    private static IEnumerable<Selectable> Candidates()
    {
        if (SceneManager.FindActiveComponent<HousePosterScreen>() is { IsCounting: false } poster)
        {
            yield return poster.closeButton;
        }

        if (OpenChestPopup.IsInstanceValid())
        {
            yield return OpenChestPopup.Instance!.BtnClaim;
        }

        if (DailyRewardPopup.IsInstanceValid())
        {
            var daily = DailyRewardPopup.Instance!;
            yield return daily.ClaimButton;
            yield return daily.NoThanksButton;
            yield return daily.CloseButton;
        }

        if (ShopPopup.IsInstanceValid())
        {
            foreach (var gift in ShopPopup.Instance!.Gifts.Where(gift => CoinShopDaily.IsReady))
            {
                yield return gift.Button;
            }

            yield return ShopPopup.Instance.CloseButton;
        }

        if (SelectBoosterPopup.IsInstanceValid())
        {
            foreach (var toggle in SelectBoosterPopup.Instance!.Toggles.Where(toggle => toggle.CanUse && !toggle.Choosed))
            {
                yield return toggle.ToggleButton;
            }

            yield return SelectBoosterPopup.Instance.PlayButton;
        }

        if (HomeMenu.IsInstanceValid())
        {
            var home = HomeMenu.Instance!;
            foreach (var chest in new[] { home.LevelChest, home.StarChest }.Where(chest => chest.ShowsClaimable))
            {
                yield return chest.BtnClaim;
            }

            if (home.ShowsShopGift)
            {
                yield return home.BtnShop;
            }

            yield return home.BtnPlay;
        }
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
