using Engine.Animation;
using Engine.Timeline;
using Zelvor.GameManagementSystem;

namespace Zelvor.ShowoffSystem;

/// <summary>A showoff track: its clips tell the character which animation to play next.</summary>
public class PreviewControlTrack : TimelineTrack
{
    /// <summary>Adds a clip that plays <paramref name="clip"/> on the character for its stretch.</summary>
    public TimelineClip AddClip(double start, double duration, AnimationClip? clip, bool triggerNext = true, float animationSpeed = 1f) =>
        AddClip(start, duration, new PreviewControlClip { _template = new PreviewControlBehaviour { _clip = clip, _triggerNext = triggerNext, _animationSpeed = animationSpeed } }.CreatePlayable());
}

/// <summary>A showoff clip asset; its playable is a copy of its template.</summary>
public class PreviewControlClip
{
    public PreviewControlBehaviour _template = new();

    public PreviewControlBehaviour CreatePlayable() => new()
    {
        _clip = _template._clip,
        _triggerNext = _template._triggerNext,
        _animationSpeed = _template._animationSpeed,
    };
}

/// <summary>Announces its clip on the first frame of each play, so a replayed clip announces again.</summary>
public class PreviewControlBehaviour : TimelineBehaviour
{
    public AnimationClip? _clip;
    public bool _triggerNext = true;
    public float _animationSpeed = 1f;
    public bool _firstFramePlayed;

    public override void ProcessFrame(TimelinePlayer player, double clipTime)
    {
        if (_firstFramePlayed)
        {
            return;
        }

        _firstFramePlayed = true;
        GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffAnimationStarted(_triggerNext, _animationSpeed, _clip));
    }

    public override void OnBehaviourPause(TimelinePlayer player) => _firstFramePlayed = false;
}
