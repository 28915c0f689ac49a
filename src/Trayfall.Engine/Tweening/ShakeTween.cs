namespace Trayfall.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Shakes a value around where it started: it visits <c>vibrato</c> random offsets per second, each turned
/// away from the previous one by about 180° ± <c>randomness</c>, shrinking toward the end when fading out,
/// and comes back to the start.
/// </summary>
internal sealed class ShakeTween(
    Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    : Tween(duration)
{
    private Vector3 _origin;
    private Vector3[] _offsets = [];

    protected override void Begin()
    {
        _origin = getter();
        var count = Math.Max(2, (int)MathF.Ceiling(Math.Max(1, vibrato) * Duration));
        _offsets = new Vector3[count + 1];
        var angle = Random.Shared.NextSingle() * 360f;
        for (var i = 0; i < count; i++)
        {
            var falloff = fadeOut ? (count - i) / (float)count : 1f;
            angle += 180f + (Random.Shared.NextSingle() * 2f - 1f) * randomness;
            var radians = angle * MathF.PI / 180f;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), Random.Shared.NextSingle() * 2f - 1f);
            _offsets[i] = direction * strength * falloff;
        }

        _offsets[count] = Vector3.Zero;
    }

    protected override void Apply(float progress)
    {
        var position = Math.Clamp(progress, 0f, 1f) * (_offsets.Length - 1);
        var index = Math.Min((int)position, _offsets.Length - 2);
        var from = index == 0 ? Vector3.Zero : _offsets[index - 1];
        var offset = Vector3.Lerp(from, _offsets[index], position - index);
        setter(_origin + (progress >= 1f ? Vector3.Zero : offset));
    }
}
