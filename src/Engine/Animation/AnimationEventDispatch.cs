using System.Buffers;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Calls methods by name on the behaviours of an animator's object: the targets of clip events, and the
/// <c>OnAnimatorIK(int layerIndex)</c> hook. On each behaviour the nearest declared method of that name (public or
/// private) with no parameter or one the call can fill is used. The behaviours are those on the object when the
/// call begins.
/// </summary>
internal static class AnimationEventDispatch
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const string IKHook = "OnAnimatorIK";
    private static readonly ConcurrentDictionary<(Type Type, string Name), EventMethod[]> Cache = new();

    /// <summary>Fires a clip event; an event no behaviour receives is logged once per animator and function name.</summary>
    internal static void Send(Animator animator, AnimationEvent animationEvent)
    {
        int received = Call(animator, animationEvent.functionName, animationEvent, 0);
        if (received == 0)
        {
            animator.ReportOnce($"the animation event '{animationEvent.functionName}' has no receiver on '{animator.gameObject.name}'");
        }
    }

    /// <summary>Calls <c>OnAnimatorIK(layerIndex)</c> on the behaviours that have it.</summary>
    internal static void SendIK(Animator animator, int layerIndex) => Call(animator, IKHook, null, layerIndex);

    /// <summary>
    /// Calls the method on every behaviour that has one; returns how many did. Errors are reported and the others
    /// still called. <paramref name="animationEvent"/> fills a clip event's argument, <paramref name="layerIndex"/> the IK hook's.
    /// </summary>
    private static int Call(Animator animator, string name, AnimationEvent? animationEvent, int layerIndex)
    {
        var components = animator.gameObject.Components;
        int count = components.Count;
        var receivers = ArrayPool<Behaviour>.Shared.Rent(count);
        var methods = ArrayPool<EventMethod>.Shared.Rent(count);
        int found = 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (components[i] is Behaviour { IsDestroyed: false } behaviour
                    && Match(behaviour.GetType(), name, animationEvent) is { } method)
                {
                    receivers[found] = behaviour;
                    methods[found] = method;
                    found++;
                }
            }

            for (int i = 0; i < found; i++)
            {
                Invoke(receivers[i], methods[i], name, animationEvent, layerIndex);
            }

            return found;
        }
        finally
        {
            Array.Clear(receivers, 0, found);
            Array.Clear(methods, 0, found);
            ArrayPool<Behaviour>.Shared.Return(receivers);
            ArrayPool<EventMethod>.Shared.Return(methods);
        }
    }

    private static void Invoke(Behaviour behaviour, EventMethod method, string name, AnimationEvent? animationEvent, int layerIndex)
    {
        if (animationEvent == null)
        {
            // The IK hook runs every animation step: through a compiled call, with nothing boxed.
            try
            {
                method.LayerCall(behaviour, layerIndex);
            }
            catch (Exception e)
            {
                FrameErrors.Report(e, $"{name} of {behaviour.GetType().Name} on '{behaviour.gameObject.name}'");
            }

            return;
        }

        object?[] args = method.Parameter == null
            ? []
            : [animationEvent == null ? layerIndex : EventArgument(animationEvent, method.Parameter)];
        try
        {
            method.Method.Invoke(behaviour, args);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            FrameErrors.Report(e.InnerException, $"{name} of {behaviour.GetType().Name} on '{behaviour.gameObject.name}'");
        }
    }

    /// <summary>The nearest method the call can fill: one with no parameter, or one whose parameter the event (or the IK layer index) fills.</summary>
    private static EventMethod? Match(Type type, string name, AnimationEvent? animationEvent)
    {
        foreach (var method in Cache.GetOrAdd((type, name), static key => Methods(key.Type, key.Name)))
        {
            if (method.Parameter == null)
            {
                return method;
            }

            bool fills = animationEvent == null ? method.Parameter == typeof(int) : Fills(animationEvent, method.Parameter);
            if (fills)
            {
                return method;
            }
        }

        return null;
    }

    /// <summary>Methods of that name with at most one parameter, on the type and its bases up to <see cref="Behaviour"/>, nearest first.</summary>
    private static EventMethod[] Methods(Type type, string name)
    {
        var found = new List<EventMethod>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = m.GetParameters();
                if (parameters.Length <= 1)
                {
                    found.Add(new EventMethod(m, parameters.Length == 0 ? null : parameters[0].ParameterType));
                }
            }
        }

        return found.ToArray();
    }

    private static bool Fills(AnimationEvent e, Type type) =>
        type == typeof(string) ? e.stringParameter != null : type == typeof(float) || type == typeof(int) || type == typeof(AnimationEvent);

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

    /// <summary>A method an event can call, with the type of its one parameter (null for none).</summary>
    private sealed record EventMethod(MethodInfo Method, Type? Parameter)
    {
        private Action<Behaviour, int>? _layerCall;

        /// <summary>Calls the method with a layer index (for a method taking an int, or nothing), compiled on first use.</summary>
        internal Action<Behaviour, int> LayerCall => _layerCall ??= CompileLayerCall();

        private Action<Behaviour, int> CompileLayerCall()
        {
            var target = Expression.Parameter(typeof(Behaviour), "behaviour");
            var layer = Expression.Parameter(typeof(int), "layerIndex");
            var instance = Expression.Convert(target, Method.DeclaringType!);
            var call = Parameter == null ? Expression.Call(instance, Method) : Expression.Call(instance, Method, layer);
            return Expression.Lambda<Action<Behaviour, int>>(call, target, layer).Compile();
        }
    }
}
