namespace Trayfall;

using Trayfall.Authoring;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"Trayfall: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunWindowed(LaunchOptions options)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(new WindowHostOptions { DataDirectory = options.DataDirectory });
        }
        catch (InvalidOperationException exception)
        {
            Console.Error.WriteLine($"Trayfall: {exception.Message} (--headless runs without one)");
            return 1;
        }

        using (host)
        {
            StartGame();
            host.Run(options.Frames, options.ScreenshotPath);
        }

        return 0;
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = options.DataDirectory, LogToConsole = true });
        StartGame();
        for (var frame = 0; !Application.QuitRequested && (options.Frames is null || frame < options.Frames); frame++)
        {
            host.Step();
        }

        return 0;
    }

    private static void StartGame()
    {
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(SceneCatalog.StartScene);
    }
}
