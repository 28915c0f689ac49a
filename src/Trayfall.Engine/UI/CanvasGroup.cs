namespace Trayfall.Engine.UI;

using Trayfall.Engine.Core;

/// <summary>
/// Settings shared by a whole subtree: an opacity that multiplies every element's own, whether its controls
/// can be used, and whether its elements take the pointer at all.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, the buttons, toggles and fields below ignore the pointer, but still hide what is behind them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the elements below are transparent to the pointer: it reaches whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts the subtree afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
