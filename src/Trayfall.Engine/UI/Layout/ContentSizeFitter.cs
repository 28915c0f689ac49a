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

        var elements = Node.GetComponents<ILayoutElement>().Where(element => element is not LayoutElement).ToList();
        if (elements.Count == 0)
        {
            return;
        }

        if (HorizontalFit == FitMode.PreferredSize)
        {
            rect.SetSizeWithCurrentAnchors(0, elements.Max(element => element.PreferredWidth));
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            rect.SetSizeWithCurrentAnchors(1, elements.Max(element => element.PreferredHeight));
        }
    }
}
