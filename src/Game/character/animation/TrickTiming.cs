using Engine;
using Zelvor.AnimationSystem.Clips;
using Zelvor.InputSystem;
using Zelvor.TrickSystem;

/// <summary>
/// The timing in use for the trick being prepared: the ball's travel time from its command and the offset time and
/// multiplier from its animation record, and the wait they give before a trick's initial clip.
/// </summary>
public sealed class TrickTiming
{
    /// <summary>Seconds the ball flies to the trick's body part.</summary>
    public float BallTravel { get; private set; } = CommandInfo.DefaultTimeCommand;

    public float OffsetTime { get; private set; }

    public float OffsetMultiplier { get; private set; } = 1f;

    /// <summary>Takes the timing of <paramref name="card"/>; a travel time that is not a positive number is logged and replaced by the default.</summary>
    public void Load(TrickCard card)
    {
        if (card.AnimationInfo is { } animation)
        {
            OffsetTime = animation.OffsetTime;
            OffsetMultiplier = animation.OffsetMultiplier;
        }

        float travel = card.CommandInfo?._timeBallTravel ?? CommandInfo.DefaultTimeCommand;
        if (!(travel > 0f) || !float.IsFinite(travel))
        {
            Debug.LogError($"[AnimationController] the trick '{card.name}' has a ball travel time of {travel}; using {CommandInfo.DefaultTimeCommand}");
            travel = CommandInfo.DefaultTimeCommand;
        }

        BallTravel = travel;
    }

    /// <summary>The signed wait before <paramref name="trick"/>'s initial clip, with the timing in use.</summary>
    public float Wait(AnimationClipInfo trick) => TrickWait.Of(BallTravel, CharacterClips.Length(trick.InitialClip), OffsetTime, OffsetMultiplier);
}
