using Engine;
using Zelvor.InputSystem;

namespace Zelvor.TrickSystem;

/// <summary>
/// A trick: the character's animation paired with the command the player gives while the ball flies to it. The
/// command's exact kind is the trick's kind everywhere. Cards are shared records; whoever retunes one works on a
/// <see cref="Clone"/>.
/// </summary>
public class TrickCard : Card
{
    [SerializeField]
    private AnimationClipInfo? _animation;

    [SerializeField]
    private CommandInfo? _commandInfo;

    /// <summary>The trick's clips and ball timing; its asset name keys the body part the ball aims at.</summary>
    public AnimationClipInfo? AnimationInfo => _animation;

    /// <summary>The trick's command; the level set-up replaces it with a scaled copy on a cloned card.</summary>
    public CommandInfo? CommandInfo
    {
        get => _commandInfo;
        set => _commandInfo = value;
    }

    /// <summary>
    /// A new card with every field of this one and its own copies of the animation (same asset name) and the
    /// command; this card is not changed.
    /// </summary>
    public new TrickCard Clone()
    {
        var copy = (TrickCard)base.Clone();
        copy._animation = _animation?.Clone();
        copy._commandInfo = _commandInfo?.Clone();
        return copy;
    }
}
