/*
 * Delivers an animation event by running its own action or, for a named event, by reflection on
 * the owner's behaviours. Send first gathers the receivers and their methods into two parallel
 * pooled arrays, then invokes them in component order. Match picks one behaviour's method from a
 * list cached per type and name, which Declared supplies by walking up the base types.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Animation;

/// <summary>Finds and calls the methods that animation events name, on the behaviours of an object.</summary>
internal static class UiAnimatorEventDispatch
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A name without a match is stored as an empty array, so its reflection search is not repeated
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>Calls the event on every behaviour of <paramref name="owner"/> that has a matching method; false when none has.</summary>
    internal static bool Send(GameObject owner, UiAnimatorEvent ev)
    {
        if (ev.Action != null)
        {
            ev.Action();
            return true;
        }

        var components = owner.Components;
        int count = components.Count;
        var receivers = ArrayPool<Behaviour>.Shared.Rent(count);
        var methods = ArrayPool<MethodInfo>.Shared.Rent(count);
        int found = 0;
        try
        {
            // Matching finishes before the first call, so an event method that adds or removes
            // components cannot shift the list under this index.
            for (int i = 0; i < count; i++)
            {
                if (components[i] is Behaviour { IsDestroyed: false } behaviour
                    && Match(behaviour.GetType(), ev.FunctionName!, ev.Argument) is { } method)
                {
                    receivers[found] = behaviour;
                    methods[found] = method;
                    found++;
                }
            }

            for (int i = 0; i < found; i++)
            {
                // A method called earlier in this loop may have destroyed this receiver; it is
                // skipped but still counts towards the result.
                if (receivers[i].IsDestroyed)
                {
                    continue;
                }

                object?[] args = methods[i].GetParameters().Length == 0 ? [] : [ev.Argument];
                try
                {
                    methods[i].Invoke(receivers[i], args);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    // Rethrows the method's own exception with its stack trace, not the reflection
                    // wrapper; later receivers are then not called.
                    ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }

            return found > 0;
        }
        finally
        {
            // The shared pool would otherwise keep these objects reachable; only the first found
            // slots were written.
            Array.Clear(receivers, 0, found);
            Array.Clear(methods, 0, found);
            ArrayPool<Behaviour>.Shared.Return(receivers);
            ArrayPool<MethodInfo>.Shared.Return(methods);
        }
    }

    /// <summary>A method of that name taking the event's argument, else one taking nothing.</summary>
    private static MethodInfo? Match(Type type, string name, object? argument)
    {
        var candidates = Methods.GetOrAdd((type, name), static key => Declared(key.Item1)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .ToArray());
        MethodInfo? withoutArgument = null;
        // With Hit() and Hit(int) declared, argument 3 picks Hit(int), while "x" or null falls
        // back to Hit().
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            if (parameters.Length == 0)
            {
                withoutArgument ??= m;
            }
            else if (argument != null && parameters[0].ParameterType.IsInstanceOfType(argument))
            {
                return m;
            }
        }

        return withoutArgument;
    }

    /// <summary>The methods of the type and its bases up to <see cref="Behaviour"/>, private ones included, nearest first.</summary>
    private static IEnumerable<MethodInfo> Declared(Type type)
    {
        // GetMethods leaves out private methods of base types, so each level is asked for its own.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                yield return m;
            }
        }
    }
}
