namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;

/// <summary>
/// Shrinks an element uniformly so that it fits a safe-area panel as it fitted the full screen: its scale is the
/// panel's share of the full rectangle on the axes it follows, never above 1, and it moves to the panel's middle.
/// It follows when made, when it becomes active and whenever its panel's <see cref="SafeArea"/> refreshes, until
/// it first becomes inactive.
/// </summary>
public sealed class FollowSafeArea : Component
{
    /// <summary>The <see cref="SafeArea"/> panel followed.</summary>
    internal RectTransform _rectSafe = null!;

    /// <summary>The full-screen rectangle the panel is measured against.</summary>
    internal RectTransform _rectFull = null!;

    internal bool _followX = true;
    internal bool _followY = true;

    private readonly EventCallback _onSafeAreaChange;
    private bool _listening;

    public FollowSafeArea() => _onSafeAreaChange = (sender, _) =>
    {
        if (sender is SafeArea safeArea && safeArea.Rect == _rectSafe)
        {
            Follow();
        }
    };

    /// <summary>Scales the element to the panel's share of the full rectangle and puts it where the panel is.</summary>
    public void Follow()
    {
        var safe = _rectSafe.Size;
        var full = _rectFull.Size;
        var scale = 1f;
        if (_followX && full.X > 0f)
        {
            scale = MathF.Min(1f, safe.X / full.X);
        }

        if (_followY && full.Y > 0f)
        {
            scale = MathF.Min(scale, safe.Y / full.Y);
        }

        if (scale != Transform.LocalScale.X)
        {
            Transform.LocalScale = new Vector3(scale);
            Transform.Position = _rectSafe.Position;
        }
    }

    protected override void Awake()
    {
        EventDispatcher.RegisterListener(EventID.SafeAreaChange, _onSafeAreaChange);
        _listening = true;
        Follow();
    }

    protected override void OnEnable() => Follow();

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (_listening)
        {
            _listening = false;
            EventDispatcher.RemoveListener(EventID.SafeAreaChange, _onSafeAreaChange);
        }
    }
}
