using System.Collections;
using System.Numerics;
using Engine;
using Zelvor.AnimationSystem.Clips;
using Zelvor.GameManagementSystem;

/// <summary>
/// What the trick animation tells the ball: its flights (to a trick's body part over the ball's travel time, or home
/// after the level's last trick) and when it rides the character's animated-ball bone (from 0.25 s into a kickoff,
/// and during a trick that animates the ball, from a share of its initial clip) and is released again.
/// </summary>
public sealed class BallRides
{
    /// <summary>Seconds after a kickoff starts before the ball is told to ride the bone.</summary>
    public const float KickoffRideDelay = 0.25f;

    /// <summary>Seconds of the ball's flight home after the level's last trick.</summary>
    public const float ReturnFlightTime = 0.75f;

    /// <summary>Seconds the ball takes to settle on the bone during a stall.</summary>
    public const float RideTransitionTime = 0.05f;

    private readonly Behaviour _owner;
    private float _rideDelay;

    /// <param name="owner">The component whose routines (scaled game time) time the rides; they stop with it.</param>
    public BallRides(Behaviour owner) => _owner = owner;

    /// <summary>Whether the ball rides the bone (so the end of a command window does not kick it).</summary>
    public bool Riding { get; set; }

    /// <summary>Takes the riding of the current trick: whether it animates the ball and from when in its initial clip.</summary>
    public void Refresh(AnimationClipInfo current)
    {
        Riding = current.AnimateBall;
        if (Riding)
        {
            _rideDelay = CharacterClips.Length(current.InitialClip) * current.TimeToStartAnimating;
        }
    }

    /// <summary>Sends the ball to <paramref name="trick"/>'s body part over <paramref name="ballTravel"/> seconds, or home when there is none.</summary>
    public static void Kick(AnimationClipInfo? trick, float ballTravel) =>
        GameEventManager.Bus.Publish(new AnimationEvents.TrickChangedEvent(trick, trick is null ? ReturnFlightTime : ballTravel));

    /// <summary>Releases the ball from the bone.</summary>
    public static void Release() => Publish(false, Vector3.Zero, 0f);

    /// <summary>From <see cref="KickoffRideDelay"/> seconds on, the ball rides the bone for the kickoff.</summary>
    public void RideAfterKickoff() => _owner.StartCoroutine(AfterKickoff());

    /// <summary>After the current trick's ride delay, the ball rides the bone at the offset of the trick then current.</summary>
    public void RideDuringTrick(Func<AnimationClipInfo?> current) => _owner.StartCoroutine(DuringTrick(_rideDelay, current));

    private IEnumerator AfterKickoff()
    {
        yield return new WaitForSeconds(KickoffRideDelay);
        Riding = true;
        Publish(true, Vector3.Zero, 0f);
    }

    private IEnumerator DuringTrick(float delay, Func<AnimationClipInfo?> current)
    {
        yield return new WaitForSeconds(delay);
        if (current() is { } animation)
        {
            Publish(Riding, animation.OffsetAnimation, RideTransitionTime);
        }
    }

    private static void Publish(bool ride, Vector3 offset, float transition) =>
        GameEventManager.Bus.Publish(new AnimationEvents.BallAnimationEvent(ride, offset, transition));
}
