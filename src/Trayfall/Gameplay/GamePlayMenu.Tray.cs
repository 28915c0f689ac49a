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
    /// Lays the tray's tiles into the slots in tray order: each flies (over 0.3 s when animated, else it is put there
    /// at once) to its slot, upright and at slot size; a mystic tile shows its kind when it lands.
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
            var slot = _listTileFramesSample[i].Position;
            if (animationMove)
            {
                MoveOnScreen(tile.Transform, slot, duration);
                tile.Transform.RotateTo(Quaternion.Identity, duration);
                tile.Transform.ScaleTo(TileScaleInSlot, duration);
            }
            else
            {
                // Set outright rather than by a tween of no length, which would only land in this frame's tween pass:
                // a layout change before then (the eighth slot of a resumed level) would leave the tile off its slot.
                tile.Transform.Position = slot;
                tile.Transform.Rotation = Quaternion.Identity;
                tile.Transform.LocalScale = new Vector3(TileScaleInSlot);
            }

            if (tile.MustOpenMystic)
            {
                tile.MustOpenMystic = false;
                RevealAfter(tile, duration);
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
        // The row's layout never placed the hidden slot, so it takes the anchoring of the slot it starts under:
        // its anchored position then means what the copy's slots' do, and it slides out to its place.
        var extra = _listTileFrames[VisibleSlots];
        var previous = _listTileFrames[VisibleSlots - 1];
        extra.AnchorMin = previous.AnchorMin;
        extra.AnchorMax = previous.AnchorMax;
        extra.Pivot = previous.Pivot;
        extra.Node.SetActive(true);
        extra.Position = previous.Position;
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

    /// <summary>
    /// Moves a transform to a world point of this screen, reckoned in the screen's own frame: the screen follows the
    /// camera, which trembles at every haptic pulse (a press, a merge), and a target taken in the world during a
    /// tremor would leave the tile beside its slot once the camera is back at rest.
    /// </summary>
    private Tween MoveOnScreen(Transform mover, Vector3 worldTarget, float duration)
    {
        var screen = Transform;
        return Tween.To(
                () => screen.InverseTransformPoint(mover.Position),
                value => mover.Position = screen.TransformPoint(value),
                screen.InverseTransformPoint(worldTarget),
                duration)
            .SetTarget(mover);
    }

    /// <summary>
    /// Shows a mystic tile's kind once its move into the slot is over. The wait runs on the tweens' clock, so the
    /// tile turns in the very frame it lands; a later re-sort of the tray does not put the reveal off.
    /// </summary>
    private void RevealAfter(Tile tile, float seconds)
    {
        if (seconds <= 0f)
        {
            Reveal(tile);
            return;
        }

        Tween.To(() => 0f, _ => { }, 1f, seconds).SetTarget(this).OnComplete(() => Reveal(tile));
    }

    private void Reveal(Tile tile)
    {
        Feedback.Sound(eSoundName.TileChallenge);
        Level.ShowVfxMerge(tile);
        tile.RefreshData();
    }
}
