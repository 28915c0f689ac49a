namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

/// <summary>
/// Records every frame by the phase the game is in: its real time, where the window spent it, and what the main
/// thread allocated on the managed heap. When the game stops it prints one line of figures per phase. The frame
/// rate is left unlimited while it runs, so that the times are the work of a frame.
/// </summary>
public sealed class FrameTimeRecorder : Component
{
    /// <summary>The phase of a scene that is not a level: everything after the first seconds, while it loads and a pile falls.</summary>
    public const string Settled = "settled";

    private const double WarmUpSeconds = 6d;

    /// <summary>Room for this many frames per phase before a list grows, so that recording allocates nothing in play.</summary>
    private const int FramesReserved = 16_384;

    private readonly Dictionary<string, PhaseFrames> _phases = new();
    private long _allocatedAtLastFrame = -1;

    /// <summary>The phase the current frame belongs to; null leaves the frame out.</summary>
    public Func<string?> Phase { get; set; } = () => Time.Elapsed > WarmUpSeconds ? Settled : null;

    public static FrameTimeStatistics? Summarise(IReadOnlyList<double> milliseconds, string phase = Settled) =>
        milliseconds.Count == 0 ? null : new PhaseFrames(milliseconds).Summarise(phase);

    protected override void Awake() => Time.TargetFrameRate = 0;

    /// <summary>
    /// Each reading covers the last frame: its delta time, the window's split of it and the bytes allocated since
    /// this ran last. What this method allocates itself is left out. The frame rate is set unlimited again each
    /// frame: the advert managers ask for 60 frames a second when they wake, after this did.
    /// </summary>
    protected override void Update()
    {
        Time.TargetFrameRate = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtLastFrame;
        var firstFrame = _allocatedAtLastFrame < 0;
        if (!firstFrame && Phase() is { } phase)
        {
            if (!_phases.TryGetValue(phase, out var frames))
            {
                frames = new PhaseFrames([]);
                _phases[phase] = frames;
            }

            frames.Add(Time.UnscaledDeltaTime * 1000d, FrameSplit.Last, allocated);
        }

        _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
    }

    protected override void OnDestroy()
    {
        foreach (var (phase, frames) in _phases)
        {
            Console.WriteLine(frames.Summarise(phase).ToString());
        }
    }

    /// <summary>The frames of one phase.</summary>
    private sealed class PhaseFrames
    {
        private readonly List<double> _milliseconds;
        private FrameSplit _splitSum;
        private long _allocated;

        public PhaseFrames(IEnumerable<double> milliseconds)
        {
            _milliseconds = new List<double>(FramesReserved);
            _milliseconds.AddRange(milliseconds);
        }

        public void Add(double milliseconds, FrameSplit split, long allocated)
        {
            _milliseconds.Add(milliseconds);
            _splitSum = new FrameSplit(_splitSum.Logic + split.Logic, _splitSum.World + split.World, _splitSum.Interface + split.Interface, _splitSum.Present + split.Present);
            _allocated += allocated;
        }

        public FrameTimeStatistics Summarise(string phase)
        {
            var sorted = _milliseconds.Order().ToArray();
            var count = sorted.Length;
            var meanSplit = new FrameSplit(_splitSum.Logic / count, _splitSum.World / count, _splitSum.Interface / count, _splitSum.Present / count);
            return new FrameTimeStatistics(phase, count, Percentile(sorted, 0.5), Percentile(sorted, 0.95), PeakMegabytes())
            {
                LongestMilliseconds = sorted[^1],
                BytesPerFrame = (double)_allocated / count,
                MeanSplit = meanSplit,
            };
        }

        private static double PeakMegabytes() => Process.GetCurrentProcess().PeakWorkingSet64 / 1_048_576d;

        private static double Percentile(double[] sorted, double fraction) =>
            sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
