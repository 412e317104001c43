using System.Collections;
using Engine;

namespace ZelvorSystem.Utils;

/// <summary>
/// The global input lock that debounces menu taps: a tap that acts calls <see cref="RegisterInput"/>, which locks
/// input for half a second of real time (whatever the time scale), and callers ignore taps while
/// <see cref="InputLocked"/>. So at most one such menu action runs per half second. Lives across scene loads.
/// </summary>
public class GeneralInputController : SingletonBehaviour<GeneralInputController>
{
    /// <summary>How long a registered tap keeps input locked, in seconds of real time.</summary>
    public const float LockSeconds = 0.5f;

    private bool m_inputCooldown;

    public bool InputLocked => m_inputCooldown;

    /// <summary>
    /// For a menu tap: false (and nothing happens) while input is locked; otherwise locks input and answers true,
    /// so the caller runs its action.
    /// </summary>
    public static bool TryTap()
    {
        var controller = Instance;
        if (controller.InputLocked)
        {
            return false;
        }

        controller.RegisterInput();
        return true;
    }

    /// <summary>Locks input for <see cref="LockSeconds"/> of real time; nothing when already locked.</summary>
    public void RegisterInput()
    {
        if (m_inputCooldown)
        {
            return;
        }

        m_inputCooldown = true;
        StartCoroutine(Unlock());
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of real time.</summary>
    public Coroutine DelayedCall(float time, Action? callback) => StartCoroutine(Delayed(time, callback));

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void OnDisable() => m_inputCooldown = false;

    private static IEnumerator Delayed(float time, Action? callback)
    {
        yield return new WaitForSecondsRealtime(time);
        callback?.Invoke();
    }

    private IEnumerator Unlock()
    {
        yield return new WaitForSecondsRealtime(LockSeconds);
        m_inputCooldown = false;
    }
}
