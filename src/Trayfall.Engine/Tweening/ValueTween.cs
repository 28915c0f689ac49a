namespace Trayfall.Engine.Tweening;

/// <summary>A tween of any value through a getter and a setter, blended by an interpolation function.</summary>
internal sealed class ValueTween<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(duration)
{
    private T _start = default!;

    protected override void Begin() => _start = getter();

    protected override void Apply(float progress) => setter(lerp(_start, end, progress));
}
