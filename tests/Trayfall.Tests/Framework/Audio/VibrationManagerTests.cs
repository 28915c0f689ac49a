/*
 * Checks that a vibration request announces its type and length and shakes the camera's picture
 * for that long. A listener attached in the constructor collects the announcements, while the
 * tests step the host and read the camera's picture shift. The camera's rotation must stay
 * untouched, and the shift must return to exactly zero. Requests with vibration switched off, or
 * for no pulse, must leave neither an announcement nor a tween.
 */
namespace Trayfall.Tests.Framework.Audio;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Framework.Audio;

[Collection("Host")]
public sealed class VibrationManagerTests : IDisposable
{
    private readonly AudioRigFixture _rig = new();
    private readonly Camera _camera = new Node("Main Camera").AddComponent<Camera>();
    private readonly List<(HapticType Type, int Milliseconds)> _pulses = new();

    public VibrationManagerTests()
    {
        // A tilted camera makes the rotation check meaningful: a pulse that reset the rotation to
        // identity would be noticed.
        _camera.Transform.LocalRotation = Rotations.FromEuler(12f, 30f, 0f);
        VibrationManager.Instance!.Vibrated += (type, milliseconds) => _pulses.Add((type, milliseconds));
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(HapticType.Sort, 50)]
    [InlineData(HapticType.Medium, 100)]
    [InlineData(HapticType.Hard, 150)]
    public void A_pulse_slides_the_picture_for_its_strength_s_length_and_leaves_it_exactly_where_it_was(HapticType type, int milliseconds)
    {
        var rest = _camera.Transform.LocalRotation;

        VibrationManager.Instance!.Vibrate(type);
        _rig.Host.Step(2);
        // Sampled two frames in, while even the 50 ms pulse is still running; the full length is
        // then added on top, so the pulse is over at the final checks.
        var trembling = _camera.PictureShift;
        _rig.Host.Advance(milliseconds / 1000f);

        Assert.Equal([(type, milliseconds)], _pulses);
        Assert.NotEqual(Vector2.Zero, trembling);
        Assert.Equal(Vector2.Zero, _camera.PictureShift);
        Assert.Equal(rest, _camera.Transform.LocalRotation);
    }

    /// <summary>A turn of a third of a degree on a 960-pixel picture of a 60-degree camera moves it by about five pixels.</summary>
    [Fact]
    public void A_hard_pulse_moves_the_picture_no_further_than_the_turn_it_stands_for()
    {
        var furthest = 0f;

        VibrationManager.Instance!.Vibrate(HapticType.Hard);
        for (var frame = 0; frame < 10; frame++)
        {
            _rig.Host.Step();
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(_camera.PictureShift.X), MathF.Abs(_camera.PictureShift.Y)));
        }

        // With a 60-degree view and 960 pixels the upper bound is 0.45 / 60 * 960 = 7.2 pixels.
        // The lower bound rejects a pulse that hardly moves.
        Assert.InRange(furthest, 0.5f, 3f * 0.15f / _camera.FieldOfView * _camera.PixelHeight);
    }

    [Fact]
    public void A_pulse_during_a_pulse_still_ends_with_the_picture_where_it_was()
    {
        VibrationManager.Instance!.Vibrate(HapticType.Hard);
        _rig.Host.Step(3);
        VibrationManager.Instance.Vibrate(HapticType.Sort);
        // 0.2 seconds outlasts both the 150 ms pulse and the 50 ms one that interrupts it, so a
        // shift left behind by either would show.
        _rig.Host.Advance(0.2f);

        Assert.Equal(Vector2.Zero, _camera.PictureShift);
        Assert.Equal(2, _pulses.Count);
    }

    [Theory]
    [InlineData(HapticType.Sort, false)]
    [InlineData(HapticType.Hard, false)]
    [InlineData(HapticType.None, true)]
    public void Nothing_happens_with_vibration_switched_off_or_for_no_pulse(HapticType type, bool vibrationOn)
    {
        _rig.Record.Vibrate = vibrationOn;

        VibrationManager.Instance!.Vibrate(type);
        _rig.Host.Step(2);

        Assert.Empty(_pulses);
        Assert.Equal(Vector2.Zero, _camera.PictureShift);
        Assert.False(Engine.Tweening.Tween.IsTweening(_camera));
    }

    [Fact]
    public void Without_a_camera_a_pulse_is_still_announced()
    {
        _camera.Node.Destroy();
        _rig.Host.Step();

        VibrationManager.Instance!.Vibrate(HapticType.Medium);

        Assert.Equal([(HapticType.Medium, 100)], _pulses);
    }
}
