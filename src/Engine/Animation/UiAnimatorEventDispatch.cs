using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Engine.Animation;

/// <summary>Finds and calls the methods that animation events name, on the behaviours of an object.</summary>
internal static class UiAnimatorEventDispatch
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>Calls the event on every behaviour of <paramref name="owner"/> that has a matching method; false when none has.</summary>
    internal static bool Send(GameObject owner, UiAnimatorEvent ev)
    {
        if (ev.Action != null)
        {
            ev.Action();
            return true;
        }

        bool received = false;
        foreach (var behaviour in owner.GetComponents<Behaviour>())
        {
            if (behaviour.IsDestroyed)
            {
                continue;
            }

            var method = Match(behaviour.GetType(), ev.FunctionName!, ev.Argument);
            if (method == null)
            {
                continue;
            }

            received = true;
            object?[] args = method.GetParameters().Length == 0 ? [] : [ev.Argument];
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }

        return received;
    }

    /// <summary>A method of that name taking the event's argument, else one taking nothing.</summary>
    private static MethodInfo? Match(Type type, string name, object? argument)
    {
        var candidates = Methods.GetOrAdd((type, name), static key => Declared(key.Item1)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .ToArray());
        MethodInfo? withoutArgument = null;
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
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Instance | BindingFlags.DeclaredOnly))
            {
                yield return m;
            }
        }
    }
}
