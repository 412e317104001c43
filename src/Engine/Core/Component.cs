/*
 * Gives a part of a game object short access to its owner. Attach records the owner, and the
 * look-ups, tag and transform are passed on to it through gameObject. Attach therefore has to run
 * first: until then these members throw InvalidOperationException.
 */
namespace Engine;

/// <summary>A part attached to a game object. Plain components have no hooks; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Only Attach sets this and nothing here clears it, so a destroyed component can still reach
    /// its object.
    /// </summary>
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        // The tag belongs to the object, so setting it here changes it for the sibling components
        // too.
        set => gameObject.tag = value;
    }

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => gameObject.TryGetComponent(out component);

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        name = owner.name;
    }
}
