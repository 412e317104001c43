/*
 * Builds the alert's canvas once with both button sets in it and gives AlertController the labels
 * and the two option panels to work with. The buttons report back through the controller's
 * OnClick, with true for OK and confirm and false for deny. No alert text is known here, so title,
 * content and extra information start without any.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.Utils.Notification.Alert;

namespace Zelvor.Scenes;

/// <summary>
/// The confirm/deny alert "AlertPopUp", loaded over any screen: a shade that blocks everything under it, a panel
/// with the title, the content and the extra information, and either one OK button or a deny and a confirm button.
/// </summary>
public static class AlertPopUpScene
{
    public const string Name = AlertController.SceneName;

    /// <summary>
    /// Well above the 10 that the academy and avatar screens pass, so the alert is drawn over them.
    /// </summary>
    public const int CanvasOrder = 100;

    public const string OkLabelKey = "alert_Ok";
    public const string ConfirmLabelKey = "alert_Confirm";
    public const string DenyLabelKey = "alert_Deny";

    private static readonly Color Confirm = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Deny = new(0.7f, 0.25f, 0.25f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Alert PopUp", CanvasOrder);
        // Added before the panel, so the shade lies behind the panel and its buttons.
        ModalLayer.Create(canvas.Rect, new Color(0f, 0f, 0f, 0.6f));
        var panel = canvas.Add(MainMenuSceneUi.ColourPanel("Alert Panel", Vector2.Zero, new Vector2(900f, 760f), new Color(0.1f, 0.15f, 0.3f, 0.97f)));
        // Created before the buttons because their click actions capture it.
        var alert = canvas.AddComponent<AlertController>();
        var title = panel.Add(MainMenuSceneUi.TextLabel("Title", new Vector2(0f, 270f), 60));
        var content = panel.Add(new UiLabel("Content") { Position = new Vector2(0f, 60f), Size = new Vector2(800f, 300f), FontSize = 44, Text = "" });
        var info = panel.Add(new UiLabel("Additional Info")
        {
            Position = new Vector2(0f, -130f),
            Size = new Vector2(800f, 100f),
            FontSize = 34,
            Color = new Color(0.8f, 0.85f, 0.95f),
            Text = "",
        });
        var single = panel.Add(new UiElement("Single Option")
        {
            Fill = true,
            Child = MainMenuSceneUi.MenuButton("Alert Ok Button", new Vector2(0f, -270f), LocalizationManager.GetValue(OkLabelKey), Confirm, () => alert.OnClick(true)),
        });
        // The list places its children itself, which is why both buttons have a zero position:
        // deny lands at -210 and confirm at -210 + 420 = 210, level with the OK button.
        var two = panel.Add(new UiList("Two Options")
        {
            Fill = true,
            Start = new Vector2(-210f, -270f),
            Step = new Vector2(420f, 0f),
            Children =
            [
                MainMenuSceneUi.MenuButton("Alert Deny Button", Vector2.Zero, LocalizationManager.GetValue(DenyLabelKey), Deny, () => alert.OnClick(false)),
                MainMenuSceneUi.MenuButton("Alert Confirm Button", Vector2.Zero, LocalizationManager.GetValue(ConfirmLabelKey), Confirm, () => alert.OnClick(true)),
            ],
        });
        // The text fields are collections, so each label is added to them and not assigned.
        alert.txtTitle.Add(title.Label);
        alert.txtContent.Add(content.Label);
        alert.txtAddictionalInfo.Add(info.Label);
        // Both panels are left active here and overlap at the same height; choosing between them
        // is up to the controller.
        alert.singleOptionPanel = single.GameObject;
        alert.twoOptionsPanel = two.GameObject;
    }
}
