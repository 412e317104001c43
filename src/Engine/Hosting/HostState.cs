namespace Engine;

/// <summary>
/// The state of one run of the engine: whatever would otherwise be a process-wide static lives in a slot of the
/// current state, created on first use. A host starts a new state when it starts (<see cref="Runtime.Reset"/>), so
/// nothing of an earlier run survives into the next: a game keeps its own per-run values (the current bus, the
/// loaded save, a popup's shared fields) in a slot type of its own and reads them through <see cref="Get{T}"/>.
/// </summary>
/// <remarks>
/// Each slot type gets a number once per process, so reading a slot is an array index, cheap enough for the
/// engine's own per-frame state (time, input, the object registry).
/// </remarks>
public sealed class HostState
{
    private static HostState _current = new();
    private static int _slotTypes;
    private static Action? _started;
    private object?[] _slots = new object?[32];

    /// <summary>
    /// Raised each time a host has started, with its new state in place: a game registers here what every run
    /// needs (its scene builders, its sprite drawings), so each host starts with them and with nothing of the last.
    /// A handler added while a host runs is also called at once for that host.
    /// </summary>
    public static event Action? Started
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            _started += value;
            value();
        }

        remove => _started -= value;
    }

    /// <summary>The state of the running host.</summary>
    public static HostState Current => _current;

    /// <summary>The slot of type <typeparamref name="T"/> of this run, created with its constructor on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        int index = SlotIndex<T>.Value;
        var slots = _slots;
        if ((uint)index < (uint)slots.Length && slots[index] is T slot)
        {
            return slot;
        }

        return Create<T>(index);
    }

    /// <summary>Drops every slot: the next <see cref="Get{T}"/> of each type starts new.</summary>
    internal static void Begin() => _current = new HostState();

    /// <summary>Runs the <see cref="Started"/> handlers for the state just begun.</summary>
    internal static void RaiseStarted() => _started?.Invoke();

    private T Create<T>(int index)
        where T : class, new()
    {
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }

        var slot = new T();
        _slots[index] = slot;
        return slot;
    }

    /// <summary>The number of a slot type: given once per process, the same for every state.</summary>
    private static class SlotIndex<T>
    {
        internal static readonly int Value = Interlocked.Increment(ref _slotTypes) - 1;
    }
}
