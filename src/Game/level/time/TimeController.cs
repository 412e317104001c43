using Engine;
using Zelvor.GameManagementSystem;

namespace Zelvor.TimeSystem;

/// <summary>
/// Sets the engine's global time scale from <see cref="TimeEvents.TimeChangedEvent"/>; the only component that
/// does. A play scene carries one. When it goes (the play scene is left in slow motion or frozen), normal speed
/// comes back, so the menus never run slowed.
/// </summary>
public class TimeController : GameEventListener
{
    /// <summary>The last time scale applied.</summary>
    public float currentTimeScale = 1f;

    protected override void Awake() => Apply(1f);

    protected override void OnDestroy() => Time.timeScale = 1f;

    protected override void AddListeners() => Listen<TimeEvents.TimeChangedEvent>(OnTimeChanged);

    private void OnTimeChanged(TimeEvents.TimeChangedEvent e)
    {
        if (e.CurrentTimeScale < 0f || !float.IsFinite(e.CurrentTimeScale))
        {
            Debug.LogError($"[TimeController] time scale {e.CurrentTimeScale} refused; keeping {currentTimeScale}");
            return;
        }

        Apply(e.CurrentTimeScale);
    }

    private void Apply(float scale)
    {
        currentTimeScale = scale;
        Time.timeScale = scale;
    }
}
