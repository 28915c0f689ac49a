namespace Trayfall.Services.Ads;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;

/// <summary>
/// Makes room for a banner on a panel: while a banner is believed to show, the panel keeps margins at its top and
/// bottom (or moves to its banner position); when it is hidden, a moved panel goes back to its normal position.
/// </summary>
public sealed class CanvasDetechBanner : Component
{
    internal RectTransform rectTransform = null!;

    /// <summary>The margins kept while a banner shows.</summary>
    public float top;
    public float bottom;

    public Vector2 anchorPosBanner;
    public Vector2 anchorPosNormal;

    /// <summary>Move the panel by its anchored position rather than by margins.</summary>
    public bool useForAnchor;

    /// <summary>Keep the banner layout when the banner goes; the margins never return by themselves.</summary>
    public bool keepPosition;

    static CanvasDetechBanner() => StaticState.OnReset(() => isShowBanner = false);

    /// <summary>Whether a banner is believed to be showing.</summary>
    public static bool isShowBanner;

    protected override void OnEnable()
    {
        Apply(isShowBanner);
        this.RegisterListener(EventID.BannerShowing, OnBannerShowing);
    }

    protected override void OnDisable() => this.RemoveListener(EventID.BannerShowing, OnBannerShowing);

    private void OnBannerShowing(Component? sender, object?[]? parameters) => Apply(parameters is [true, ..]);

    private void Apply(bool shown)
    {
        isShowBanner = shown;
        if (useForAnchor)
        {
            rectTransform.AnchoredPosition = shown ? anchorPosBanner : anchorPosNormal;
        }
        else if (shown)
        {
            rectTransform.OffsetMin = new Vector2(0f, bottom);
            rectTransform.OffsetMax = new Vector2(0f, -top);
        }
    }
}
