/*
 * Starts the game as a player's machine would, through Program.Main or a headless host with the
 * splash scene, and checks that the record is created, kept and saved. Each run works on a
 * temporary folder, and a second host over the same folder stands for a later run.
 */
namespace Trayfall.Tests.GameData;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;

[Collection("Host")]
public sealed class StartupTests
{
    [Fact]
    public void The_executable_stores_one_file_per_key_on_its_first_run()
    {
        using var folder = new TempFolder();

        var exitCode = Program.Main(["--headless", "--frames", "3", "--data-dir", folder.Path]);

        Assert.Equal(0, exitCode);
        // Loading a key that has no file stores its default, so a first run leaves a file for each
        // key.
        Assert.Equal(46, Directory.GetFiles(folder.Path, "*.dat").Length);
    }

    [Fact]
    public void The_record_is_loaded_by_the_splash_scene_survives_scene_changes_and_is_read_back_by_a_later_run()
    {
        using var folder = new TempFolder();
        using (var first = StartGame(folder.Path))
        {
            Assert.True(GameData.allDataLoaded);
            GameData.Instance!.Coin = 77;
            SceneManager.Register("Next", _ => { });
            // The new scene is empty, so a record still valid after the steps has outlived the
            // splash scene.
            SceneManager.LoadScene("Next");
            first.Step(2);
            Assert.True(GameData.IsInstanceValid());
        }

        using var later = StartGame(folder.Path);
        Assert.Equal(77, GameData.Instance!.Coin);
    }

    private static HeadlessHost StartGame(string folder)
    {
        // The order matters: the host first, then the scene registrations, then the load by name,
        // and lastly the steps that let the splash scene run.
        var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = folder });
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SplashScene.Name);
        host.Step(2);
        return host;
    }
}
