namespace Trayfall.Tools.AudioSynth;

using System.Globalization;

/// <summary>
/// Measures the written files, since nobody here can listen to them: the peak must stay under -1 dBFS, there
/// must be no offset, effects must start and end at silence, and a music loop must join its end to its
/// start without a jump larger than the music itself makes.
/// </summary>
internal static class LevelCheck
{
    private const double MaxPeakDecibels = -1;
    private const double MaxOffset = 0.001;
    private const float MaxEdgeSample = 0.002f;

    /// <summary>Prints one line per file and returns how many files fail.</summary>
    public static int Run(string audioRoot, TextWriter output)
    {
        var failures = 0;
        output.WriteLine($"{"file",-34} {"seconds",8} {"peak dB",8} {"rms dB",8} {"offset",9} {"edges",8}  verdict");
        foreach (var path in Directory.GetFiles(audioRoot, "*.wav", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var (samples, rate) = WaveWriter.Read(path);
            var isLoop = path.Contains($"{Path.DirectorySeparatorChar}music{Path.DirectorySeparatorChar}", StringComparison.Ordinal);
            var problems = Problems(samples, isLoop).ToList();
            failures += problems.Count > 0 ? 1 : 0;
            var edges = isLoop ? SeamRatio(samples) : Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1]));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Path.GetRelativePath(audioRoot, path),-34} {samples.Length / (double)rate,8:0.000} {Decibels(Peak(samples)),8:0.0} {Decibels(Rms(samples)),8:0.0} {Mean(samples),9:0.00000} {edges,8:0.0000}  {(problems.Count == 0 ? "ok" : string.Join("; ", problems))}"));
        }

        return failures;
    }

    private static IEnumerable<string> Problems(float[] samples, bool isLoop)
    {
        if (Decibels(Peak(samples)) > MaxPeakDecibels)
        {
            yield return "too loud";
        }

        if (Math.Abs(Mean(samples)) > MaxOffset)
        {
            yield return "offset";
        }

        if (isLoop ? SeamRatio(samples) > 1 : Math.Abs(samples[0]) > MaxEdgeSample || Math.Abs(samples[^1]) > MaxEdgeSample)
        {
            yield return isLoop ? "the loop jumps at its seam" : "clicks at an edge";
        }
    }

    /// <summary>The step from the last sample to the first, as a share of the largest step one sample ever takes to the next.</summary>
    private static double SeamRatio(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return Math.Abs(samples[0] - samples[^1]) / largest;
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));

    private static double Mean(float[] samples) => samples.Average(sample => (double)sample);

    private static double Decibels(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));
}
