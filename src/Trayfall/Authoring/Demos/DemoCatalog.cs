namespace Trayfall.Authoring.Demos;

using Trayfall.Engine.Core;
using Trayfall.Framework.Canvas;

/// <summary>
/// The demonstrations the executable shows with <c>--demo NAME</c>: each is a scene of its own that shows one
/// part of the game on its own (the pile of tiles, the interface toolkit, a popup, the adverts).
/// </summary>
public static class DemoCatalog
{
    private static readonly Dictionary<string, Demo> Demos = new(StringComparer.Ordinal)
    {
        ["ads"] = new("the adverts: the consent form, then the house banner, interstitial and rewarded advert and the framework's fakes, each from a button", AdsDemo.Build, OwnFolder: true),
        ["pile"] = new("the pile of a level's tiles on the play area (--level N)", PileDemo.Build),
        ["leaderboard"] = new("the leaderboard popup with its world and country tabs (--level N: the player's level)", (_, options) => ScreenDemo.Build(eUIName.LeaderBoardPopup, options.Level)),
        ["rating"] = new("the rating prompt: the question, five stars to choose, a word for fewer, the thanks", (_, options) => ScreenDemo.Build(eUIName.LoveThisGame, options.Level), OwnFolder: true),
        ["rewards"] = new("the reward effects: coins flying to the home screen's counter, a spend note and a toast", RewardsDemo.Build),
        ["ui"] = new("the interface toolkit: a menu whose button opens a popup (it also opens by itself after 90 frames)", UiDemo.Build),
    };

    public static IEnumerable<string> Names => Demos.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// Whether the demo would change the player's progress as it shows its part (the advert demo records a first
    /// opening, the consent and advert counts), so that it runs in a data folder of its own unless one is named.
    /// </summary>
    public static bool NeedsOwnFolder(string name) => Demos.TryGetValue(name, out var demo) && demo.OwnFolder;

    /// <summary>Registers the demo's scene and returns its scene name, or null when there is no such demo.</summary>
    public static string? Prepare(string name, LaunchOptions options)
    {
        if (!Demos.TryGetValue(name, out var demo))
        {
            return null;
        }

        var sceneName = "Demo." + name;
        SceneManager.Register(sceneName, scene => demo.Build(scene, options));
        return sceneName;
    }

    private sealed record Demo(string Description, Action<Scene, LaunchOptions> Build, bool OwnFolder = false);
}
