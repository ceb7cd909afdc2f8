namespace CaseWorkshop.Engine;

/// <summary>
/// Moves a position from where it is through a list of points, at an even speed along the path: straight
/// segments, or a Catmull-Rom curve that passes through every point.
/// </summary>
public sealed class PathTween : Tween
{
    /// <summary>Samples per curved segment used to measure its length.</summary>
    private const int SamplesPerSegment = 16;

    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _points;
    private Vector3[] _nodes = [];
    private float[] _lengths = [];

    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType pathType) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        _getter = getter;
        _setter = setter;
        _points = (Vector3[])points.Clone();
        PathType = pathType;
    }

    public PathType PathType { get; }

    /// <summary>The position on the path at progress 0..1 of its length (valid once the tween began).</summary>
    public Vector3 PointAt(float progress)
    {
        if (_nodes.Length == 0) return _points[^1];
        float total = _lengths[^1];
        float wanted = Math.Clamp(progress, 0f, 1f) * total;
        int sample = Array.BinarySearch(_lengths, wanted);
        if (sample < 0) sample = ~sample;
        sample = Math.Clamp(sample, 1, _lengths.Length - 1);
        float a = _lengths[sample - 1], b = _lengths[sample];
        float within = b > a ? (wanted - a) / (b - a) : 0f;
        float u = (sample - 1 + within) / SamplesFor();
        return Curve(u);
    }

    private protected override void Begin()
    {
        _nodes = new Vector3[_points.Length + 1];
        _nodes[0] = _getter();
        _points.CopyTo(_nodes, 1);
        int samples = SegmentCount * SamplesFor();
        _lengths = new float[samples + 1];
        Vector3 previous = _nodes[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 p = Curve((float)i / SamplesFor());
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>Eases that overshoot (back, elastic) stop at the ends of the path.</summary>
    private protected override void Render(int loop, float t) => _setter(PointAt(Easing.Evaluate(Ease, t)));

    private int SegmentCount => _nodes.Length - 1;

    private int SamplesFor() => PathType == PathType.Linear ? 1 : SamplesPerSegment;

    /// <summary>The point at u in 0..segment count (segment i spans i..i+1).</summary>
    private Vector3 Curve(float u)
    {
        int segment = Math.Clamp((int)MathF.Floor(u), 0, SegmentCount - 1);
        float s = u - segment;
        Vector3 p1 = _nodes[segment], p2 = _nodes[segment + 1];
        if (PathType == PathType.Linear) return Vector3.Lerp(p1, p2, s);
        Vector3 p0 = segment > 0 ? _nodes[segment - 1] : p1 * 2f - p2;
        Vector3 p3 = segment + 2 < _nodes.Length ? _nodes[segment + 2] : p2 * 2f - p1;
        float s2 = s * s, s3 = s2 * s;
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
