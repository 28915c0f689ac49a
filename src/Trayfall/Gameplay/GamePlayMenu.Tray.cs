namespace Trayfall.Gameplay;

using System.Collections;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;

/// <summary>The tray: where each taken tile sits, how it gets there, and the eighth slot.</summary>
public sealed partial class GamePlayMenu
{
    private const int VisibleSlots = 7;
    private const float WidenSeconds = 0.3f;

    /// <summary>
    /// Lays the tray's tiles into the slots in tray order: each flies (over 0.3 s when animated, else at once) to
    /// its slot, upright and at slot size; a mystic tile shows its kind when it lands.
    /// </summary>
    public void SortTilesChoosed(bool animationMove)
    {
        var duration = animationMove ? GameController.TimeSortUITilesChoosed : 0f;
        Canvas.ForceUpdateCanvases();
        var tray = Level.ListTileChoosed;
        for (var i = 0; i < tray.Count; i++)
        {
            var tile = tray[i];
            tile.Transform.KillTweens();
            tile.Node.SetParent(_listTileFrames[i].Node);
            tile.Transform.MoveTo(_listTileFramesSample[i].Position, duration);
            tile.Transform.RotateTo(Quaternion.Identity, duration);
            tile.Transform.ScaleTo(TileScaleInSlot, duration);
            if (tile.MustOpenMystic)
            {
                tile.MustOpenMystic = false;
                StartRoutine(RevealAfter(tile, duration));
            }
        }
    }

    /// <summary>
    /// Opens the eighth slot: the row widens and the new slot slides out. With <paramref name="checkOnly"/>, or once
    /// it is open, it only answers whether it can still open.
    /// </summary>
    public bool AddExtraFrame(bool checkOnly)
    {
        if (Level.MaxTilesChoose > VisibleSlots || checkOnly)
        {
            return Level.MaxTilesChoose < VisibleSlots + 1;
        }

        _listTileFramesSample[VisibleSlots].Node.SetActive(true);
        _contentSizeFitter.Enabled = false;
        _horizontalLayoutGroup.Enabled = false;
        var extra = _listTileFrames[VisibleSlots];
        extra.Node.SetActive(true);
        extra.Position = _listTileFrames[VisibleSlots - 1].Position;
        StartRoutine(WidenRow());
        return true;
    }

    /// <summary>A level resumed with the eighth slot open shows it at once.</summary>
    public void ShowCapacity(int capacity)
    {
        var open = capacity > VisibleSlots;
        _listTileFramesSample[VisibleSlots].Node.SetActive(open);
        _listTileFrames[VisibleSlots].Node.SetActive(open);
    }

    private IEnumerator WidenRow()
    {
        yield return new WaitFrames(2);
        for (var i = 0; i < _listTileFrames.Count; i++)
        {
            _listTileFrames[i].AnchorPosTo(_listTileFramesSample[i].AnchoredPosition, WidenSeconds);
        }

        _frameRow.SizeTo(_frameRowSample.SizeDelta, WidenSeconds);
    }

    private IEnumerator RevealAfter(Tile tile, float seconds)
    {
        if (seconds > 0f)
        {
            yield return new WaitSeconds(seconds);
        }

        Feedback.Sound(eSoundName.TileChallenge);
        Level.ShowVfxMerge(tile);
        tile.RefreshData();
    }
}
