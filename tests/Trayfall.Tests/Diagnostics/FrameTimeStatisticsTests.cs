/*
 * Checks the summary of recorded frame times and the round trip of its printed line through Parse,
 * with null for no times and for text without figures.
 */
namespace Trayfall.Tests.Diagnostics;

using Trayfall.Diagnostics;

public sealed class FrameTimeStatisticsTests
{
    [Fact]
    public void The_median_and_95th_percentile_come_from_the_sorted_times()
    {
        // The times run from 100 down to 1, so reading positions without sorting first would give
        // the wrong median and 95th percentile.
        var times = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();

        var statistics = FrameTimeRecorder.Summarise(times)!;

        Assert.Equal(100, statistics.Frames);
        Assert.Equal(50d, statistics.MedianMilliseconds);
        Assert.Equal(95d, statistics.P95Milliseconds);
    }

    [Fact]
    public void The_printed_line_reads_back_as_the_same_figures()
    {
        var printed = new FrameTimeStatistics("play", 640, 12.34, 15.67, 201)
        {
            LongestMilliseconds = 31.5,
            BytesPerFrame = 12,
            MeanSplit = new Engine.Hosting.FrameSplit(1.25, 4.5, 1.75, 6),
        };

        var read = FrameTimeStatistics.Parse("some start-up noise\n" + printed + "\n", "play");

        Assert.Equal(printed, read);
        Assert.Null(FrameTimeStatistics.Parse("no figures here"));
        Assert.Null(FrameTimeRecorder.Summarise([]));
    }
}
