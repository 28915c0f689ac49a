namespace Trayfall.Services.Connectivity;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.UI;
using Trayfall.Services.Remote;
using Trayfall.Time;

/// <summary>
/// The update popup: the game stands still while it shows; its update button opens the game's store page and,
/// unless the update is compulsory (the store record's "ForceUpdate"), closes it, as the later button does. A
/// compulsory update has no later button and stays up. Closing it restores the time scale it found.
/// </summary>
public sealed class NewVersionUpdatePopup : Component
{
    internal Button updateBtn = null!;
    internal Button laterBtn = null!;
    internal StoreListing _listing = new();

    /// <summary>The update is compulsory: no later button, and the popup stays up after the update button.</summary>
    internal bool forceUpdate;

    /// <summary>The time scale in force when the popup appeared.</summary>
    internal float currentTimeScale = 1f;

    public void UpdateBtnClick()
    {
        UrlOpener.Open(_listing.StoreLinkGame());
        if (!forceUpdate)
        {
            Node.SetActive(false);
        }
    }

    public void LaterBtnClick() => Node.SetActive(false);

    protected override void OnEnable()
    {
        currentTimeScale = GameTimeScale.Current;
        GameTimeScale.Set(0f);
    }

    protected override void Start()
    {
        if (FirebaseRemote.Instance is not { } remote)
        {
            return;
        }

        forceUpdate = remote.GetStoreConfig().ForceUpdate;
        updateBtn.OnClick.AddListener(UpdateBtnClick);
        laterBtn.OnClick.AddListener(LaterBtnClick);
        laterBtn.Node.SetActive(!forceUpdate);
    }

    protected override void OnDisable() => GameTimeScale.Set(currentTimeScale);
}
