using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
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
        var canvas = MainMenuSceneUi.ScreenCanvas("Info Service", CanvasOrder);
        var fade = Shade(canvas, "Coach Shade");

        var service = canvas.AddComponent<InfoService>();
        service.fade = fade;

        var center = WindowOf(canvas, InfoService.CoachCenter, Vector2.Zero, new Vector2(820f, 520f));
        center.Add(CoachText(new Vector2(0f, 80f)));
        center.Add(MainMenuSceneUi.MenuButton("Coach Ok Button", new Vector2(0f, -160f), LocalizationManager.GetValue(CoachOkLabelKey), Ok, () => service.EndPopup(true)));

        var side = WindowOf(canvas, InfoService.CoachPeripheral, new Vector2(0f, 560f), new Vector2(820f, 200f));
        side.Add(CoachText(Vector2.Zero));
        side.Image.raycastTarget = false;

        var network = WindowOf(canvas, InfoService.NetworkAlert, Vector2.Zero, Vector2.Zero);
        network.Rect.Stretch();
        network.Image.color = new Color(0f, 0f, 0f, 0.6f);
        var networkWindow = network.GameObject.GetComponent<UiWindow>()!;
        network.Add(new UiPanel("Network Panel")
        {
            Size = new Vector2(860f, 620f),
            Color = Window,
            Children =
            [
                MainMenuSceneUi.TextLabel("Network Title", new Vector2(0f, 200f), 60),
                new UiLabel("Network Message") { Position = new Vector2(0f, 20f), Size = new Vector2(780f, 240f), FontSize = 44, Text = "" },
                MainMenuSceneUi.MenuButton("Network Ok Button", new Vector2(0f, -210f), LocalizationManager.GetValue(AlertPopUpScene.OkLabelKey), Ok, networkWindow.Hide),
            ],
        });

        service.popups =
        [
            new Popup { Name = InfoService.CoachCenter, Screen = center.GameObject.GetComponent<UiWindow>()! },
            new Popup { Name = InfoService.CoachPeripheral, Screen = side.GameObject.GetComponent<UiWindow>()! },
            new Popup { Name = InfoService.NetworkAlert, Screen = networkWindow },
        ];
        return service;
    }

    /// <summary>The dark shade of <paramref name="canvas"/> with its framed highlight cut-out and touch mask, cleared.</summary>
    public static FadeController Shade(UiCanvas canvas, string name)
    {
        var fade = canvas.AddComponent<FadeController>();
        fade.FadeTexture = HighlightOverlay.Create(canvas.Rect, name);
        fade.FadeTexture.frame.sprite = Sprite.Get("ui/frame");
        fade.FadeTexture.frame.color = new Color(1f, 0.85f, 0.25f);
        fade.MaskTouchArea = new UiElement("Touch Mask") { Parent = fade.FadeTexture.hole, Fill = true }.AddComponent<Touchable>();
        fade.Out();
        return fade;
    }

    /// <summary>A window of the service: a panel that its popup shows and hides.</summary>
    private static UiPanel WindowOf(UiCanvas canvas, string name, Vector2 position, Vector2 size)
    {
        var window = canvas.Add(MainMenuSceneUi.ColourPanel(name, position, size, Window));
        window.AddComponent<UiWindow>();
        return window;
    }

    private static UiLabel CoachText(Vector2 position) =>
        new("Coach Text") { Position = position, Size = new Vector2(740f, 260f), FontSize = 44, Text = "" };
}
