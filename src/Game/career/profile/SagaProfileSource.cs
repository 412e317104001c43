using Engine;

/// <summary>
/// Where the saga road's readers of the player profile (the attribute screen, the level's skills) get it: the
/// loaded saga save's profile. The saga save manager sets <see cref="Current"/> when it holds a save; until then
/// the readers see a profile with no points, and say so in the log.
/// </summary>
public static class SagaProfileSource
{
    /// <summary>The loaded saga save, or none while nothing is loaded.</summary>
    public static Func<SagaSave?>? Current
    {
        get => Run.Current;
        set => Run.Current = value;
    }

    /// <summary>The loaded save's profile, or a new profile (no points) with a logged warning when none is loaded.</summary>
    public static SagaProfileSave Profile
    {
        get
        {
            var profile = Current?.Invoke()?._profile;
            if (profile == null)
            {
                Debug.LogWarning("[SagaProfile] no saga save is loaded; the profile reads as new (no attribute points)");
                return new SagaProfileSave();
            }

            return profile;
        }
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The saga save source of one run.</summary>
    private sealed class PerRun
    {
        public Func<SagaSave?>? Current;
    }
}
