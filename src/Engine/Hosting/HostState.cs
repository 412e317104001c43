namespace Engine;

/// <summary>
/// The state of one run of the engine: whatever would otherwise be a process-wide static lives in a slot of the
/// current state, created on first use. A host starts a new state when it starts (<see cref="Runtime.Reset"/>), so
/// nothing of an earlier run survives into the next: a game keeps its own per-run values (the current bus, the
/// loaded save, a popup's shared fields) in a slot type of its own and reads them through <see cref="Get{T}"/>.
/// </summary>
public sealed class HostState
{
    private static HostState _current = new();
    private readonly Dictionary<Type, object> _slots = [];

    /// <summary>The state of the running host.</summary>
    public static HostState Current => _current;

    /// <summary>The slot of type <typeparamref name="T"/> of this run, created with its constructor on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (!_slots.TryGetValue(typeof(T), out object? slot))
        {
            slot = new T();
            _slots.Add(typeof(T), slot);
        }

        return (T)slot;
    }

    /// <summary>Drops every slot: the next <see cref="Get{T}"/> of each type starts new.</summary>
    internal static void Begin() => _current = new HostState();
}
