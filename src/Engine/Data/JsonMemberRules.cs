using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Decides which members <see cref="JsonUtility"/> writes and reads: public instance fields, non-public instance
/// fields marked <see cref="SerializeFieldAttribute"/> (base classes included, base members first), and
/// properties marked <see cref="SerializeFieldAttribute"/>. Fields marked <see cref="NonSerializedAttribute"/>,
/// delegates and references to scene objects are left out. Members that hold records (or lists and arrays of
/// them) are written as resource paths.
/// </summary>
internal static class JsonMemberRules
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ThreadStatic]
    private static string? _currentMember;

    [ThreadStatic]
    private static Stack<string?>? _outerMembers;

    [ThreadStatic]
    private static object? _overwriteTarget;

    /// <summary>The member being written, as "Type.member.member…" from the outermost object, for warnings about its value.</summary>
    internal static string CurrentMember => _currentMember ?? "a value";

    private static Stack<string?> OuterMembers => _outerMembers ??= new Stack<string?>();

    /// <summary>Called before writing a top-level value.</summary>
    internal static void BeginWrite()
    {
        _currentMember = null;
        OuterMembers.Clear();
    }

    /// <summary>The resolver modifier: replaces the default member list of every object type.</summary>
    internal static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        info.Properties.Clear();
        foreach (var member in SerializedMembers(info.Type))
        {
            info.Properties.Add(CreateProperty(info, member.Name, member.Member));
        }

        TrackMemberPath(info);
        var type = info.Type;
        var create = info.CreateObject ?? Creator(type);
        if (create != null)
        {
            info.CreateObject = type.IsValueType ? create : () => TakeOverwriteTarget(type) ?? create();
        }
    }

    /// <summary>
    /// For types the default rules cannot make: objects are made without calling constructors that take arguments,
    /// through a non-public parameterless constructor when there is one, else with every field zero (members
    /// missing from the JSON stay so).
    /// </summary>
    private static Func<object>? Creator(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
        {
            return null;
        }

        if (type.IsValueType)
        {
            return () => Activator.CreateInstance(type)!;
        }

        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor != null)
        {
            return () => constructor.Invoke(null);
        }

        // Engine objects need their constructor (identity, name); they are never made half-built.
        return typeof(EngineObject).IsAssignableFrom(type)
            ? null
            : () => System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>
    /// Runs <paramref name="read"/> so that the root object it creates is <paramref name="target"/> itself:
    /// members present in the JSON are replaced, the others keep their values.
    /// </summary>
    internal static void Overwrite(object target, Func<object?> read)
    {
        _overwriteTarget = target;
        try
        {
            var result = read();
            if (result != null && !ReferenceEquals(result, target))
            {
                throw new InvalidOperationException($"{target.GetType().Name} was not read in place");
            }
        }
        finally
        {
            _overwriteTarget = null;
        }
    }

    private static List<(string Name, MemberInfo Member)> SerializedMembers(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            chain.Push(t);
        }

        var members = new List<(string Name, MemberInfo Member)>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(DeclaredInstance))
            {
                if (IsSerialized(field))
                {
                    AddOrHide(members, JsonName(field), field);
                }
            }

            foreach (var property in t.GetProperties(DeclaredInstance))
            {
                if (IsSerialized(property))
                {
                    AddOrHide(members, property.Name, property);
                }
            }
        }

        return members;
    }

    private static bool IsSerialized(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true))
        && !field.IsDefined(typeof(NonSerializedAttribute), false)
        && IsSerializableType(field.FieldType);

    private static bool IsSerialized(PropertyInfo property) =>
        property.IsDefined(typeof(SerializeFieldAttribute), true)
        && property.GetIndexParameters().Length == 0
        && property.GetGetMethod(true) != null
        && IsSerializableType(property.PropertyType);

    private static bool IsSerializableType(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsPointer || type.IsByRefLike)
        {
            return false;
        }

        var element = JsonRecordConverters.ElementType(type) ?? type;
        return !typeof(EngineObject).IsAssignableFrom(element) || typeof(ScriptableObject).IsAssignableFrom(element);
    }

    /// <summary>A member of a derived class hides a base member of the same JSON name, in the base member's place.</summary>
    private static void AddOrHide(List<(string Name, MemberInfo Member)> members, string name, MemberInfo member)
    {
        int index = members.FindIndex(m => m.Name == name);
        if (index >= 0)
        {
            members[index] = (name, member);
        }
        else
        {
            members.Add((name, member));
        }
    }

    /// <summary>The backing field of an auto-property (<c>&lt;Name&gt;k__BackingField</c>) takes the property's name.</summary>
    private static string JsonName(FieldInfo field)
    {
        string name = field.Name;
        int end = name.IndexOf(">k__BackingField", StringComparison.Ordinal);
        return name.StartsWith('<') && end > 1 ? name[1..end] : name;
    }

    private static JsonPropertyInfo CreateProperty(JsonTypeInfo info, string name, MemberInfo member)
    {
        var (type, read, write) = member switch
        {
            FieldInfo field => (field.FieldType, (Func<object, object?>)field.GetValue, (Action<object, object?>?)field.SetValue),
            PropertyInfo prop => (prop.PropertyType, prop.GetValue, prop.GetSetMethod(true) != null ? prop.SetValue : null),
            _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
        };
        var owner = info.Type;
        var property = info.CreateJsonPropertyInfo(type, name);
        property.Get = target =>
        {
            _currentMember = Label(owner, name);
            return read(target);
        };
        property.Set = write;
        property.CustomConverter = JsonRecordConverters.For(type);
        return property;
    }

    /// <summary>While an object's members are written, its own member's name is the prefix of theirs.</summary>
    private static void TrackMemberPath(JsonTypeInfo info)
    {
        var before = info.OnSerializing;
        var after = info.OnSerialized;
        info.OnSerializing = target =>
        {
            OuterMembers.Push(_currentMember);
            before?.Invoke(target);
        };
        info.OnSerialized = target =>
        {
            after?.Invoke(target);
            _currentMember = OuterMembers.Count > 0 ? OuterMembers.Pop() : null;
        };
    }

    private static string Label(Type owner, string name) =>
        OuterMembers.Count > 0 && OuterMembers.Peek() is { } outer ? $"{outer}.{name}" : $"{owner.Name}.{name}";

    private static object? TakeOverwriteTarget(Type type)
    {
        var target = _overwriteTarget;
        if (target != null && target.GetType() == type)
        {
            _overwriteTarget = null;
            return target;
        }

        return null;
    }
}
