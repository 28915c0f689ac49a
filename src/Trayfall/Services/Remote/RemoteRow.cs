namespace Trayfall.Services.Remote;

/// <summary>Authoring data: one remote record, named by its class and the key it is stored under, and its fields.</summary>
public sealed class RemoteRow
{
    public string className = "";
    public string remoteKey = "";
    public bool customClass;
    public List<RemoteParam> param = new();
}
