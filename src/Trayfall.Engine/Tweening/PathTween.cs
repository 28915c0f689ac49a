namespace Trayfall.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Moves a point along a Catmull-Rom curve through its start value and the waypoints. Progress is mapped to
/// distance along the curve, so the speed is even and an ease shapes it the same way as on a straight move.
/// </summary>
internal sealed class PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration)
    : Tween(duration)
{
    private const int SamplesPerSegment = 16;

    private Vector3[] _points = [];
    private float[] _lengths = [];

    protected override void Begin()
    {
        _points = [getter(), .. waypoints];
        var samples = new List<float> { 0f };
        var previous = _points[0];
        var total = 0f;
        for (var i = 1; i <= SegmentCount * SamplesPerSegment; i++)
        {
            var point = PointAt(i / (float)SamplesPerSegment);
            total += Vector3.Distance(previous, point);
            samples.Add(total);
            previous = point;
        }

        _lengths = samples.ToArray();
    }

    protected override void Apply(float progress)
    {
        if (_points.Length == 1)
        {
            setter(_points[0]);
            return;
        }

        setter(PointAt(CurveParameterAt(Math.Clamp(progress, 0f, 1f))));
    }

    private int SegmentCount => Math.Max(1, _points.Length - 1);

    /// <summary>The curve parameter (segment index plus fraction) at a fraction of the total length.</summary>
    private float CurveParameterAt(float fraction)
    {
        var total = _lengths[^1];
        if (total <= 0f)
        {
            return fraction * SegmentCount;
        }

        var distance = fraction * total;
        var index = Array.BinarySearch(_lengths, distance);
        if (index >= 0)
        {
            return index / (float)SamplesPerSegment;
        }

        var upper = Math.Min(~index, _lengths.Length - 1);
        var lower = Math.Max(upper - 1, 0);
        var span = _lengths[upper] - _lengths[lower];
        var blend = span > 0f ? (distance - _lengths[lower]) / span : 0f;
        return (lower + blend) / SamplesPerSegment;
    }

    private Vector3 PointAt(float parameter)
    {
        var segment = Math.Min((int)parameter, SegmentCount - 1);
        var t = parameter - segment;
        var p1 = _points[segment];
        var p2 = _points[Math.Min(segment + 1, _points.Length - 1)];
        // The ends are extended by mirroring their neighbour, so the curve leaves and arrives straight.
        var p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _points.Length ? _points[segment + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * ((2f * p1) + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }
}
