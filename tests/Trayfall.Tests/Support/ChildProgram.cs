namespace Trayfall.Tests.Support;

using System.Diagnostics;
using Trayfall.GameData;
using Trayfall.Tests.GameData;

/// <summary>
/// The test assembly run as a program of its own, for a test that needs the game's code in another process, one
/// it can kill: <c>dotnet Trayfall.Tests.dll save-until-killed FOLDER</c>.
/// </summary>
public static class ChildProgram
{
    private const string SaveUntilKilledCommand = "save-until-killed";

    public static int Main(string[] args) => args is [SaveUntilKilledCommand, var folder] ? SaveUntilKilled(folder) : 2;

    /// <summary>Starts the program on a data folder; it saves <see cref="Payload"/> over and over and prints each round it completed.</summary>
    public static Process StartSavingUntilKilled(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { typeof(ChildProgram).Assembly.Location, SaveUntilKilledCommand, folder })
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    /// <summary>The value the program saves in round <paramref name="round"/>: large enough that a write takes a while.</summary>
    public static List<int> Payload(int round) => Enumerable.Repeat(round, 300_000).ToList();

    private static int SaveUntilKilled(string folder)
    {
        using var session = new StoreSession(folder);
        for (var round = 1; ; round++)
        {
            SaveGameData.SaveData(eData.ListIdTilesUnlocked, Payload(round));
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
    }
}
