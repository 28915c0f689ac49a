namespace Trayfall.Services.Connectivity;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Services.Remote;

/// <summary>
/// The version check: once the framework's remote records have arrived it shows the update popup when a newer
/// version of the game is out. Nothing here fetches those records, so the check waits for the life of the
/// component and the popup is never shown on its account.
/// </summary>
public sealed class NewVersionChecker : SingletonComponent<NewVersionChecker>
{
    /// <summary>The update popup to switch on.</summary>
    internal Node newVersionUpdatePopup = null!;

    internal StoreListing _listing = new();

    /// <summary>Shows the update popup when a newer version is out; otherwise does nothing.</summary>
    public void CheckNewVersion()
    {
        if (_listing.NewVersionAvailable(Application.Version))
        {
            newVersionUpdatePopup.SetActive(true);
        }
    }

    protected override void Start() => StartRoutine(WaitCheckVersion());

    private IEnumerator WaitCheckVersion()
    {
        while (!FirebaseRemote.IsFirebaseGetDataCompleted)
        {
            yield return null;
        }

        CheckNewVersion();
    }
}
