namespace Engine.Animation;

/// <summary>
/// Values at key times (seconds), sampled between keys by <see cref="Interpolation"/>. Before the first key the
/// curve holds the first value, after the last key the last value. Keys are kept sorted by time; a key added at
/// the time of an existing key replaces it.
/// </summary>
public abstract class KeyedCurve<T>
{
    private readonly List<Keyframe<T>> _keys = new();

    protected KeyedCurve(CurveInterpolation interpolation) => Interpolation = interpolation;

    public CurveInterpolation Interpolation { get; set; }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    /// <summary>Time of the last key; 0 for an empty curve.</summary>
    public float Duration => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key (replacing one at the same time) and returns the curve, so keys can be chained.</summary>
    public KeyedCurve<T> AddKey(float time, T value)
    {
        if (!float.IsFinite(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "a key time must be a finite number of seconds");
        }

        int index = _keys.FindIndex(k => k.Time >= time);
        if (index < 0)
        {
            _keys.Add(new Keyframe<T>(time, value));
        }
        else if (_keys[index].Time == time)
        {
            _keys[index] = new Keyframe<T>(time, value);
        }
        else
        {
            _keys.Insert(index, new Keyframe<T>(time, value));
        }

        return this;
    }

    /// <summary>The value at <paramref name="time"/> seconds; the default value for an empty curve.</summary>
    public T Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return default!;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        int hi = 1;
        while (_keys[hi].Time < time)
        {
            hi++;
        }

        var a = _keys[hi - 1];
        var b = _keys[hi];
        float t = (time - a.Time) / (b.Time - a.Time);
        if (Interpolation == CurveInterpolation.Smooth)
        {
            t = t * t * (3f - (2f * t));
        }

        return Interpolate(a.Value, b.Value, t);
    }

    /// <summary>The value a fraction <paramref name="t"/> (0 to 1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    protected abstract T Interpolate(T a, T b, float t);
}
