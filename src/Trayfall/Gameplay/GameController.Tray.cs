namespace Trayfall.Gameplay;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;

/// <summary>The tray rules: picks, the sorted tray, three of a kind merging, combos and stars.</summary>
public sealed partial class GameController
{
    private const float MergeDelay = 0.3f;
    private const float MergeMoveSeconds = 0.25f;
    private const float MergeEffectSeconds = 1.67f;
    private const int LongestComboWindow = 8;
    private const int ShortestComboWindow = 3;

    /// <summary>
    /// Takes a tile from the board into the tray and keeps the tray sorted. With <paramref name="claim"/> the pick
    /// counts: it sounds, merges a triple and loses the level when the tray is full without one.
    /// </summary>
    public void ChooseTile(Tile tile, bool claim, bool animationMove, bool useAudio)
    {
        if (_listTileChoosed.Count >= _maxTilesChoose)
        {
            return;
        }

        tile.OnChoose();
        _listTileChoosed.Add(tile);
        _listTileNotChoosed.Remove(tile);
        SortTray();
        Menu.SortTilesChoosed(animationMove);
        if (!claim)
        {
            return;
        }

        if (useAudio)
        {
            Feedback.Sound(eSoundName.TouchTile);
        }

        if (FindTriple() is { } triple)
        {
            Merge(triple);
        }
        else if (_listTileChoosed.Count >= _maxTilesChoose)
        {
            _outTime = false;
            this.PostEvent(EventID.Lose);
        }

        Menu.RefreshHelpsUI();
    }

    /// <summary>Sends a tray tile back onto the board with a kick; nothing happens to a tile not in the tray.</summary>
    public void PushTile(Tile tile)
    {
        if (!_listTileChoosed.Remove(tile))
        {
            return;
        }

        _listTileNotChoosed.Add(tile);
        tile.Node.SetParent(_parentTiles);
        tile.Transform.KillTweens();
        tile.OnPush();
        Menu.SortTilesChoosed(true);
        Menu.RefreshHelpsUI();
    }

    /// <summary>Opens a combo window of <paramref name="calcTimeCombo"/> seconds.</summary>
    public void NextCombo(int calcTimeCombo)
    {
        _maxTimeCombo = calcTimeCombo;
        _timeCombo = calcTimeCombo;
    }

    /// <summary>The combo window after a merge: 8 s at first, a second shorter every two combo steps, never under 3 s.</summary>
    public int CalcTimeCombo() => Math.Clamp(LongestComboWindow - (_combo - 2) / 2, ShortestComboWindow, LongestComboWindow);

    /// <summary>A merge burst at the tile's effect marker, with a light haptic pulse.</summary>
    public void ShowVfxMerge(Tile tile)
    {
        var effect = PoolingManager.Instance?.GetObject(ePrefabPool.FX_Merge, Menu.Node);
        if (effect is not null)
        {
            effect.Transform.Position = tile.PosShowFx.Transform.Position;
            effect.Disable(MergeEffectSeconds);
        }

        Feedback.Haptic(HapticType.Sort);
    }

    /// <summary>Sorts the tray by descending kind, keeping tiles of one kind in the order they came.</summary>
    private void SortTray()
    {
        var sorted = _listTileChoosed.OrderByDescending(tile => tile.ID).ToList();
        _listTileChoosed.Clear();
        _listTileChoosed.AddRange(sorted);
    }

    /// <summary>The first run of three equal kinds in tray order, or none.</summary>
    private (Tile Left, Tile Mid, Tile Right)? FindTriple()
    {
        Tile? left = null;
        Tile? mid = null;
        foreach (var tile in _listTileChoosed)
        {
            if (left is not null && tile.ID == left.ID)
            {
                if (mid is not null)
                {
                    return (left, mid, tile);
                }

                mid = tile;
            }
            else
            {
                left = tile;
                mid = null;
            }
        }

        return null;
    }

    /// <summary>
    /// The three leave the tray at once and pay the combo in stars; the last triple of the board wins at once.
    /// The merge itself plays 0.3 s later.
    /// </summary>
    private void Merge((Tile Left, Tile Mid, Tile Right) triple)
    {
        _listTileChoosed.Remove(triple.Left);
        _listTileChoosed.Remove(triple.Mid);
        _listTileChoosed.Remove(triple.Right);
        var amountStar = _combo;
        _starCollected += _combo;
        if (_listTileNotChoosed.Count == 0)
        {
            this.PostEvent(EventID.Victory);
        }

        StartRoutine(PlayMerge(triple, amountStar));
    }

    private IEnumerator PlayMerge((Tile Left, Tile Mid, Tile Right) triple, int amountStar)
    {
        yield return new WaitSeconds(MergeDelay);
        _combo++;
        NextCombo(CalcTimeCombo());
        var midPosition = triple.Mid.Transform.Position;
        triple.Right.Transform.MoveTo(midPosition, MergeMoveSeconds).SetEase(Ease.InBack);
        triple.Left.Transform.MoveTo(midPosition, MergeMoveSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            Menu.ShowStar(amountStar, midPosition);
            Feedback.Sound(eSoundName.Merge3Tiles);
            ShowVfxMerge(triple.Mid);
            triple.Left.Disable();
            triple.Mid.Disable();
            triple.Right.Disable();
            Menu.SortTilesChoosed(true);
        });
    }
}
