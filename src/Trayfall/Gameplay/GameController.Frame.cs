namespace Trayfall.Gameplay;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Physics;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Engine.UI.Pointer;
using Trayfall.Framework.Events;

/// <summary>What the controller does every frame of play: the timers and the pointer.</summary>
public sealed partial class GameController
{
    private const float WarningSeconds = 5f;
    private const float PointerRayLength = 1000f;

    /// <summary>The tile under the pointer, or none.</summary>
    public Tile? MousePosToTile() => TileAt(Input.PointerPosition);

    /// <summary>The tile seen at a screen point, or none; the interface covers the tiles behind it.</summary>
    public Tile? TileAt(Vector2 screenPoint) => TileAt(screenPoint, EventSystem.Snapshot());

    /// <summary>The tile seen at a screen point, or none, with the interface as <paramref name="interfaceNow"/> holds it.</summary>
    public Tile? TileAt(Vector2 screenPoint, InterfaceSnapshot interfaceNow)
    {
        if (interfaceNow.Covers(screenPoint))
        {
            return null;
        }

        var ray = _cameraView.ScreenPointToRay(screenPoint);
        return PhysicsWorld.Raycast(ray, PointerRayLength, _layerMaskTile, out var hit)
            ? hit.RigidBody?.GetComponent<Tile>()
            : null;
    }

    /// <summary>The level timer and the combo window, which both stand still while the timer is stopped.</summary>
    private void RunTimers()
    {
        if (_turnOffTime || _timeFreezing || !_canUpdateTime)
        {
            return;
        }

        var old = _timeRemaining;
        _timeRemaining = Math.Max(0f, old - Time.DeltaTime);
        _timeCombo = Math.Max(0f, _timeCombo - Time.DeltaTime);
        if (old > WarningSeconds && _timeRemaining < WarningSeconds)
        {
            Feedback.Sound(eSoundName.Clock5s);
        }

        if (_timeRemaining <= 0f)
        {
            _outTime = true;
            this.PostEvent(EventID.Lose);
        }

        if ((int)_timeRemaining != (int)old)
        {
            Menu.UpdateTime((int)_timeRemaining);
        }

        Menu.UpdateCombo(_maxTimeCombo, _timeCombo);
        if (_timeCombo <= 0f)
        {
            _combo = 1;
        }
    }

    /// <summary>While the pointer is held the tile under it is highlighted; false when the tutorial restriction ends the frame.</summary>
    private bool TrackPress()
    {
        var tile = MousePosToTile();
        if (tile is not null && IsRestrictedAway(tile))
        {
            return false;
        }

        if (tile != _lastTile)
        {
            Unhighlight(_lastTile);
            tile?.OnHorving();
            tile?.TurnOnOutline();
            _lastTile = tile;
        }

        return true;
    }

    /// <summary>Stops the level timer for good (the guided first level) and hides it.</summary>
    public void TurnOffTime()
    {
        _turnOffTime = true;
        Menu.TurnOffTime();
    }

    /// <summary>A release picks the tile under the pointer at that moment, if the tray has room; a press that began on the interface picks nothing.</summary>
    private void PickOnRelease()
    {
        Unhighlight(_lastTile);
        _lastTile = null;
        var tile = EventSystem.PressStartedOverInterface ? null : MousePosToTile();
        if (tile is null || IsRestrictedAway(tile))
        {
            return;
        }

        if (_listTileChoosed.Count >= _maxTilesChoose)
        {
            tile.OnDeHorve();
            return;
        }

        ChooseTile(tile, claim: true, animationMove: true, useAudio: true);
        if (_listOnlyTilesClick.Count > 0)
        {
            _listOnlyTilesClick.Remove(tile);
            OnClickedOnlyTilesClick();
        }
    }

    /// <summary>During the guided first level only the pointed-at tiles react.</summary>
    private bool IsRestrictedAway(Tile tile) => _listOnlyTilesClick.Count > 0 && !_listOnlyTilesClick.Contains(tile);

    private static void Unhighlight(Tile? tile)
    {
        tile?.OnDeHorve();
        tile?.TurnOffOutline();
    }
}
