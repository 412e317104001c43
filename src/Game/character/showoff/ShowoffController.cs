using Engine.Animation;
using Engine.Timeline;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.ShowoffSystem;

/// <summary>
/// Plays a showoff timeline on the loaded character through two alternating slots of the showoff graph, handles
/// pause, resume, skip and restart, and announces the end once. A second play request while the timeline plays
/// does not restart it, a skip while paused still ends the showoff, and a pause that comes when no showoff runs (before
/// it starts or after its end) is ignored, so its resume does not announce the end a second time.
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

    private bool _paused;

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

    /// <summary>The character's animators run the showoff graph before the timeline plays, so its first clip (announced as the play starts) reaches them.</summary>
    private void OnActorLoaded(ActorLoaderEvents.ActorLoadedEvent e)
    {
        if (e.Actor?.body is { } body)
        {
            _actorAnimationData = AnimatorOverrides.SetUp(body, _showoffAnimator);
        }

        Play();
    }

    private void OnPaused()
    {
        if (!_timelineStarted)
        {
            return;
        }

        _director?.Pause();
        _timelineStarted = false;
        _paused = true;
    }

    private void OnResumed()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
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

        _paused = false;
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

        _paused = false;
        _director.time = 0d;
        _director.Stop();
        _director.Play();
        _timelineStarted = true;
    }
}
