namespace Engine.Tweening;

/// <summary>
/// Drives a value from its start (read when the first pass starts, unless set with <see cref="From"/>) to an
/// end value, writing it through a setter every frame.
/// </summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = endValue;
        StartValue = endValue;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; }

    /// <summary>Starts from <paramref name="startValue"/> instead of the value found when the tween starts.</summary>
    public ValueTween<T> From(T startValue)
    {
        StartValue = startValue;
        _hasFrom = true;
        return this;
    }

    private protected override void OnStart()
    {
        if (!_hasFrom)
        {
            StartValue = _getter();
        }
    }

    private protected override void Apply(float progress) => _setter(_lerp(StartValue, EndValue, progress));
}
