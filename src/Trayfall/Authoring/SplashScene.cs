namespace Trayfall.Authoring;

using Trayfall.Config;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Events;
using Trayfall.Framework.Pooling;
using Trayfall.Framework.Scenes;
using Trayfall.GameData;

/// <summary>The first scene: the long-lived managers' object (which loads the player's record and starts the music), a camera and the title.</summary>
public static class SplashScene
{
    public const string Name = "SPL";

    public static void Build(Scene scene)
    {
        var managers = new Node("DontDestroy");
        managers.AddComponent<DontDestroy>();
        managers.AddComponent<MainThreadDispatcher>();
        managers.AddComponent<GameData>();
        managers.AddComponent<GameConfig>();
        managers.AddComponent<PoolingManager>();
        AudioRig.Build(managers);
        managers.AddComponent<PlayMusicOnStart>();

        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#5B7FE8");

        var title = new Node("Title").AddComponent<TitleCard>();
        title.Subtitle = "tap · match three · clear the pile";
    }
}
