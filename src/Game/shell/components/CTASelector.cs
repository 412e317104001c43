using Engine;

namespace ZelvorSystem.Utils;

/// <summary>
/// Keeps one call to action highlighted at a time: activating one first deactivates the one before. One selector
/// per run (a slot of the host state).
/// </summary>
public sealed class CTASelector
{
    /// <summary>The highlighted call to action; none when none is.</summary>
    public CTAListener? Selected { get; private set; }

    /// <summary>The run's selector, created on first use.</summary>
    public static CTASelector Instance => HostState.Current.Get<CTASelector>();

    /// <summary>Deactivates the highlighted one, then highlights <paramref name="listener"/> (when it is there and enabled).</summary>
    public static void Activate(CTAListener? listener)
    {
        Deactivate();
        Instance.Selected = listener;
        if (IsLive(listener))
        {
            listener!.OnActivateCTA.Invoke();
        }
    }

    /// <summary>The highlighted one (when it is still there and enabled) runs its deactivation; then none is highlighted.</summary>
    public static void Deactivate()
    {
        var selected = Instance.Selected;
        if (IsLive(selected))
        {
            selected!.OnDeactivateCTA.Invoke();
        }

        Instance.Selected = null;
    }

    private static bool IsLive(CTAListener? listener) => listener != null && !listener.IsDestroyed && listener.isActiveAndEnabled;
}
