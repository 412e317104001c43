using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// The errors raised by game code during this run's frames: each is logged and kept until taken, and the frame
/// goes on. Hooks, routines and engine systems run through <see cref="Guard"/> so one failing component never stops
/// the others.
/// </summary>
internal sealed class FrameErrors
{
    private readonly List<Exception> _errors = new();

    internal static FrameErrors Current => HostState.Current.Get<FrameErrors>();

    internal IReadOnlyList<Exception> All => _errors;

    /// <summary>Logs <paramref name="e"/>, raised in <paramref name="where"/>, and keeps it for the host.</summary>
    internal static void Report(Exception e, string where)
    {
        Debug.LogError($"[Runtime] error in {where}: {e.GetType().Name}: {e.Message}");
        Debug.LogException(e);
        Current._errors.Add(e);
    }

    /// <summary>Runs <paramref name="action"/>, reporting whatever it throws.</summary>
    internal static void Guard(Action? action, string where)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(e, where);
        }
    }

    /// <summary>Calls a lifecycle hook of <paramref name="b"/>, reporting what it throws with the hook, the type and the object.</summary>
    internal static void Hook(Behaviour b, LifecycleHook hook)
    {
        try
        {
            switch (hook)
            {
                case LifecycleHook.Awake:
                    b.CallAwake();
                    break;
                case LifecycleHook.OnEnable:
                    b.CallOnEnable();
                    break;
                case LifecycleHook.Start:
                    b.CallStart();
                    break;
                case LifecycleHook.OnDisable:
                    b.CallOnDisable();
                    break;
                case LifecycleHook.OnDestroy:
                    b.CallOnDestroy();
                    break;
                default:
                    b.CallOnApplicationQuit();
                    break;
            }
        }
        catch (Exception e)
        {
            Report(e, hook switch
            {
                LifecycleHook.OnApplicationQuit => "OnApplicationQuit",
                LifecycleHook.OnDestroy => $"OnDestroy of {b.GetType().Name}",
                _ => $"{hook} of {b.GetType().Name} on '{b.gameObject.name}'",
            });
        }
    }

    internal Exception[] Take()
    {
        var errors = _errors.ToArray();
        _errors.Clear();
        return errors;
    }

    internal void ThrowFirst()
    {
        if (_errors.Count == 0)
        {
            return;
        }

        var first = _errors[0];
        _errors.Clear();
        ExceptionDispatchInfo.Capture(first).Throw();
    }
}

/// <summary>The lifecycle hooks called once (or once per switch) rather than every frame.</summary>
internal enum LifecycleHook
{
    Awake,
    OnEnable,
    Start,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
