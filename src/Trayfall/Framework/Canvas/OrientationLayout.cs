namespace Trayfall.Framework.Canvas;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;

/// <summary>
/// A screen laid out twice: elements that stand elsewhere in a landscape window carry both placements, and the
/// one for the screen's orientation is applied when the screen wakes and whenever the orientation turns.
/// </summary>
public sealed class OrientationLayout : Component
{
    private readonly List<(RectTransform Element, RectPlacement Portrait, RectPlacement Landscape)> _elements = new();
    private ScreenOrientation? _applied;

    /// <summary>Keeps the element's present placement for portrait and the one <paramref name="placeInLandscape"/> gives it for landscape.</summary>
    public void Add(RectTransform element, Action<RectTransform> placeInLandscape)
    {
        var portrait = RectPlacement.Of(element);
        placeInLandscape(element);
        _elements.Add((element, portrait, RectPlacement.Of(element)));
        portrait.ApplyTo(element);
    }

    protected override void Awake() => ApplyIfTurned();

    protected override void Update() => ApplyIfTurned();

    private void ApplyIfTurned()
    {
        var orientation = Engine.Core.Screen.Orientation;
        if (orientation == _applied)
        {
            return;
        }

        _applied = orientation;
        foreach (var (element, portrait, landscape) in _elements)
        {
            (orientation == ScreenOrientation.Portrait ? portrait : landscape).ApplyTo(element);
        }
    }
}
