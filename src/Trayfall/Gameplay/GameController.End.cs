namespace Trayfall.Gameplay;

using System.Collections;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using GamePlayState = Trayfall.Services.Analytics.AnalyticID.GamePlayState;

/// <summary>The end of a level: a win is booked (kinds, unlocks, time bonus, stars, next level); a loss clears the resume record.</summary>
public sealed partial class GameController
{
    private const int SecondsPerBonusStar = 30;

    private readonly List<int> _listTilesIdUnlock = new();
    private float _percentUnlockTilesStart;
    private float _percentUnlockTilesEnd;

    public IReadOnlyList<int> ListTilesIdUnlock => _listTilesIdUnlock;

    /// <summary>Progress toward the next unlock of tile kinds before this win, in percent.</summary>
    public float PercentUnlockTilesStart => _percentUnlockTilesStart;

    public float PercentUnlockTilesEnd => _percentUnlockTilesEnd;

    /// <summary>
    /// The level is won: the kinds are remembered for the next level, kinds are unlocked on schedule, the time left
    /// pays a bonus star per full 30 s, the stars are credited and the next level becomes the current one.
    /// </summary>
    public override void Victory()
    {
        RememberLevelKinds();
        gameplayStatus = GamePlayState.victory;
        WalkUnlockSchedule();
        Record.CurrentLevel += 1;
        var delay = delayTimeShowVictory;
        if (!_turnOffTime)
        {
            var seconds = (int)_timeRemaining;
            var bonus = seconds / SecondsPerBonusStar;
            _starCollected += bonus;
            delay = MathF.Max(Menu.ShowStarEndTime(bonus, seconds, SecondsPerBonusStar), delayTimeShowVictory);
        }

        StartRoutine(ShowVictoryPopupAfter(delay));
        Record.CollectItem(new CurrencyInfo(ItemResourceType.Star, _starCollected), setFake: true);
    }

    /// <summary>Until the victory screens exist, the next level starts straight away.</summary>
    public override void ShowVictoryPopup() => RestartLevelScene();

    /// <summary>A lost level is never resumed; until the lose screens exist the level starts again.</summary>
    public override void ShowLosePopup()
    {
        Record.LevelData.CanLoad = false;
        SaveGameData.SaveData(eData.LevelData, Record.LevelData);
        RestartLevelScene();
    }

    private static void RestartLevelScene() => SceneManager.LoadScene(SceneNames.GamePlay);

    private void RememberLevelKinds()
    {
        var previous = Record.ListIdTileInPreviousLevel;
        previous.Clear();
        previous.AddRange(_listSymbol);
        SaveGameData.SaveData(eData.ListIdTileInPreviousLevel, previous);
    }

    /// <summary>The progress toward the next unlock row, and the unlock itself when this level is that row's.</summary>
    private void WalkUnlockSchedule()
    {
        _listTilesIdUnlock.Clear();
        var rows = Config.TilesUnlockInfoCollection.ListTilesUnlockInfos;
        var level = currentLevel;
        for (var i = 0; i + 1 < rows.Count; i++)
        {
            var previous = rows[i];
            var next = rows[i + 1];
            float span = next.LevelToUnlock - previous.LevelToUnlock;
            _percentUnlockTilesStart = (level - previous.LevelToUnlock - 1) / span * 100f;
            _percentUnlockTilesEnd = (level - previous.LevelToUnlock) / span * 100f;
            if (level == next.LevelToUnlock)
            {
                UnlockKinds(next.CountUnlock);
                return;
            }

            if (level < next.LevelToUnlock)
            {
                return;
            }
        }
    }

    private void UnlockKinds(int count)
    {
        for (var i = 0; i < count && Ultility.GetTileLockedRandom() is { } id; i++)
        {
            Ultility.UnlockTile(id);
            _listTilesIdUnlock.Add(id);
        }
    }

    private IEnumerator ShowVictoryPopupAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        ShowVictoryPopup();
    }
}
