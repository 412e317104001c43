namespace Engine;

/// <summary>
/// Base of editor records: plain data loaded from JSON by <see cref="Resources"/>. A loaded record's
/// <see cref="EngineObject.name"/> is its file name without the extension and <see cref="resourcePath"/> is the
/// path it was loaded from; records that refer to it are written with that path. The same path always gives the
/// same instance, so a level that changes values works on a <see cref="Clone"/>.
/// Which members are data: see <see cref="JsonUtility"/>.
/// </summary>
public abstract class ScriptableObject : EngineObject
{
    /// <summary>The resource path this record was loaded from ("Folder/Name"); null for records made in code or cloned.</summary>
    public string? resourcePath { get; internal set; }

    /// <summary>A new record of type <typeparamref name="T"/> with its field defaults.</summary>
    public static T CreateInstance<T>()
        where T : ScriptableObject => (T)CreateInstance(typeof(T));

    /// <summary>A new record of <paramref name="type"/> (a concrete subclass of <see cref="ScriptableObject"/>).</summary>
    public static ScriptableObject CreateInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete record type", nameof(type));
        }

        return (ScriptableObject)Activator.CreateInstance(type, nonPublic: true)!;
    }

    /// <summary>
    /// Runs once a record has been loaded from its file, with every member set: the place to bring editor data
    /// within the record's rules (log what is fixed). Not run for clones, inline copies or records made in code.
    /// </summary>
    protected internal virtual void OnLoaded()
    {
    }

    /// <summary>A copy of <paramref name="original"/> (see <see cref="Clone"/>).</summary>
    public static T Instantiate<T>(T original)
        where T : ScriptableObject => (T)original.Clone();

    /// <summary>
    /// A deep copy of the serialized members, with the same name and type. Nested plain objects and lists are
    /// copied; other records it refers to by path stay shared. The copy has no resource path of its own.
    /// </summary>
    public ScriptableObject Clone()
    {
        var type = GetType();
        var copy = CreateInstance(type);
        copy.name = name;
        JsonUtility.Overwrite(JsonUtility.ToElement(this), copy);
        return copy;
    }
}
