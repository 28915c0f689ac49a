namespace Trayfall.Screens.Victory;

using System.Collections;
using System.Globalization;
using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Screens.Boosters;
using Trayfall.Screens.Rating;
using Trayfall.Services.Remote;

/// <summary>
/// The end of the victory sequence: the progress toward the next unlock of tile kinds (or the note that every kind
/// is unlocked), then the way on: the next level, or home when a chest waits there. On a rating level the next
/// level goes through the rating prompt first, until the player has rated.
/// </summary>
public sealed class VictoryPopup : AnimatedPopup<VictoryPopup>
{
    public const float GrowDelaySeconds = 0.5f;
    public const float GrowSeconds = 0.5f;

    internal Button _home = null!;
    internal Button _nextLevel = null!;

    /// <summary>The face shown when a chest waits at home: only the way home.</summary>
    internal Node _goHomeObj = null!;
    internal Node _normalObj = null!;
    internal RectTransform _fillMax = null!;
    internal RectTransform _fillCurrent = null!;
    internal Text _txtFill = null!;
    internal Node _contentFill = null!;
    internal Node _allUnlocked = null!;

    /// <summary>"Level N" of the level just won; optional.</summary>
    internal Text? _txtLevel;

    /// <summary>Set once a way on is chosen, so that a second press leads nowhere twice.</summary>
    private bool _chosen;

    private static GameData Record => GameData.Instance ?? throw new InvalidOperationException("The victory screen shows the player's progress");

    private static float PercentStart => GameController.Instance?.PercentUnlockTilesStart ?? 0f;

    private static float PercentEnd => GameController.Instance?.PercentUnlockTilesEnd ?? 0f;

    /// <summary>Whether the won level offers the rating prompt: one of the remote rating levels, while the player has not rated.</summary>
    public static bool OffersRating(int wonLevel) =>
        Prefs.GetInt(RatePopup.RatedTimeKey) == 0 && (GameRemote.Instance?.dataRemote.RateTime ?? []).Contains(wonLevel);

    public override void Init(object?[]? args)
    {
        var won = Record.CurrentLevel - 1;
        GameRemote.LogEvent("lv_com_" + won.ToString(CultureInfo.InvariantCulture));
        Feedback.Sound(eSoundName.Win2);
        var chestWaits = Record.CheckHaveChest();
        _goHomeObj.SetActive(chestWaits);
        _normalObj.SetActive(!chestWaits);
        if (_txtLevel is not null)
        {
            _txtLevel.Value = string.Format(CultureInfo.InvariantCulture, "Level {0}", won);
        }

        ShowProgress();
    }

    /// <summary>The next level, through the rating prompt on a rating level.</summary>
    public void NextLevel()
    {
        if (_chosen)
        {
            return;
        }

        _chosen = true;
        Record.GameModeData.SetNormal(Record.CurrentLevel);
        if (OffersRating(GameController.Instance?.currentLevel ?? 0))
        {
            Close();
            CanvasManager.Instance?.Push(eUIName.LoveThisGame, [(Action)SelectBoosterPopup.Open]);
            return;
        }

        SelectBoosterPopup.Open();
    }

    public void Home()
    {
        if (!_chosen)
        {
            _chosen = true;
            SceneLoadManager.Instance?.LoadSceneHome();
        }
    }

    protected override void OnAwake()
    {
        _home.OnClick.AddListener(Home);
        _nextLevel.OnClick.AddListener(NextLevel);
        var rows = GameConfig.Instance?.TilesUnlockInfoCollection.ListTilesUnlockInfos ?? [];
        var allUnlocked = rows.Count > 0 && rows[^1].LevelToUnlock < Record.CurrentLevel;
        _contentFill.SetActive(!allUnlocked);
        _allUnlocked.SetActive(allUnlocked);
    }

    protected override void OnEnable()
    {
        _chosen = false;
        base.OnEnable();
    }

    /// <summary>The bar from this win's start toward its end; after an unlock just shown, empty again.</summary>
    private void ShowProgress()
    {
        UnlockBar.Show(_fillMax, _fillCurrent, _txtFill, PercentStart, UnlockBar.PercentFirst);
        if (MathF.Abs(PercentEnd - 100f) < 0.001f)
        {
            UnlockBar.Show(_fillMax, _fillCurrent, _txtFill, 0f, UnlockBar.PercentFirst);
            return;
        }

        StartRoutine(GrowLater());
    }

    private IEnumerator GrowLater()
    {
        yield return new WaitSeconds(GrowDelaySeconds);
        UnlockBar.Grow(_fillMax, _fillCurrent, _txtFill, PercentStart, PercentEnd, GrowSeconds, UnlockBar.PercentFirst);
    }
}
