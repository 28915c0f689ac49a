namespace Trayfall.Gameplay;

using System.Collections;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Pooling;
using Trayfall.Util;

/// <summary>The screen's animations: stars flying to their counter, the time bonus, the Time booster and the frost overlay.</summary>
public sealed partial class GamePlayMenu
{
    private const float BurstSeconds = 0.3f;
    private const float StarFlightSeconds = 0.75f;
    private const float StarDelay = 0.15f;
    private const float StarStagger = 0.035f;
    private const float BonusPause = 1f;
    private const float BonusStarFlightSeconds = 0.5f;
    private const float BonusStarInterval = 0.075f;
    private const float FreezeFadeSeconds = 0.5f;

    /// <summary>A burst of up to this many stars draws them at full size.</summary>
    private const int FullSizeStars = 4;

    /// <summary>The smallest a burst's stars get, so that each still reads as a star.</summary>
    private const float SmallestStarScale = 0.5f;

    /// <summary>
    /// The scale of each star of a burst of <paramref name="amount"/>: full size for a few, then smaller as the combo
    /// grows, so that the burst covers no more of the tray than four full stars would, up to sixteen stars.
    /// </summary>
    public static float BurstStarScale(int amount) =>
        amount <= FullSizeStars ? 1f : MathF.Max(SmallestStarScale, MathF.Sqrt(FullSizeStars / (float)amount));

    /// <summary>
    /// Stars burst upward from a world point and fly to the star counter, each adding one to it on arrival; a big
    /// burst draws its stars smaller (<see cref="BurstStarScale"/>), so that the tray stays readable under it.
    /// </summary>
    public void ShowStar(int amount, Vector3 pos)
    {
        var scale = new Vector3(BurstStarScale(amount));
        for (var i = 0; i < amount; i++)
        {
            if (InstantiateStar(pos) is not { } star)
            {
                return;
            }

            star.Transform.LocalScale = scale;

            var length = GameRandom.Range(50f, 200f);
            var angle = GameRandom.Range(-90f, 90f) * MathF.PI / 180f;
            var burst = new Vector3(-MathF.Sin(angle) * length, MathF.Cos(angle) * length, 0f);
            var delay = StarDelay + StarStagger * i;
            star.Transform.MoveLocalTo(star.Transform.LocalPosition + burst, BurstSeconds).OnComplete(() =>
                star.Transform.MoveTo(_starIcon.Position, StarFlightSeconds).SetEase(Ease.InQuad).SetDelay(delay).OnComplete(() =>
                {
                    _starFake++;
                    UpdateTxtStar();
                    star.Disable();
                }));
        }
    }

    /// <summary>A star from the pool on this screen, at a world point.</summary>
    public BasePooling? InstantiateStar(Vector3 pos)
    {
        var star = PoolingManager.Instance?.GetObject(ePrefabPool.starPooling, Node);
        if (star is not null)
        {
            star.Transform.Position = pos;
            star.Transform.LocalScale = Vector3.One;
        }

        return star;
    }

    /// <summary>
    /// The time bonus at a win: after a pause the timer runs down to zero while the bonus stars fly from the clock to
    /// the star counter, one every 0.075 s. Returns how long it takes, for the wait before the victory screen.
    /// </summary>
    public float ShowStarEndTime(int amount, int timeRemaining, float timePerStar)
    {
        var timeReal = timeRemaining / (timePerStar / BonusStarInterval);
        StartRoutine(RunDownTimer(amount, timeRemaining, timeReal));
        return timeReal + 1.5f;
    }

    /// <summary>The Time booster at the start of a level: its icon pops up, flies to the clock and adds 60 s.</summary>
    public void AnimAddTimeBooster() => StartRoutine(FlyTimeBooster());

    /// <summary>Adds time to the level and counts the timer up to it over a second, the timer and combo standing still meanwhile.</summary>
    public void AddTimeVisual(float time)
    {
        var level = Level;
        var shown = level.TimeRemaining;
        level.TimeRemaining += time;
        level.CanUpdateTime = false;
        Tween.To(() => shown, value => { shown = value; UpdateTime((int)value); }, level.TimeRemaining - 1f, 1f)
            .SetEase(Ease.Linear)
            .OnComplete(() => level.CanUpdateTime = true);
    }

    /// <summary>Fades the frost in; a fade-out still running from the last freeze is dropped, so it cannot hide this one.</summary>
    public void FreezeTime()
    {
        Tween.KillAll(_freezeGroup);
        _freezeGroup.Alpha = 0f;
        _freezeGroup.Node.SetActive(true);
        _freezeGroup.FadeTo(1f, FreezeFadeSeconds);
    }

    public void DoneFreezeTime()
    {
        Tween.KillAll(_freezeGroup);
        _freezeGroup.FadeTo(0f, FreezeFadeSeconds).OnComplete(() => _freezeGroup.Node.SetActive(false));
    }

    private IEnumerator RunDownTimer(int amount, int timeRemaining, float timeReal)
    {
        yield return new WaitSeconds(BonusPause);
        float shown = timeRemaining;
        Tween.To(() => shown, value => { shown = value; UpdateTime((int)value); }, 0f, timeReal).SetEase(Ease.Linear);
        for (var i = 0; i < amount; i++)
        {
            FlyBonusStar();
            yield return new WaitSeconds(BonusStarInterval);
        }
    }

    private void FlyBonusStar()
    {
        if (InstantiateStar(_timeIcon.Position) is not { } star)
        {
            return;
        }

        star.Transform.PathTo([_posCenter.Position, _starIcon.Position], BonusStarFlightSeconds).OnComplete(() =>
        {
            Feedback.Sound(eSoundName.StarWin);
            star.Disable();
            _starFake++;
            UpdateTxtStar();
        });
    }

    private IEnumerator FlyTimeBooster()
    {
        yield return new WaitSeconds(1f);
        var icon = _timeBoosterImg.Transform;
        icon.LocalScale = Vector3.Zero;
        _timeBoosterImg.Node.SetActive(true);
        icon.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        yield return new WaitSeconds(0.3f + 0.5f);
        icon.PathTo([_timeBoosterPath_1.Transform.Position, _timeIcon.Position], 1f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            Feedback.Sound(eSoundName.BoosterTime);
            _timeBoosterImg.Node.SetActive(false);
            AddTimeVisual(60f);
        });
        ((RectTransform)icon).SizeTo(_timeIcon.SizeDelta, 1f).SetEase(Ease.InQuad);
        icon.RotateTo(Quaternion.Identity, 1f).SetEase(Ease.InQuad);
    }
}
