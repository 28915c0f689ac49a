namespace Trayfall.Services.Remote;

/// <summary>Advert unit ids of one step of a fallback chain; the advert manager picks one of them by the day of the year.</summary>
public sealed class IdGroup
{
    public List<string> ids = new();
}
