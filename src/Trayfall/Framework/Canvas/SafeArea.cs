namespace Trayfall.Framework.Canvas;

using System.Collections;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;

/// <summary>
/// Shrinks a panel to the screen's safe rectangle (what notches and rounded corners leave), on the axes it
/// conforms to. It refreshes when it becomes active and two frames after every camera fitting; each refresh,
/// whether or not anything changed, posts <see cref="EventID.SafeAreaChange"/> with this component as sender.
/// </summary>
public sealed class SafeArea : Component
{
    private const int FramesAfterCameraChange = 2;

    /// <summary>The panel adjusted; the component's own rectangle when unset.</summary>
    internal RectTransform? Panel;

    internal bool ConformX = true;
    internal bool ConformY = true;
    internal bool Logging;

    private readonly EventCallback _onChangeCamera;
    private Rect _lastSafeArea;
    private (int Width, int Height) _lastScreenSize;
    private ScreenOrientation? _lastOrientation;
    private Routine? _pending;

    public SafeArea() => _onChangeCamera = (_, _) => RefreshLater();

    /// <summary>The panel this component adjusts.</summary>
    public RectTransform? Rect => Panel;

    /// <summary>Applies the safe rectangle when it, the screen's size or its orientation changed; always posts the change event.</summary>
    public void Refresh()
    {
        var safe = Engine.Core.Screen.SafeArea;
        var size = (Engine.Core.Screen.Width, Engine.Core.Screen.Height);
        var orientation = Engine.Core.Screen.Orientation;
        if (safe != _lastSafeArea || size != _lastScreenSize || orientation != _lastOrientation)
        {
            _lastSafeArea = safe;
            _lastScreenSize = size;
            _lastOrientation = orientation;
            Apply(safe, size);
        }

        this.PostEvent(EventID.SafeAreaChange);
    }

    protected override void Awake()
    {
        Panel ??= Transform as RectTransform;
        EventDispatcher.RegisterListener(EventID.ChangeCamera, _onChangeCamera);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventID.ChangeCamera, _onChangeCamera);

    private void RefreshLater()
    {
        StopRoutine(_pending);
        _pending = IsActiveAndEnabled ? StartRoutine(RefreshAfterFrames()) : null;
    }

    private IEnumerator RefreshAfterFrames()
    {
        yield return new WaitFrames(FramesAfterCameraChange);
        _pending = null;
        Refresh();
    }

    private void Apply(Rect safe, (int Width, int Height) screen)
    {
        var (x, width) = ConformX ? (safe.X, safe.Width) : (0f, screen.Width);
        var (y, height) = ConformY ? (safe.Y, safe.Height) : (0f, screen.Height);
        if (Panel is null || x < 0f || y < 0f || width < 0f || height < 0f || screen.Width <= 0 || screen.Height <= 0)
        {
            // A device may report a rectangle that makes no sense once while it starts; the next refresh mends it.
            return;
        }

        Panel.AnchorMin = new Vector2(x / screen.Width, y / screen.Height);
        Panel.AnchorMax = new Vector2((x + width) / screen.Width, (y + height) / screen.Height);
        if (Logging)
        {
            Log.Info($"New safe area applied to {Panel.Node.Name}: x={x}, y={y}, w={width}, h={height} on full extents w={screen.Width}, h={screen.Height}");
        }
    }
}
