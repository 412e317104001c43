using Engine.Animation;
using Engine.Timeline;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.ShowoffSystem;

/// <summary>
/// Plays a showoff timeline on the loaded character through two alternating slots of the showoff graph, handles
/// pause, resume, skip and restart, and announces the end once. A second play request while the timeline plays
/// does not restart it, and a skip while paused still ends the showoff.
/// </summary>
public class ShowoffController : GameEventListener
{
    public const string NextAnimation = "Go To Next";
    public const string FirstSpeed = "Animation #1 Speed";
    public const string SecondSpeed = "Animation #2 Speed";

    public TimelinePlayer? _director;

    /// <summary>The showoff graph every animator of the character runs.</summary>
    public RuntimeAnimatorController? _showoffAnimator;

    public AnimatorData _actorAnimationData = new();

    public AnimationClip? _emptyFirstState;
    public AnimationClip? _emptySecondState;
    public bool _onFirstState = true;
    public bool _timelineStarted;

    /// <summary>Nothing sets it; the end event carries none.</summary>
    public Actor? _actor;

    /// <summary>The speed float of the current slot.</summary>
    public string AnimationSpeed => _onFirstState ? FirstSpeed : SecondSpeed;

    /// <summary>Whether the showoff is being watched for its end.</summary>
    public bool TimelineStarted => _timelineStarted;

    /// <summary>Puts <paramref name="clip"/> in the current slot (the other one first with <paramref name="triggerNext"/>) and moves the graph there.</summary>
    public void GoToNextClip(bool triggerNext, AnimationClip? clip, float speed)
    {
        if (triggerNext)
        {
            _onFirstState = !_onFirstState;
        }

        var placeholder = _onFirstState ? _emptyFirstState : _emptySecondState;
        if (placeholder != null)
        {
            AnimatorOverrides.ChangeClip(_actorAnimationData, placeholder.name, clip);
        }

        if (!triggerNext)
        {
            return;
        }

        foreach (var animator in _actorAnimationData.Animators)
        {
            animator.SetFloat(AnimationSpeed, speed);
            animator.SetTrigger(NextAnimation);
        }
    }

    protected override void AddListeners()
    {
        Listen<LoadingEvents.AnimationNearEnd>(_ => Play());
        Listen<ActorLoaderEvents.ActorLoadedEvent>(OnActorLoaded);
        Listen<ShowoffEvents.ShowoffPaused>(_ => OnPaused());
        Listen<ShowoffEvents.ShowoffResumed>(_ => OnResumed());
        Listen<ShowoffEvents.ShowoffSkipped>(_ => OnSkipped());
        Listen<ShowoffEvents.ShowoffRestarted>(_ => OnRestarted());
        Listen<ShowoffEvents.ShowoffAnimationStarted>(e => GoToNextClip(e.TriggerNext, e.Clip, e.AnimationSpeed));
    }

    protected override void Update()
    {
        if (_timelineStarted && _director != null && !_director.isPlaying)
        {
            _timelineStarted = false;
            GameEventManager.Bus.Publish(new ShowoffEvents.ShowoffEnded(_director, _director.playableAsset, _actor));
        }
    }

    private void Play()
    {
        _director?.Play();
        _timelineStarted = _director != null;
    }

    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e)
    {
        Play();
        if (e.Actor?.body is { } body)
        {
            _actorAnimationData = AnimatorOverrides.SetUp(body, _showoffAnimator);
        }
    }

    private void OnPaused()
    {
        _director?.Pause();
        _timelineStarted = false;
    }

    private void OnResumed()
    {
        _director?.Resume();
        _timelineStarted = _director != null;
    }

    /// <summary>To the end; the next frame sees the timeline stopped and ends the showoff, paused or not.</summary>
    private void OnSkipped()
    {
        if (_director == null)
        {
            return;
        }

        _director.time = _director.duration;
        if (!_director.isPlaying)
        {
            _director.Play();
        }

        _timelineStarted = true;
    }

    private void OnRestarted()
    {
        if (_director == null)
        {
            return;
        }

        _director.time = 0d;
        _director.Stop();
        _director.Play();
        _timelineStarted = true;
    }
}
