namespace Trayfall.Engine.UI.Layout;

using Trayfall.Engine.Core;

public enum FitMode
{
    Unconstrained,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to the preferred size of what is on its node (a layout group or a text).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    void ILayoutController.ApplyLayout()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }

        if (HorizontalFit == FitMode.PreferredSize && Largest(element => element.PreferredWidth) is { } width)
        {
            rect.SetSizeWithCurrentAnchors(0, width);
        }

        if (VerticalFit == FitMode.PreferredSize && Largest(element => element.PreferredHeight) is { } height)
        {
            rect.SetSizeWithCurrentAnchors(1, height);
        }
    }

    /// <summary>The largest preference of the node's own layout elements (a layout element's overrides aside), or null when it has none.</summary>
    private float? Largest(Func<ILayoutElement, float> preference)
    {
        float? largest = null;
        var components = Node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement element and not LayoutElement && !components[i].IsDestroyed)
            {
                largest = MathF.Max(largest ?? float.MinValue, preference(element));
            }
        }

        return largest;
    }
}
