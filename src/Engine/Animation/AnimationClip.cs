namespace Engine.Animation;

/// <summary>
/// A named piece of motion: per-bone local rotation and position curves (bones named by a path from the animator's
/// object, "Hips/Spine", by a bare name found anywhere under it, or "" for the animator's object itself), and events
/// at times. A looping clip wraps its time; a clip that does not loop holds its last frame once past its length.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly Dictionary<string, RotationCurve> _rotations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PositionCurve> _positions = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    /// <summary>Length in seconds (never negative).</summary>
    public float length
    {
        get => _length;
        set => _length = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    public bool isLooping { get; set; }

    /// <summary>Bone paths with a rotation curve.</summary>
    public IReadOnlyDictionary<string, RotationCurve> RotationCurves => _rotations;

    /// <summary>Bone paths with a position curve.</summary>
    public IReadOnlyDictionary<string, PositionCurve> PositionCurves => _positions;

    /// <summary>The events, in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>The events as the list itself, walked without boxing an enumerator.</summary>
    internal List<AnimationEvent> EventList => _events;

    /// <summary>The rotation curves as the dictionary itself, walked without boxing an enumerator.</summary>
    internal Dictionary<string, RotationCurve> Rotations => _rotations;

    /// <summary>The position curves as the dictionary itself, walked without boxing an enumerator.</summary>
    internal Dictionary<string, PositionCurve> Positions => _positions;

    /// <summary>Counts the changes to the curves, so what was bound to them is bound again after a change.</summary>
    internal int CurveVersion { get; private set; }

    public void SetRotationCurve(string bonePath, RotationCurve curve)
    {
        _rotations[bonePath] = curve ?? throw new ArgumentNullException(nameof(curve));
        CurveVersion++;
    }

    public void SetPositionCurve(string bonePath, PositionCurve curve)
    {
        _positions[bonePath] = curve ?? throw new ArgumentNullException(nameof(curve));
        CurveVersion++;
    }

    /// <summary>Adds an event, keeping the list in time order (events at one time keep the order they were added in).</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int index = _events.FindIndex(e => e.time > animationEvent.time);
        _events.Insert(index < 0 ? _events.Count : index, animationEvent);
    }

    /// <summary>The time within the clip that plays after <paramref name="seconds"/> of playback.</summary>
    public float ClipTime(float seconds)
    {
        if (_length <= 0f)
        {
            return 0f;
        }

        if (!isLooping)
        {
            return Math.Clamp(seconds, 0f, _length);
        }

        float t = seconds % _length;
        return t < 0f ? t + _length : t;
    }
}
