namespace Trayfall.Services.Ads;

using Trayfall.Engine.Core;

/// <summary>An in-game advert placement: present in the scenes, never shown; it switches its own object off when it first runs.</summary>
public sealed class AdsIngame : Component
{
    public bool useAdsIngame = true;

    protected override void Start() => Node.SetActive(false);
}

/// <summary>The framework's placeholder of another advert network's manager; it does nothing.</summary>
public sealed class AdvertyManager : Component
{
}
