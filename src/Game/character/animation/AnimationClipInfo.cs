using System.Numerics;
using Engine;

/// <summary>
/// The animation of one trick: the clips the rig plays around the contact with the ball and the ball's timing.
/// Its asset name is the trick's key: the ball aims at the body-part pivot keyed by the same name, so a
/// <see cref="Clone"/> keeps it. Clips are named; the rig's clip library builds them by name.
/// </summary>
public class AnimationClipInfo : ScriptableObject
{
    [SerializeField]
    private string _initialClip = "";

    [SerializeField]
    private string _finalClip = "";

    [SerializeField]
    private string _loopClip = "";

    [SerializeField]
    private float _offsetTime = 0f;

    [SerializeField]
    private float _offsetMultiplier = 1f;

    [SerializeField]
    private bool _animateBall = false;

    [SerializeField]
    private float _timeToStartAnimating = 0f;

    [SerializeField]
    private Vector3 _offsetAnimation = Vector3.Zero;

    /// <summary>The first part of the trick, ending at the contact with the ball.</summary>
    public string InitialClip => _initialClip;

    /// <summary>The part after the contact.</summary>
    public string FinalClip => _finalClip;

    /// <summary>The loop between the initial and final parts; none when the trick has no loop.</summary>
    public string? LoopClip => string.IsNullOrEmpty(_loopClip) ? null : _loopClip;

    /// <summary>Seconds taken off the rig's wait before the initial clip.</summary>
    public float OffsetTime => _offsetTime;

    /// <summary>Scales that wait.</summary>
    public float OffsetMultiplier => _offsetMultiplier;

    /// <summary>During this trick the ball rides the rig's animated-ball bone instead of flying.</summary>
    public bool AnimateBall => _animateBall;

    /// <summary>Fraction of the initial clip's length after which the ball starts to ride the bone.</summary>
    public float TimeToStartAnimating => _timeToStartAnimating;

    /// <summary>The ball's offset from the animated-ball bone while it rides.</summary>
    public Vector3 OffsetAnimation => _offsetAnimation;

    /// <summary>An independent copy with the same asset name (the body-part key).</summary>
    public new AnimationClipInfo Clone() => (AnimationClipInfo)base.Clone();
}
