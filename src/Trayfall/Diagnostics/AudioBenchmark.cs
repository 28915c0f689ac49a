namespace Trayfall.Diagnostics;

using System.Diagnostics;
using Trayfall.Authoring;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Audio;
using Trayfall.GameData;

/// <summary>
/// What sound costs: loading every clip of the table as the game does on first use, and mixing, measured
/// as the extra time that frames with voices playing take over the same frames in silence (after a second
/// of warm-up, so that the mixer runs fully compiled, as it soon does in play).
/// </summary>
public sealed class AudioBenchmark : IBenchmark
{
    private const int MixedSeconds = 60;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private const int Voices = 9;

    public string Name => "audio";

    public IEnumerable<BenchmarkFigure> Run()
    {
        using var host = new HeadlessHost();
        var managers = new Node("DontDestroy");
        managers.AddComponent<GameData>();
        AudioRig.Build(managers);
        var manager = AudioManager.Instance!;

        var clock = Stopwatch.StartNew();
        manager.MusicTracks.Variants(eMusicName.BGM);
        var music = clock.Elapsed.TotalMilliseconds;
        var clips = Enum.GetValues<eMusicName>().SelectMany(name => manager.MusicTracks.Variants(name))
            .Concat(Enum.GetValues<eSoundName>().SelectMany(name => manager.SoundTracks.Variants(name)))
            .ToList();
        var everything = clock.Elapsed.TotalMilliseconds;

        var silence = SecondsOfFrames(host);
        var one = SecondsOfFrames(host, Loop(manager.GetAudioClip(eMusicName.BGM, 0)!));
        var many = SecondsOfFrames(host, clips.Take(Voices).Select(Loop).ToArray());

        yield return new BenchmarkFigure("load the music of the run (BGM), first in the run", music, "ms");
        yield return new BenchmarkFigure($"load all {clips.Count} clips of the table, first in the run", everything, "ms");
        yield return new BenchmarkFigure("memory the loaded clips hold", clips.Sum(clip => clip.Samples.Length * sizeof(short)) / 1_048_576.0, "MB");
        yield return new BenchmarkFigure("mix one voice, per second of sound", (one - silence) * 1000 / MixedSeconds, "ms");
        yield return new BenchmarkFigure($"mix {Voices} voices, per second of sound", (many - silence) * 1000 / MixedSeconds, "ms");
    }

    private static AudioSource Loop(AudioClip clip)
    {
        var source = new Node(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        return source;
    }

    /// <summary>Real seconds that a minute of frames takes with the given sources playing; they are stopped afterwards.</summary>
    private static double SecondsOfFrames(HeadlessHost host, params AudioSource[] playing)
    {
        for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp;)
        {
            host.Step();
        }

        var clock = Stopwatch.StartNew();
        host.Advance(MixedSeconds);
        var seconds = clock.Elapsed.TotalSeconds;
        foreach (var source in playing)
        {
            source.Node.Destroy();
        }

        host.Step();
        return seconds;
    }
}
