namespace Trayfall;

using Trayfall.Authoring;
using Trayfall.Authoring.Demos;
using Trayfall.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.Screens.DailyReward;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            return Refuse(error!);
        }

        // The commands that only read come first: they take no lock, so they also work beside a running game.
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (options.ShowRemote)
        {
            return RemoteReport.Run(options.DataDirectory, Console.Out);
        }

        if (options.BareWindow)
        {
            return ShowBareWindow(options);
        }

        if (options.Demo is { } demo && !DemoCatalog.Names.Contains(demo))
        {
            return Refuse($"there is no demo '{demo}' (demos: {string.Join(", ", DemoCatalog.Names)})");
        }

        Verbosity.KeepLog = options.Verbose;
        if (!options.Headless && !options.Bench && !options.ResetData)
        {
            StartupProfile.Start(options.DataDirectory ?? DataFolder.DefaultPath);
        }

        try
        {
            return Run(options);
        }
        catch (DataFolderException exception)
        {
            return Fail(exception.Message);
        }
    }

    /// <summary>The commands that hold the data folder: each finds it unusable or taken before it does anything else.</summary>
    private static int Run(LaunchOptions options)
    {
        if (options.ResetData)
        {
            return ProgressReset.Run(options.DataDirectory, options.AssumeYes, Console.In, Console.Out);
        }

        // Reading the deployment's advert settings takes a while the first time: it runs while the window opens. The
        // daily reward calendar is checked with them, so that a damaged one stops the start with a line naming it.
        var deployment = Task.Run(() => AdsRig.CheckDeployment() ?? DailyRewardConfig.Problem());
        if (options.Bench)
        {
            return deployment.Result is { } problem ? Fail(problem) : BenchmarkSuite.Run(Console.Out, options.BenchOnly);
        }

        return options.Demo is { } demo && DemoCatalog.NeedsOwnFolder(demo) ? StartInOwnFolder(options, deployment) : Start(options, deployment);
    }

    /// <param name="deployment">The check of the deployment's settings: a problem stops the run before the game starts.</param>
    private static int Start(LaunchOptions options, Task<string?> deployment) =>
        options.Headless ? RunHeadless(options, deployment) : RunWindowed(options, deployment);

    /// <summary>A run in a data folder of its own (unless one is named), so that it never touches the player's progress.</summary>
    private static int StartInOwnFolder(LaunchOptions options, Task<string?> deployment)
    {
        if (options.DataDirectory is not null)
        {
            return Start(options, deployment);
        }

        var folder = Directory.CreateTempSubdirectory("trayfall-demo-");
        try
        {
            return Start(options with { DataDirectory = folder.FullName }, deployment);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The yardstick of the start-up figures; it touches no data folder.</summary>
    private static int ShowBareWindow(LaunchOptions options)
    {
        var size = options.Size ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        try
        {
            WindowHost.ShowBareFrame(size.Width, size.Height, () => Console.WriteLine(StartupMarks.FirstFrame));
            return 0;
        }
        catch (WindowUnavailableException exception)
        {
            return Fail($"cannot open a window: {exception.Message}");
        }
    }

    private static int Refuse(string error)
    {
        Console.Error.WriteLine($"Trayfall: {error}");
        Console.Error.WriteLine(LaunchOptions.Usage);
        return 2;
    }

    private static int Fail(string error)
    {
        Console.Error.WriteLine($"Trayfall: {error}");
        return 1;
    }

    private static int RunWindowed(LaunchOptions options, Task<string?> deployment)
    {
        WindowHost host;
        try
        {
            var size = options.Size ?? (Screen.DefaultWidth, Screen.DefaultHeight);
            host = new WindowHost(new WindowHostOptions
            {
                DataDirectory = options.DataDirectory,
                Width = size.Width,
                Height = size.Height,
                RestorePlacement = options.Size is null,
                CheckRedraw = options.CheckRedraw,
            });
        }
        catch (WindowUnavailableException exception)
        {
            return Fail($"cannot open a window: {exception.Message}; --headless runs without one");
        }

        using (host)
        {
            if (deployment.Result is { } deploymentProblem)
            {
                return Fail(deploymentProblem);
            }

            if (options.StartupMarks)
            {
                StartupMarks.Watch(host, Console.Out);
            }

            StartGame(options);
            host.Run(options.Frames, options.ScreenshotPath);
        }

        return host.ScreenshotProblem is { } problem ? Fail($"the screenshot cannot be saved to {options.ScreenshotPath}: {problem}") : 0;
    }

    private static int RunHeadless(LaunchOptions options, Task<string?> deployment)
    {
        if (deployment.Result is { } problem)
        {
            return Fail(problem);
        }

        var size = options.Size ?? (Screen.DefaultWidth, Screen.DefaultHeight);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            DataDirectory = options.DataDirectory,
            LogToConsole = true,
            ScreenWidth = size.Width,
            ScreenHeight = size.Height,
        });
        StartGame(options);
        for (var frame = 0; !Application.QuitRequested && (options.Frames is null || frame < options.Frames); frame++)
        {
            host.Step();
        }

        return Application.ExitCode;
    }

    /// <summary>The bot: a run of levels reports and quits; headless without one it plays a single level; in a window it plays on.</summary>
    private static void AddBot(LaunchOptions options)
    {
        var bot = StartSequence.LongLived.AddComponent<AutoPlayer>();
        bot.PlaysAtRandom = options.RandomBot;
        if (options.Levels is { } levels)
        {
            bot.Run = new BotRun(levels, summarise: true, Console.Out);
        }
        else if (options.Headless)
        {
            bot.Run = new BotRun(1, summarise: false, Console.Out);
        }
    }

    /// <summary>What the run adds once the managers are up: the bot, the popup to open.</summary>
    private static void PrepareRun(LaunchOptions options)
    {
        if (options.AutoPlay)
        {
            AddBot(options);
        }

        if (options.Screen is { } screen)
        {
            ScreenOnStart.Add(screen, inLevel: options.Level is not null);
        }
    }

    private static void StartGame(LaunchOptions options)
    {
        SceneCatalog.RegisterAll();
        if (options.Demo is { } demo)
        {
            SceneManager.LoadScene(DemoCatalog.Prepare(demo, options)!);
        }
        else
        {
            StartSequence.Begin(options.Level, () => PrepareRun(options));
        }

        if (options.FrameStats)
        {
            var recorder = new Node("FrameTimes").AddComponent<FrameTimeRecorder>();
            if (options.BenchMoment is { } moment)
            {
                var watcher = recorder.Node.AddComponent<BenchMoment>();
                watcher.Moment = moment;
                recorder.Phase = watcher.Phase;
            }
            else if (options.Demo is null)
            {
                recorder.Phase = LevelPhase.Current;
            }

            SceneManager.DontDestroyOnLoad(recorder.Node);
        }
    }
}
