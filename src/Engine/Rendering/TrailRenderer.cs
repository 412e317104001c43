using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon left behind its object: each frame (after LateUpdate) it records the object's world position when it
/// has moved at least <see cref="minVertexDistance"/> from the last recorded point, and drops the points older than
/// <see cref="time"/> seconds of scaled game time (a paused game freezes the trail). The ribbon starts at the object
/// and ends at the oldest point: the start width and colour are at the object.
/// </summary>
public sealed class TrailRenderer : StripRenderer, IFrameSimulated
{
    private readonly List<(Vector3 Position, double Born)> _points = new();
    private float _time = 5f;
    private float _minVertexDistance = 0.1f;

    /// <summary>How long a point stays, in seconds of scaled time.</summary>
    public float time
    {
        get => _time;
        set => _time = ValueChecks.NotNegative(value, nameof(time));
    }

    /// <summary>The distance the object must move before a new point is recorded, in world units.</summary>
    public float minVertexDistance
    {
        get => _minVertexDistance;
        set => _minVertexDistance = ValueChecks.NotNegative(value, nameof(minVertexDistance));
    }

    /// <summary>When false no new points are recorded; the old ones still age and go.</summary>
    public bool emitting { get; set; } = true;

    /// <summary>How many points are recorded.</summary>
    public int positionCount => _points.Count;

    /// <summary>A recorded point in world space, the oldest first.</summary>
    public Vector3 GetPosition(int index) => _points[index].Position;

    /// <summary>Forgets every recorded point (call it after moving the object somewhere else at once).</summary>
    public void Clear() => _points.Clear();

    public override void GetStrip(List<StripPoint> strip)
    {
        ArgumentNullException.ThrowIfNull(strip);
        strip.Clear();
        if (_points.Count == 0)
        {
            return;
        }

        double now = Time.timeAsDouble;
        var head = transform.position;
        if (emitting && head != _points[^1].Position)
        {
            strip.Add(PointAt(head, 0f));
        }

        for (int i = _points.Count - 1; i >= 0; i--)
        {
            float age = (float)(now - _points[i].Born);
            strip.Add(PointAt(_points[i].Position, _time > 0f ? age / _time : 1f));
        }
    }

    void IFrameSimulated.Simulate(float dt)
    {
        double now = Time.timeAsDouble;
        int old = 0;
        while (old < _points.Count && now - _points[old].Born > _time)
        {
            old++;
        }

        _points.RemoveRange(0, old);
        var here = transform.position;
        if (emitting && (_points.Count == 0 || Vector3.Distance(here, _points[^1].Position) >= _minVertexDistance))
        {
            _points.Add((here, now));
        }
    }
}
