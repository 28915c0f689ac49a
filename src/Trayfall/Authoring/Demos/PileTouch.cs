namespace Trayfall.Authoring.Demos;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Input;
using Trayfall.Engine.Physics;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Pooling;
using Trayfall.Gameplay;

/// <summary>
/// The pile demo's pointer: the tile under a held pointer is highlighted and outlined; releasing over it throws
/// it back onto the pile with a burst of sparkles. Until the player touches the pile, the tile nearest the
/// middle is shown pressed once the pile has settled, so that a screenshot shows the highlight.
/// </summary>
public sealed class PileTouch : Component
{
    private const float RayLength = 1000f;
    private const float BurstSeconds = 1.67f;
    private Tile? _lastTile;
    private bool _touched;

    public Camera Camera { get; set; } = null!;

    /// <summary>Seconds after which the middle tile is shown pressed, while the player has not touched the pile.</summary>
    public float ShowcaseAfter { get; set; } = 3.5f;

    protected override void Update()
    {
        if (Input.PointerHeld)
        {
            _touched = true;
            Highlight(TileAt(Input.PointerPosition));
        }
        else if (!_touched && Time.Elapsed >= ShowcaseAfter)
        {
            Highlight(TileAt(new Vector2(Screen.Width / 2f, Screen.Height / 2f)));
        }

        if (Input.PointerReleased)
        {
            Highlight(null);
            if (TileAt(Input.PointerPosition) is { } tile)
            {
                Throw(tile);
            }
        }
    }

    private void Highlight(Tile? tile)
    {
        if (tile == _lastTile)
        {
            return;
        }

        if (_lastTile is { } last)
        {
            last.OnDeHorve();
            last.TurnOffOutline();
        }

        tile?.OnHorving();
        tile?.TurnOnOutline();
        _lastTile = tile;
    }

    private static void Throw(Tile tile)
    {
        if (PoolingManager.Instance?.GetObject(ePrefabPool.FX_Merge, null, tile.PosShowFx.Transform.Position) is { } burst)
        {
            burst.Disable(BurstSeconds);
        }

        tile.OnPush();
    }

    private Tile? TileAt(Vector2 screenPoint) =>
        PhysicsWorld.Raycast(Camera.ScreenPointToRay(screenPoint), RayLength, LayerMask.Of(Layers.Tiles), out var hit)
            ? hit.RigidBody?.GetComponent<Tile>()
            : null;
}
