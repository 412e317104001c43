/*
 * Resolves a type name from JSON to a concrete ScriptableObject type. Find tries its cache, then
 * an exact lookup in the loaded assemblies, then a slower scan by short name. Failures come back
 * as null with a reason in the out parameter rather than as an exception, and only successes are
 * cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Finds the record type named by a "$type" member: by full name first, then by a short name that exactly one
/// record type carries among the loaded assemblies.
/// </summary>
internal static class JsonRecordTypes
{
    /// <summary>
    /// Failed names are not stored, so a name can still resolve after its assembly is loaded later.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Type> Found = new(StringComparer.Ordinal);

    /// <summary>The record type for <paramref name="name"/>, or null with the reason.</summary>
    internal static Type? Find(string name, out string? problem)
    {
        problem = null;
        if (Found.TryGetValue(name, out var known))
        {
            return known;
        }

        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var type = assemblies.Select(a => a.GetType(name, throwOnError: false)).FirstOrDefault(t => t != null);
        if (type == null)
        {
            // Type.Name has no namespace, so "Level" matches both A.Level and B.Level, and that
            // tie is reported instead of guessed.
            var candidates = assemblies.Where(CanHoldRecords).SelectMany(LoadableTypes)
                .Where(t => t.Name == name && typeof(ScriptableObject).IsAssignableFrom(t))
                .ToList();
            if (candidates.Count > 1)
            {
                problem = $"\"{name}\" names several record types ({string.Join(", ", candidates.Select(t => t.FullName))}); use the full name";
                return null;
            }

            type = candidates.FirstOrDefault();
        }

        if (type == null)
        {
            problem = $"no type is named \"{name}\"";
            return null;
        }

        // The exact lookup accepts any type, so its result is checked here before it is cached.
        if (!typeof(ScriptableObject).IsAssignableFrom(type) || type.IsAbstract)
        {
            problem = $"{type.FullName} is not a concrete record type";
            return null;
        }

        Found[name] = type;
        return type;
    }

    /// <summary>
    /// Skips assemblies that neither are nor reference the engine, sparing the scan from listing
    /// all their types.
    /// </summary>
    private static bool CanHoldRecords(Assembly assembly)
    {
        var engine = typeof(ScriptableObject).Assembly;
        string? engineName = engine.GetName().Name;
        return assembly == engine || assembly.GetReferencedAssemblies().Any(r => r.Name == engineName);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception still carries the others, with null in
            // place of each failure.
            return e.Types.Where(t => t != null)!;
        }
    }
}
