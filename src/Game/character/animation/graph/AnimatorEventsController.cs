using Engine;
using Engine.Animation;

/// <summary>Switches an animator's clip events on or off when the character is created.</summary>
public class AnimatorEventsController : Behaviour
{
    /// <summary>The animator; the one on this object when not set.</summary>
    public Animator? _animator;

    public bool _useAnimatorEvents = true;

    protected override void Awake()
    {
        _animator ??= GetComponent<Animator>();
        if (_animator != null)
        {
            _animator.fireEvents = _useAnimatorEvents;
        }
    }
}
