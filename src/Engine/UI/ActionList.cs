namespace Engine.UI;

/// <summary>
/// The listeners of a UI event (a button's click). Listeners added while a scene is being built are the
/// scene's own, as if set in an editor: <see cref="RemoveListener"/> and <see cref="RemoveAllListeners"/> leave
/// them, and they are called first. Listeners added later (game code) are called after them, in the order added.
/// Listeners added or removed during <see cref="Invoke"/> take effect at the next call.
/// </summary>
public sealed class ActionList
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();

    /// <summary>All listeners, the scene's own included.</summary>
    public int listenerCount => _persistent.Count + _runtime.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        (SceneManager.Building != null ? _persistent : _runtime).Add(listener);
    }

    /// <summary>Removes one registration of a listener added by game code.</summary>
    public void RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Removes every listener added by game code; the scene's own stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Calls the scene's listeners, then the others.</summary>
    public void Invoke()
    {
        foreach (var listener in _persistent.Concat(_runtime).ToArray())
        {
            listener();
        }
    }
}
