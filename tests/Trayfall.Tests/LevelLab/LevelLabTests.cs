/*
 * Tests the level lab from its command line to its output files. Bad arguments must end in one
 * error line and exit code 2 with nothing written. A modelled player is prepared for a level, bots
 * play short levels, and the results become table rows, a comma-separated file and two plots. The
 * remaining tests check the percentile arithmetic and the text line in which a worker reports a
 * play. Files go to a temporary folder that is deleted after the test.
 */
namespace Trayfall.Tests.LevelLab;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.GameData;
using Trayfall.Gameplay;
using Trayfall.Gameplay.AutoPlay;
using Trayfall.LevelLab;
using Trayfall.Tests.Config;
using Trayfall.Tests.Support;

/// <summary>The level lab: its command line, the record of the player it models, and its table and plots from real plays.</summary>
[Collection("Host")]
public sealed class LevelLabTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets an empty folder of its
    /// own, and checks on its contents cannot see files of another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("trayfall-lab-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The cases cover a reversed range, one starting at 0, one reaching up to 999, a lone number
    /// without a dash, letters, play and worker counts that are not positive whole numbers, a
    /// missing --plays and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--levels", "5-2", "--plays", "3")]
    [InlineData("--levels", "0-4", "--plays", "3")]
    [InlineData("--levels", "1-999", "--plays", "3")]
    [InlineData("--levels", "3", "--plays", "3")]
    [InlineData("--levels", "a-b", "--plays", "3")]
    [InlineData("--levels", "1-2", "--plays", "0")]
    [InlineData("--levels", "1-2", "--plays", "-4")]
    [InlineData("--levels", "1-2", "--plays", "many")]
    [InlineData("--levels", "1-2", "--plays", "3", "--workers", "0")]
    [InlineData("--levels", "1-2")]
    [InlineData("--levels", "1-2", "--plays", "3", "--fast", "yes")]
    public void A_bad_range_or_count_is_one_plain_line_and_exit_2(params string[] args)
    {
        var errors = new StringWriter();

        // The output folder is added to each case, so the last check looks where the lab would
        // have written. It must still be empty, which means the arguments are judged before any
        // output is made.
        var exit = Program.Run([.. args, "--out", _folder], TextWriter.Null, errors);

        Assert.Equal(2, exit);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("LevelLab: ", lines[0]);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
    }

    /// <summary>
    /// The counts step up between levels: nothing at 3, two magnets at 4, and two freezes as well
    /// at 9. They stay at two on level 30, so units do not pile up with the level.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(4, 2, 0)]
    [InlineData(9, 2, 2)]
    [InlineData(30, 2, 2)]
    public void A_fresh_player_owns_the_kinds_won_on_the_way_and_two_units_of_each_help_taught_before(int level, int magnet, int freeze)
    {
        using var host = new HeadlessHost();
        var managers = new Node("DontDestroy");
        var record = managers.AddComponent<GameData>();
        var config = managers.AddComponent<Trayfall.Config.GameConfig>();
        // One step runs after the components are added and before the record is prepared, because
        // Prepare works on both of them.
        host.Step();

        FreshPlayer.Prepare(record, config, level);

        Assert.Equal(level, record.CurrentLevel);
        Assert.Equal(ShippedContent.KindsOwnedAt(level, ShippedContent.Unlocks), record.ListIdTilesUnlocked.Count);
        Assert.Equal(magnet, record.DictHelpInGame[TypeHelp.Magnet].Amount);
        Assert.Equal(freeze, record.DictHelpInGame[TypeHelp.Freeze].Amount);
        Assert.All(record.DictBoosterInGame, booster => Assert.False(booster.Value.Used));
    }

    [Fact]
    public void The_table_of_two_short_levels_has_a_row_for_each_with_every_value_in_its_range()
    {
        const int plays = 3;
        int[] levels = [2, 4];
        // Two levels with three plays each give six results, which Build gathers into one row per
        // level. The plays are real, so the checks below use ranges wherever the outcome can vary.
        var results = levels.SelectMany(level => Enumerable.Range(0, plays).Select(_ => LevelPlay.Play(level, BotStyle.HumanLike))).ToList();

        var rows = LevelTable.Build(results, ShippedContent.Levels);
        LevelTable.Write(Path.Combine(_folder, LevelTable.FileName), rows);
        LabPlots.Write(_folder, rows, Path.Combine(Engine.Platform.Resources.AssetsRoot, "fonts", "Fredoka-Bold.ttf"));

        var lines = File.ReadAllLines(Path.Combine(_folder, LevelTable.FileName));
        Assert.Equal(LevelTable.Header, lines[0]);
        Assert.Equal(levels.Length + 1, lines.Length);
        foreach (var (line, level) in lines.Skip(1).Zip(levels))
        {
            // The invariant culture reads a dot as the decimal sign on any machine. A file written
            // with decimal commas would break here, since commas separate the cells.
            var cells = line.Split(',').Select(cell => double.Parse(cell, CultureInfo.InvariantCulture)).ToArray();
            var row = ShippedContent.Levels.GetLevelInfo(level)!;
            // The first five cells do not depend on how the plays went: level, tiles (three for
            // each unit of PairsCount), kinds, time limit and number of plays.
            Assert.Equal([level, row.PairsCount * 3, row.SymbolCount, row.Time, plays], cells[..5]);
            Assert.InRange(cells[5], 0, 1);
            Assert.InRange(cells[6], 1, row.Time);
            // This time may not be below the one in the cell before it, and neither may exceed the
            // level's limit.
            Assert.InRange(cells[7], cells[6], row.Time);
            // A player cannot use more helps than the prepared record owned at that level.
            Assert.InRange(cells[8], 0, FreshPlayer.HelpsOwned(level));
        }

        // Loading the plots as images shows that they are valid PNG files and not merely present.
        Assert.All([LabPlots.WinRateFile, LabPlots.GameTimeFile], file => Assert.True(PngImage.Load(Path.Combine(_folder, file)).Width > 0));
    }

    /// <summary>
    /// The rank is the fraction times the count less one, and the value is interpolated between its
    /// neighbours. For four values at 0.9 the rank is 2.7, which gives 3 + 0.7 × (4 − 3) = 3.7. For
    /// eleven values it is exactly 9, so the tenth value, 100, is taken as it stands. A single
    /// value is its own percentile.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.0 }, 0.5, 4.0)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.5, 2.5)]
    [InlineData(new[] { 1.0, 2.0, 3.0, 4.0 }, 0.9, 3.7)]
    [InlineData(new[] { 10.0, 20.0, 30.0, 40.0, 50.0, 60.0, 70.0, 80.0, 90.0, 100.0, 110.0 }, 0.9, 100.0)]
    public void Percentiles_interpolate_between_ranks(double[] sorted, double fraction, double expected) =>
        Assert.Equal(expected, LevelTable.Percentile(sorted, fraction), 6);

    [Fact]
    public void A_worker_line_reads_back_as_the_play_it_reports_and_a_failed_play_stops_the_run_with_its_reason()
    {
        var play = new PlayResult(12, true, 73.25, 2);

        // Format and Parse must agree on each field, the fraction of 73.25 included, since the
        // play is compared by value.
        Assert.Equal(play, LabWorker.Parse(LabWorker.Format(play)));
        // A line starting with "fail" becomes an exception instead of a result, so a failed play
        // cannot slip into the table, and the worker's reason stays in the message.
        var failure = Assert.Throws<InvalidOperationException>(() => LabWorker.Parse("fail 12 TimeoutException: level 12 did not start"));
        Assert.Contains("level 12 did not start", failure.Message);
    }
}
