namespace Trayfall.Services.Remote;

/// <summary>One unit id per advert kind; only the banner's is used.</summary>
public sealed class AdmobIds
{
    public string bannerSingle = "";
    public string interSingle = "";
    public string rewardSingle = "";
}
