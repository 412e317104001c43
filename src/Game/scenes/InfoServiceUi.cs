using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.Utils.Notification.Alert;

namespace Zelvor.Scenes;

/// <summary>
/// The info service of a scene with its pieces: the coach shade with its highlight cut-out, the centred and the
/// side coach windows, and the network alert window, whose shade blocks the screen until its button closes it.
/// </summary>
public static class InfoServiceUi
{
    public const int CanvasOrder = 90;

    public const string CoachOkLabelKey = "coach_Ok";

    private static readonly Color Window = new(0.1f, 0.15f, 0.3f, 0.97f);
    private static readonly Color Ok = new(0.2f, 0.65f, 0.3f);

    /// <summary>Builds the info service under a canvas of its own in the scene being built.</summary>
    public static InfoService Build()
    {
        var canvas = MainMenuSceneUi.Canvas("Info Service", CanvasOrder);
        var fade = canvas.gameObject.AddComponent<FadeController>();
        fade.FadeTexture = HighlightOverlay.Create(canvas, "Coach Shade");
        fade.FadeTexture.frame.sprite = Sprite.Get("ui/frame");
        fade.FadeTexture.frame.color = new Color(1f, 0.85f, 0.25f);
        fade.MaskTouchArea = Element(fade.FadeTexture.hole, "Touch Mask").gameObject.AddComponent<Touchable>();
        ((RectTransform)fade.MaskTouchArea.transform).Stretch();
        fade.Out();

        var service = canvas.gameObject.AddComponent<InfoService>();
        service.fade = fade;

        var center = WindowOf(canvas, InfoService.CoachCenter, Vector2.Zero, new Vector2(820f, 520f));
        MainMenuSceneUi.Label(center.transform, "Coach Text", new Vector2(0f, 80f), 44).rectTransform.sizeDelta = new Vector2(740f, 260f);
        MainMenuSceneUi.Button(center.transform, "Coach Ok Button", new Vector2(0f, -160f), LocalizationManager.GetValue(CoachOkLabelKey), Ok, () => service.EndPopup(true));

        var side = WindowOf(canvas, InfoService.CoachPeripheral, new Vector2(0f, 640f), new Vector2(820f, 300f));
        MainMenuSceneUi.Label(side.transform, "Coach Text", Vector2.Zero, 44).rectTransform.sizeDelta = new Vector2(740f, 260f);
        ((Image)side.GetComponent<Image>()!).raycastTarget = false;

        var network = WindowOf(canvas, InfoService.NetworkAlert, Vector2.Zero, Vector2.Zero);
        ((RectTransform)network.transform).Stretch();
        network.GetComponent<Image>()!.color = new Color(0f, 0f, 0f, 0.6f);
        var panel = MainMenuSceneUi.Panel(network.transform, "Network Panel", Vector2.Zero, new Vector2(860f, 620f), Window).transform;
        MainMenuSceneUi.Label(panel, "Network Title", new Vector2(0f, 200f), 60);
        MainMenuSceneUi.Label(panel, "Network Message", new Vector2(0f, 20f), 44).rectTransform.sizeDelta = new Vector2(780f, 240f);
        MainMenuSceneUi.Button(panel, "Network Ok Button", new Vector2(0f, -210f), LocalizationManager.GetValue(AlertPopUpScene.OkLabelKey), Ok, network.Hide);

        service.popups =
        [
            new Popup { Name = InfoService.CoachCenter, Screen = center },
            new Popup { Name = InfoService.CoachPeripheral, Screen = side },
            new Popup { Name = InfoService.NetworkAlert, Screen = network },
        ];
        return service;
    }

    private static UiWindow WindowOf(Transform canvas, string name, Vector2 position, Vector2 size)
    {
        var image = MainMenuSceneUi.Panel(canvas, name, position, size, Window);
        return image.gameObject.AddComponent<UiWindow>();
    }

    private static RectTransform Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        return rect;
    }
}
