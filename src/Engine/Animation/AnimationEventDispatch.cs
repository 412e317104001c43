using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Calls methods by name on the behaviours of an animator's object: the targets of clip events, and the
/// <c>OnAnimatorIK(int layerIndex)</c> hook. On each behaviour the nearest declared method of that name (public or
/// private) with no parameter or one the call can fill is used.
/// </summary>
internal static class AnimationEventDispatch
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Cache = new();

    /// <summary>Fires a clip event; an event no behaviour receives is logged once per animator and function name.</summary>
    internal static void Send(Animator animator, AnimationEvent animationEvent)
    {
        int received = Call(animator, animationEvent.functionName, type => EventArgument(animationEvent, type));
        if (received == 0)
        {
            animator.ReportOnce($"the animation event '{animationEvent.functionName}' has no receiver on '{animator.gameObject.name}'");
        }
    }

    /// <summary>Calls <c>OnAnimatorIK(layerIndex)</c> on the behaviours that have it.</summary>
    internal static void SendIK(Animator animator, int layerIndex) => Call(animator, "OnAnimatorIK", type => type == typeof(int) ? layerIndex : null);

    /// <summary>Calls the method on every behaviour that has one; returns how many did. Errors are reported and the others still called.</summary>
    private static int Call(Animator animator, string name, Func<Type, object?> argument)
    {
        int received = 0;
        foreach (var behaviour in animator.gameObject.GetComponents<Behaviour>())
        {
            var (method, args) = Match(behaviour.GetType(), name, argument);
            if (method == null)
            {
                continue;
            }

            received++;
            try
            {
                method.Invoke(behaviour, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                FrameErrors.Report(e.InnerException, $"{name} of {behaviour.GetType().Name} on '{behaviour.gameObject.name}'");
            }
        }

        return received;
    }

    private static (MethodInfo? Method, object?[] Args) Match(Type type, string name, Func<Type, object?> argument)
    {
        foreach (var method in Cache.GetOrAdd((type, name), static key => Methods(key.Type, key.Name)))
        {
            var parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                return (method, []);
            }

            if (argument(parameters[0].ParameterType) is { } value)
            {
                return (method, [value]);
            }
        }

        return (null, []);
    }

    /// <summary>Methods of that name with at most one parameter, on the type and its bases up to <see cref="Behaviour"/>, nearest first.</summary>
    private static MethodInfo[] Methods(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            found.AddRange(t.GetMethods(Declared).Where(m => m.Name == name && !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1));
        }

        return found.ToArray();
    }

    private static object? EventArgument(AnimationEvent e, Type type)
    {
        if (type == typeof(string))
        {
            return e.stringParameter;
        }

        if (type == typeof(float))
        {
            return e.floatParameter;
        }

        if (type == typeof(int))
        {
            return e.intParameter;
        }

        return type == typeof(AnimationEvent) ? e : null;
    }
}
