namespace Trayfall.Engine.UI.Drawing;

using Trayfall.Engine.Core;

/// <summary>What the groups and masks above a node add up to while a canvas is walked.</summary>
internal readonly record struct WalkState(float Alpha, bool BlocksRaycasts, Rect? Clip)
{
    public static readonly WalkState Open = new(1f, true, null);

    /// <summary>The state below a node: its canvas group combines with (or replaces) the groups above.</summary>
    public WalkState Under(Node node)
    {
        if (node.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
        {
            return this;
        }

        return group.IgnoreParentGroups
            ? this with { Alpha = group.Alpha, BlocksRaycasts = group.BlocksRaycasts }
            : this with { Alpha = Alpha * group.Alpha, BlocksRaycasts = BlocksRaycasts && group.BlocksRaycasts };
    }

    /// <summary>The state for a node's children: its mask, if any, narrows the clip to its rectangle on the screen.</summary>
    public WalkState InsideMaskOf(Node node, Canvas canvas)
    {
        if (node.GetComponent<RectMask>() is not { IsActiveAndEnabled: true } || node.Transform is not RectTransform rect)
        {
            return this;
        }

        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var screen = canvas.WorldToScreenPoint(corner);
            min = System.Numerics.Vector2.Min(min, screen);
            max = System.Numerics.Vector2.Max(max, screen);
        }

        var mask = Rect.FromMinMax(min, max);
        return this with { Clip = Clip is { } outer ? outer.Intersect(mask) : mask };
    }
}
