namespace Trayfall.Benchmarks;

using BenchmarkDotNet.Attributes;
using Trayfall.Authoring;
using Trayfall.Engine.Audio;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Framework.Audio;
using Trayfall.GameData;

/// <summary>
/// One headless frame (1/60 s, 735 frames of sound) with some looping voices playing: the music and
/// effects of the game. Against the run without voices, the difference is what mixing costs.
/// </summary>
public class MixerBenchmarks
{
    private HeadlessHost? _host;

    [Params(0, 1, 9)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void StartVoices()
    {
        _host = new HeadlessHost();
        var managers = new Node("DontDestroy");
        managers.AddComponent<GameData>();
        AudioRig.Build(managers);
        var manager = AudioManager.Instance!;
        var clips = new[] { manager.GetAudioClip(eMusicName.BGM, 0)! }
            .Concat(Enum.GetValues<eSoundName>().Skip(1).Select(name => manager.GetAudioClip(name, 0)!));
        foreach (var clip in clips.Take(Voices))
        {
            var source = new Node(clip.Name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void StopHost() => _host?.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host!.Step();
        return AudioOutput.VoiceCount;
    }
}
