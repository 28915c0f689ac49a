namespace Trayfall.Services.Ads;

using Trayfall.Engine.Core;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;

/// <summary>The framework's native adverts; nothing is loaded or shown in this game.</summary>
public sealed class NativeAdsAdmod : SingletonComponent<NativeAdsAdmod>
{
    public bool nativeLoaded;

    /// <summary>The unit ids (deployment values).</summary>
    public List<string> admobNativeID = new();

    public KorvanSettings? settings;
}

/// <summary>The interface parts a native advert would fill; all optional, since none is ever shown.</summary>
public sealed class NativeAdsItem : Component
{
    public Node? adNativePanel;
    public Image? adIcon;
    public Image? adImageContent;
    public Image? adChoices;
    public Text? adHeadline;
    public Text? adCallToAction;
    public Text? adAdvertiser;
}
