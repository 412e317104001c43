using System.Numerics;

namespace Engine;

/// <summary>
/// A ribbon through set points. With <see cref="useWorldSpace"/> the points are world positions; without it they are
/// local to the object and follow its position, rotation and scale. With <see cref="loop"/> the last point joins
/// the first. Width and colour blend by distance along the line.
/// </summary>
public sealed class LineRenderer : StripRenderer
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _world = new();

    /// <summary>How many points the line has; growing it adds points at the origin, shrinking it drops the last ones.</summary>
    public int positionCount
    {
        get => _positions.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _positions.Count)
            {
                _positions.RemoveRange(value, _positions.Count - value);
            }

            while (_positions.Count < value)
            {
                _positions.Add(Vector3.Zero);
            }
        }
    }

    /// <summary>True (default): the points are world positions; false: local to the object.</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    /// <summary>The point as it was set (world or local, see <see cref="useWorldSpace"/>).</summary>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces every point (the count becomes the list's).</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        _positions.Clear();
        _positions.AddRange(positions);
    }

    /// <summary>Copies the points into <paramref name="destination"/>, as many as fit; returns how many were copied.</summary>
    public int GetPositions(Vector3[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        int count = Math.Min(destination.Length, _positions.Count);
        _positions.CopyTo(0, destination, 0, count);
        return count;
    }

    /// <summary>The point in world space, wherever it was set.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        CheckIndex(index);
        return useWorldSpace ? _positions[index] : transform.TransformPoint(_positions[index]);
    }

    public override void GetStrip(List<StripPoint> strip)
    {
        ArgumentNullException.ThrowIfNull(strip);
        strip.Clear();
        _world.Clear();
        for (int i = 0; i < _positions.Count; i++)
        {
            _world.Add(GetWorldPosition(i));
        }

        if (loop && _world.Count > 2)
        {
            _world.Add(_world[0]);
        }

        float total = 0f;
        for (int i = 1; i < _world.Count; i++)
        {
            total += Vector3.Distance(_world[i - 1], _world[i]);
        }

        float along = 0f;
        for (int i = 0; i < _world.Count; i++)
        {
            if (i > 0)
            {
                along += Vector3.Distance(_world[i - 1], _world[i]);
            }

            float fraction = total > 0f ? along / total : (_world.Count > 1 ? i / (float)(_world.Count - 1) : 0f);
            strip.Add(PointAt(_world[i], fraction));
        }
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _positions.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line on '{gameObject.name}' has {_positions.Count} points");
        }
    }
}
