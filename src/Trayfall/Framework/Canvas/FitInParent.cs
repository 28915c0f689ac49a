namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// Shrinks an element uniformly, never above its own size, so that it shows whole inside its parent: a popup made
/// for a tall window still fits a short landscape one. It fits again whenever the parent changes size.
/// </summary>
public sealed class FitInParent : Component
{
    private Vector2 _fittedTo;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rect || rect.Parent is not RectTransform parent || parent.Size == _fittedTo)
        {
            return;
        }

        _fittedTo = parent.Size;
        var own = rect.Size;
        var scale = own.X > 0f && own.Y > 0f ? MathF.Min(1f, MathF.Min(_fittedTo.X / own.X, _fittedTo.Y / own.Y)) : 1f;
        rect.LocalScale = new Vector3(scale);
    }
}
