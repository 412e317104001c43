namespace Engine;

/// <summary>
/// Base of everything that lives in the engine: game objects, their components and loaded records.
/// A destroyed object compares equal to null (and converts to false), so a reference kept after its
/// object died reads as empty, as game code expects.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    /// <summary>The object's name (for a record, its asset name).</summary>
    public string name { get; set; } = "";

    /// <summary>Unique for the run; stable for the object's lifetime.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object was destroyed; it then compares equal to null.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>True for a live object.</summary>
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys a game object (with its children) or removes a component, at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => DestroyQueue.Current.Schedule(obj, 0f);

    /// <summary>Destroys after <paramref name="seconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => DestroyQueue.Current.Schedule(obj, seconds);

    /// <summary>Destroys at once, inside the current call.</summary>
    public static void DestroyImmediate(EngineObject? obj) => DestroyQueue.DestroyNow(obj);

    /// <summary>Keeps a root game object (or the root of a component's object) across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go == null)
        {
            return;
        }

        SceneManager.MoveToDontDestroyOnLoad(go);
    }

    /// <summary>The first component of type T (subclasses count) on an active object, in load order.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => ObjectLookup.FindObjectOfType<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive)
        where T : class => ObjectLookup.FindObjectOfType<T>(includeInactive);

    /// <summary>Every component of type T, in load order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => ObjectLookup.FindObjectsOfType<T>(includeInactive);

    /// <summary>Clones a game object tree (or the tree of a component, returning the cloned component).</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : EngineObject => ObjectCloner.Clone(original, parent);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var clone = ObjectCloner.Clone(original, parent);
        var t = clone switch
        {
            GameObject g => g.transform,
            Component c => c.transform,
            _ => null,
        };
        if (t != null)
        {
            t.position = position;
            t.rotation = rotation;
        }

        return clone;
    }

    /// <summary>Builds a prefab's object tree under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Build(parent);
}
