using Engine.Tweening;

namespace Engine.Animation;

/// <summary>
/// A named animation of a <see cref="UiAnimator"/>: tweens made afresh each time the state plays (give them
/// their start values with <c>From</c> so every play looks the same), placed at times of the state, and
/// events at times. The state lasts until its last tween or event, or <see cref="Length"/> if longer.
/// </summary>
public sealed class UiAnimatorState
{
    private readonly List<(float At, Func<Tween> Create)> _tracks = new();
    private readonly List<UiAnimatorEvent> _events = new();

    public UiAnimatorState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>The least length of the state, in seconds.</summary>
    public float Length { get; set; }

    /// <summary>True: the state plays over and over (its events run on each pass).</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<UiAnimatorEvent> Events => _events;

    /// <summary>Adds a tween, made by <paramref name="create"/> when the state plays, starting <paramref name="at"/> seconds in.</summary>
    public UiAnimatorState Track(Func<Tween> create, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(create);
        _tracks.Add((MathF.Max(0f, at), create));
        return this;
    }

    /// <summary>Calls the method <paramref name="functionName"/> on the object's behaviours at <paramref name="time"/>.</summary>
    public UiAnimatorState Event(float time, string functionName, object? argument = null)
    {
        _events.Add(new UiAnimatorEvent(time, functionName, argument));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> at <paramref name="time"/>.</summary>
    public UiAnimatorState Event(float time, Action action)
    {
        _events.Add(new UiAnimatorEvent(time, action));
        return this;
    }

    /// <summary>Builds the sequence of one play; events go to <paramref name="dispatch"/>.</summary>
    internal Sequence Build(Action<UiAnimatorEvent> dispatch)
    {
        var sequence = Tweens.Sequence();
        foreach (var (at, create) in _tracks)
        {
            sequence.Insert(at, create());
        }

        foreach (var ev in _events)
        {
            sequence.InsertCallback(ev.Time, () => dispatch(ev));
        }

        if (sequence.Duration < Length)
        {
            sequence.AppendInterval(Length - sequence.Duration);
        }

        return Loop ? sequence.SetLoops(-1) : sequence;
    }
}
