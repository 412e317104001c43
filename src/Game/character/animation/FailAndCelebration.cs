/// <summary>
/// The ends of a run on the character: the fail animation, fired once per failure (a trigger left over from firing
/// it on every step could abort the next run), and the celebrations, each with a clip drawn from the pool.
/// </summary>
public sealed class FailAndCelebration
{
    private readonly CharacterRig _rig;

    public FailAndCelebration(CharacterRig rig) => _rig = rig;

    /// <summary>"Fail" was fired since the last kickoff or idle state.</summary>
    public bool FailFired { get; private set; }

    /// <summary>Lets the next failure fire "Fail" again: at a kickoff and when the rig is idle.</summary>
    public void Rearm() => FailFired = false;

    /// <summary>Fires "Fail" unless it was fired already, and takes the rig out of the run with set 1 next.</summary>
    public void Fail()
    {
        if (!FailFired)
        {
            _rig.SetTrigger(GraphParameters.Fail);
            FailFired = true;
        }

        _rig.SetBool(GraphParameters.IsInitialTrick1, true);
        _rig.SetBool(GraphParameters.ExecutingTrick, false);
    }

    /// <summary>Draws a new celebration clip and plays it.</summary>
    public void Celebrate()
    {
        DrawCelebration();
        _rig.SetTrigger(GraphParameters.Celebrate);
    }

    /// <summary>Draws a new celebration clip into its placeholder without playing it.</summary>
    public void DrawCelebration()
    {
        if (_rig.Info is { } info)
        {
            _rig.ChangeClip(info.EmptyCelebration, info.GetRandomCelebration());
        }
    }
}
