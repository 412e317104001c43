using System.Collections;
using Engine;
using Engine.Animation;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>
/// A screen transition covering loads with an animation. <see cref="Show"/> brings it in (the animator's object
/// is switched on and plays its entry state, whose end event calls <see cref="OnFinishAnimation"/>);
/// <see cref="Hide"/> plays "Transition_out", whose end event switches it off again. While shown, the
/// background image blocks touches. Sits on the animator's object, so the animation events reach it.
/// </summary>
public class TransitionController : Behaviour
{
    public const string OutState = "Transition_out";

    [SerializeField]
    private TransitionStates _transitionState = TransitionStates.None;

    [SerializeField]
    private Image? _background;

    [SerializeField]
    private UiAnimator? _transitionAnim;

    private Action? m_callback;

    public TransitionStates State => _transitionState;

    /// <summary>Sets the editor fields: the image that blocks touches while shown and the animator of the visuals.</summary>
    public void Configure(Image? background, UiAnimator? transitionAnim)
    {
        _background = background;
        _transitionAnim = transitionAnim;
    }

    /// <summary>
    /// Brings the transition in and runs <paramref name="callback"/> when it covers the screen. When it is
    /// already showing, the callback runs at once and the stored one stays.
    /// </summary>
    public void Show(Action? callback)
    {
        if (_transitionState == TransitionStates.Showing)
        {
            callback?.Invoke();
            return;
        }

        _transitionState = TransitionStates.Showing;
        m_callback = callback;
        if (_background != null)
        {
            _background.raycastTarget = true;
        }

        if (_transitionAnim == null)
        {
            // Nothing to animate: the transition is in at once.
            Callback();
            return;
        }

        if (!_transitionAnim.gameObject.activeSelf)
        {
            _transitionAnim.gameObject.SetActive(true);
        }
        else if (_transitionAnim.EntryState is { } entry)
        {
            // Already on screen (left on by a hide that never ran): play the entry again, or its end never comes.
            _transitionAnim.Play(entry);
        }
    }

    /// <summary>Plays the out animation; at its end the transition switches off and <paramref name="callback"/> runs.</summary>
    public void Hide(Action? callback)
    {
        m_callback = callback;
        _transitionState = TransitionStates.Hiding;
        if (_transitionAnim == null || !_transitionAnim.isActiveAndEnabled || !_transitionAnim.HasState(OutState))
        {
            // No animation can end: finish now rather than leave the callback waiting for ever.
            OnFinishAnimation();
            return;
        }

        _transitionAnim.Play(OutState, 0, 0f);
    }

    /// <summary>Animation event at the end of the transition's animations.</summary>
    public void OnFinishAnimation()
    {
        if (_transitionState == TransitionStates.Hiding)
        {
            if (_background != null)
            {
                _background.raycastTarget = false;
            }

            if (_transitionAnim != null)
            {
                _transitionAnim.gameObject.SetActive(false);
            }

            _transitionState = TransitionStates.None;
        }

        Callback();
    }

    /// <summary>Animation event: runs the stored callback.</summary>
    public void Callback() => m_callback?.Invoke();

    /// <summary>Animation event: publishes <see cref="LoadingEvents.AnimationNearEnd"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void DelayedStartNotification(float delay) => StartCoroutine(NotifyNearEnd(delay));

    private static IEnumerator NotifyNearEnd(float delay)
    {
        yield return new WaitForSeconds(delay);
        GameEventManager.Bus.Publish(new LoadingEvents.AnimationNearEnd());
    }
}
