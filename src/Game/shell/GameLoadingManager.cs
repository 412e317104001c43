using Engine;
using Engine.UI;

namespace Zelvor.LoadingSystem;

/// <summary>
/// The loading manager as the game's scenes carry it: the curtain over every single load and the loads that ask
/// for it (<see cref="CurtainTransition"/>), a fade through black for a change of background
/// (<see cref="FadeTransition"/>), and the fade image that <see cref="LoadingEvents.FadeChangeEvent"/> colours.
/// </summary>
public static class GameLoadingManager
{
    public const int CurtainTransition = 0;

    public const int FadeTransition = 1;

    /// <summary>Just under the curtain, over every screen.</summary>
    public const int FadeOrder = TransitionCurtain.SortingOrder - 1;

    /// <summary>Makes the scene's copy of the manager; when one lives already this copy goes and that one is answered.</summary>
    public static LoadingManager Create(string name = "LoadingManager")
    {
        var go = new GameObject(name);
        var manager = go.AddComponent<LoadingManager>();
        manager.transitions =
        [
            TransitionCurtain.Build(go.transform),
            TransitionCurtain.Build(go.transform, "FadeTransition", TransitionCurtain.FadeColor),
        ];

        var fade = new GameObject("Fade");
        fade.transform.SetParent(go.transform, false);
        fade.AddComponent<Canvas>().sortingOrder = FadeOrder;
        fade.AddComponent<CanvasScaler>();
        var image = new GameObject("Fade Image");
        image.transform.SetParent(fade.transform, false);
        var fadeImage = image.AddComponent<Image>();
        fadeImage.rectTransform.Stretch();
        fadeImage.color = new Color(0f, 0f, 0f, 0f);
        fadeImage.raycastTarget = false;
        manager.fadeImage = fadeImage;
        fade.AddComponent<TransitionFadeController>().fadeImage = fadeImage;
        return manager;
    }
}
