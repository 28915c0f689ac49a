namespace Trayfall.Services.Ads.Client;

/// <summary>Why an advert could not be loaded or shown: the service's code and its message.</summary>
public sealed record AdError(int Code, string Message)
{
    /// <summary>The unit id is empty or not of the service's form.</summary>
    public const int InvalidRequest = 1;

    /// <summary>The service had no advert to give.</summary>
    public const int NoFill = 3;

    /// <summary>The advert could not be put on the screen.</summary>
    public const int ShowFailed = 4;

    /// <summary>The advert has been shown already, or was destroyed.</summary>
    public const int NotReady = 5;

    public string GetMessage() => Message;
}
