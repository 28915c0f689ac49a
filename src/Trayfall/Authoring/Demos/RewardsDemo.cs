namespace Trayfall.Authoring.Demos;

using Trayfall.Engine.Core;
using Trayfall.Framework.Events;
using Trayfall.Framework.Scenes;

/// <summary>
/// The reward effects on the home screen: the game starts as usual, behind its curtain, but goes to the home screen,
/// where coins fly to the counter again and again, in both kinds of burst and as the home screen's own fly-in, with a
/// spend note and a toast. Only what the counters show changes; the player's balances stay as they are.
/// </summary>
public static class RewardsDemo
{
    public static void Build(Scene scene, LaunchOptions options)
    {
        SplashScene.Build(scene);
        var boot = scene.RootNodes.Select(node => node.GetComponent<SplashBoot>()).OfType<SplashBoot>().First();
        boot.ManagersReady += () =>
        {
            SceneLoadManager.Instance!.startScene = SceneNames.Home;
            DontDestroy.Instance!.Node.AddComponent<RewardShow>();
        };
    }
}
