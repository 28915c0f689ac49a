namespace Trayfall.Gameplay.AutoPlay;

using System.Numerics;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;
using Trayfall.GameData;
using Trayfall.Gameplay.End;
using Trayfall.Screens.Rating;
using Trayfall.Screens.Victory;

/// <summary>
/// The bot's answers on the screens at the end of a level, as a player would give them: after a loss it revives
/// once per level (with coins when it has the price, else by an advert) and declines twice at the next loss; after a
/// win it takes the multiplying advert on every other reward screen, claims the new tiles, goes on to the next level
/// (or home when a chest waits there) and declines the rating prompt; a given-up level is retried.
/// </summary>
public sealed class EndScreenAnswers(bool mayRevive)
{
    private bool _revived;
    private bool _rewardAnswered;
    private int _rewardScreens;

    /// <summary>A new level is up: it may be revived once, and its reward screen waits for an answer.</summary>
    public void NewLevel()
    {
        _revived = false;
        _rewardAnswered = false;
    }

    /// <summary>Where to press now, or null when no end screen shows a button a press would reach; the choice made is remembered.</summary>
    public Vector2? Next()
    {
        foreach (var (button, chosen) in Candidates())
        {
            if (ScreenButtons.Reachable(button) is { } point)
            {
                chosen?.Invoke();
                return point;
            }
        }

        return null;
    }

    /// <summary>The buttons of the end screens on show, best first, each with what pressing it decides.</summary>
    private IEnumerable<(Button Button, Action? Chosen)> Candidates()
    {
        if (Shown(OutOfSpacePopup.Instance) is { } offer)
        {
            yield return mayRevive && !_revived ? (ReviveButton(offer), () => _revived = true) : (offer._closeBtn, null);
        }

        if (Shown(LevelFailedPopup.Instance) is { } failed)
        {
            yield return (failed._restartBt, null);
        }

        if (Shown(YourRewardPopup.Instance) is { } reward)
        {
            yield return _rewardAnswered ? (reward._btnClaim, null) : (RewardButton(reward), AnsweredReward);
        }

        if (Shown(NewTilesPopup.Instance) is { } newTiles)
        {
            yield return (newTiles._claimbtn, null);
        }

        if (Shown(VictoryPopup.Instance) is { } victory)
        {
            yield return (victory._nextLevel, null);
            yield return (victory._home, null);
        }

        if (Shown(LoveThisGame.Instance) is { } rating)
        {
            yield return (rating._noBt, null);
        }
    }

    private static Button ReviveButton(OutOfSpacePopup offer) =>
        GameData.Instance?.Coin >= OutOfSpacePopup.RevivePrice ? offer._reviveBtn : offer._adsRevive;

    /// <summary>The advert on every other reward screen (the first, the third…), the plain claim on the others.</summary>
    private Button RewardButton(YourRewardPopup reward) => _rewardScreens % 2 == 0 ? reward._btnClaimAds : reward._btnClaim;

    private void AnsweredReward()
    {
        _rewardAnswered = true;
        _rewardScreens++;
    }

    private static T? Shown<T>(T? screen)
        where T : BaseUI => screen is { IsDestroyed: false, Node.ActiveInHierarchy: true } ? screen : null;
}
