using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;

namespace Zelvor.LoadingSystem;

/// <summary>
/// Builds the loading curtain: a full-screen image on a canvas above every other, which fades in ("Transition_in")
/// and out ("Transition_out") on real time, so a paused game can still change screens, and blocks touches while
/// shown. Each animation ends with the <c>OnFinishAnimation</c> event.
/// </summary>
public static class TransitionCurtain
{
    public const string InState = "Transition_in";

    /// <summary>Seconds of each fade.</summary>
    public const float FadeSeconds = 0.3f;

    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 1000;

    public static readonly Color CurtainColor = Color.FromHex("#0B1A2E");

    /// <summary>The quick fade through black that covers a change of background.</summary>
    public static readonly Color FadeColor = Color.black;

    /// <summary>Builds the curtain, switched off, under <paramref name="parent"/>, in <paramref name="color"/> (the curtain's own by default).</summary>
    public static TransitionController Build(Transform? parent, string name = "LoadingTransition", Color? color = null)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var group = root.AddComponent<CanvasGroup>();

        var curtain = new GameObject("Curtain");
        curtain.transform.SetParent(root.transform, false);
        var image = curtain.AddComponent<Image>();
        image.rectTransform.Stretch();
        image.color = color ?? CurtainColor;
        image.raycastTarget = false;

        var animator = root.AddComponent<UiAnimator>();
        animator.UseRealTime = true;
        animator.AddState(InState)
            .Track(() => group.FadeTo(1f, FadeSeconds).From(0f).SetEase(Ease.Linear))
            .Event(FadeSeconds, nameof(TransitionController.OnFinishAnimation));
        animator.AddState(TransitionController.OutState)
            .Track(() => group.FadeTo(0f, FadeSeconds).From(1f).SetEase(Ease.Linear))
            .Event(FadeSeconds, nameof(TransitionController.OnFinishAnimation));

        var controller = root.AddComponent<TransitionController>();
        controller.Configure(image, animator);
        return controller;
    }
}
