/*
 * Renders the sound catalogue to WAV files and then measures the files on disk. Main picks the
 * command and the assets folder. For "render" it lets Render empty the two output folders, write
 * each recipe's variants through WaveWriter and save the table of resource paths. LevelCheck runs
 * after both commands, so a render is judged by what reached the disk. The exit code is 0 when all
 * files pass, 1 when some fail and 2 for a command line it can't use.
 */
namespace Trayfall.Tools.AudioSynth;

using System.Globalization;
using Trayfall.Tools.AudioSynth.Dsp;

/// <summary>
/// Renders every sound effect and music loop of the game into assets/audio and writes the table that names
/// them (assets/data/AudioTable.json); then measures what it wrote. "check" only measures.
/// </summary>
public static class Program
{
    private const string Usage = "Usage: AudioSynth [render|check] [--assets DIR]   (DIR: the game's assets folder; found from the repository by default)";

    public static int Main(string[] args)
    {
        var command = args.FirstOrDefault(arg => !arg.StartsWith("--", StringComparison.Ordinal)) ?? "render";
        var assetsIndex = Array.IndexOf(args, "--assets");
        // An "--assets" that is the last argument has no folder after it, so it falls back to the
        // search as if it were absent.
        var assets = assetsIndex >= 0 && assetsIndex + 1 < args.Length ? args[assetsIndex + 1] : FindAssets();
        if (assets is null || command is not ("render" or "check"))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var audio = Path.Combine(assets, "audio");
        if (command == "render")
        {
            Render(assets, audio);
        }

        var failures = LevelCheck.Run(audio, Console.Out);
        Console.WriteLine(failures == 0 ? "All files pass." : $"{failures} file(s) fail the check.");
        return failures == 0 ? 0 : 1;
    }

    private static void Render(string assets, string audio)
    {
        var effects = Prepare(Path.Combine(audio, "sfx"));
        var music = Prepare(Path.Combine(audio, "music"));
        // ToList runs the lazy Select at once: the WAV files are written here and below, before
        // the table names them and the byte total is summed.
        var musicRows = Catalogue.Music.Select(recipe => (recipe.Name, WriteVariants(recipe, music, "audio/music"))).ToList();
        var soundRows = Catalogue.Effects.Select(recipe => (recipe, WriteVariants(recipe, effects, "audio/sfx"))).ToList();
        Directory.CreateDirectory(Path.Combine(assets, "data"));
        AudioTableWriter.Write(Path.Combine(assets, "data", "AudioTable.json"), musicRows, soundRows);
        var bytes = Directory.GetFiles(audio, "*.wav", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote {musicRows.Count} tracks and {soundRows.Count} sounds, {bytes / 1048576.0:0.00} MB in all."));
    }

    /// <summary>Writes every variant of a recipe and returns their resource paths (without extension).</summary>
    private static IReadOnlyList<string> WriteVariants(SoundRecipe recipe, string folder, string resourceFolder)
    {
        var paths = new List<string>();
        for (var i = 0; i < recipe.Variants.Length; i++)
        {
            // A lone variant keeps the bare recipe name, while several are numbered from 1: three
            // variants of "tap" give tap_1, tap_2 and tap_3.
            var name = recipe.Variants.Length == 1 ? recipe.Name : $"{recipe.Name}_{i + 1}";
            Sound sound = recipe.Variants[i]();
            WaveWriter.Write(Path.Combine(folder, name + ".wav"), sound, DitherSeed(name));
            paths.Add($"{resourceFolder}/{name}");
        }

        return paths;
    }

    /// <summary>An empty folder for the files, so that no variant of an earlier render lingers.</summary>
    private static string Prepare(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(folder, "*.wav"))
        {
            File.Delete(file);
        }

        return folder;
    }

    /// <summary>
    /// Folds the characters in order into a wrapping 64-bit hash, so a name gets the same dither on
    /// every run. string.GetHashCode would not do, as it changes between processes.
    /// </summary>
    private static ulong DitherSeed(string name) => name.Aggregate(1469598103934665603UL, (hash, c) => (hash ^ c) * 1099511628211UL);

    private static string? FindAssets()
    {
        // Climbs from the current directory to the first folder holding the solution file. Past
        // the root the result is null, which Main answers with the usage line.
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Trayfall.sln")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        return null;
    }
}
