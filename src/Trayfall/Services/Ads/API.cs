namespace Trayfall.Services.Ads;

using System.Collections;
using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.GameData;

/// <summary>
/// The ads facade every advert request goes through. For now it holds only its start-up: it waits for the
/// player's record, decides whether this run is the player's very first opening of the game, and then reports
/// itself started. The flags only ever change from false to true.
/// </summary>
public sealed class API : SingletonComponent<API>
{
    static API() => StaticState.OnReset(() =>
    {
        apiStarted = false;
        isFirstOpenTime = false;
    });

    /// <summary>The facade has started: the record has loaded and the first opening is decided.</summary>
    public static bool apiStarted { get; private set; }

    /// <summary>This run is the first since installation (or since the player's data was cleared).</summary>
    public static bool isFirstOpenTime { get; private set; }

    protected override void Start() => StartRoutine(WaitForData());

    /// <summary>Checks once a frame until the record has loaded; the first run marks itself as the first opening.</summary>
    private static IEnumerator WaitForData()
    {
        while (!GameData.allDataLoaded)
        {
            yield return null;
        }

        var record = GameData.Instance!;
        if (!record.FirstOpen)
        {
            record.FirstOpen = true;
            isFirstOpenTime = true;
        }

        apiStarted = true;
    }
}
