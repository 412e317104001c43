using Engine;

namespace Zelvor.BallSystem;

/// <summary>
/// The marker on a body-part pivot of a character: the trick animation whose flights end here. The ball aims at
/// the first pivot whose key has the asset name of the trick's animation.
/// </summary>
public class BodypartInfo : Behaviour
{
    /// <summary>What an editor would draw at the pivot when it is selected; nothing draws it in play.</summary>
    public MeshRenderer? placeholder;

    [SerializeField]
    private AnimationClipInfo? _animationKey;

    /// <summary>The trick animation whose flights end at this pivot.</summary>
    public AnimationClipInfo? AnimationKey
    {
        get => _animationKey;
        set => _animationKey = value;
    }
}
