using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.Utils.Notification.Alert;

namespace Zelvor.Scenes;

/// <summary>
/// The confirm/deny alert "AlertPopUp", loaded over any screen: a shade that blocks everything under it, a panel
/// with the title, the content and the extra information, and either one OK button or a deny and a confirm button.
/// </summary>
public static class AlertPopUpScene
{
    public const string Name = AlertController.SceneName;

    public const int CanvasOrder = 100;

    public const string OkLabelKey = "alert_Ok";
    public const string ConfirmLabelKey = "alert_Confirm";
    public const string DenyLabelKey = "alert_Deny";

    private static readonly Color Confirm = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Deny = new(0.7f, 0.25f, 0.25f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.Canvas("Alert PopUp", CanvasOrder);
        ModalLayer.Create(canvas, new Color(0f, 0f, 0f, 0.6f));
        var panel = MainMenuSceneUi.Panel(canvas, "Alert Panel", Vector2.Zero, new Vector2(900f, 760f), new Color(0.1f, 0.15f, 0.3f, 0.97f)).transform;
        var alert = canvas.gameObject.AddComponent<AlertController>();
        alert.txtTitle.Add(MainMenuSceneUi.Label(panel, "Title", new Vector2(0f, 270f), 60));
        var content = MainMenuSceneUi.Label(panel, "Content", new Vector2(0f, 60f), 44);
        content.rectTransform.sizeDelta = new Vector2(800f, 300f);
        alert.txtContent.Add(content);
        var info = MainMenuSceneUi.Label(panel, "Additional Info", new Vector2(0f, -130f), 34);
        info.rectTransform.sizeDelta = new Vector2(800f, 100f);
        info.color = new Color(0.8f, 0.85f, 0.95f);
        alert.txtAddictionalInfo.Add(info);

        var single = Group(panel, "Single Option");
        MainMenuSceneUi.Button(single, "Alert Ok Button", new Vector2(0f, -270f), LocalizationManager.GetValue(OkLabelKey), Confirm, () => alert.OnClick(true));
        var two = Group(panel, "Two Options");
        MainMenuSceneUi.Button(two, "Alert Deny Button", new Vector2(-210f, -270f), LocalizationManager.GetValue(DenyLabelKey), Deny, () => alert.OnClick(false));
        MainMenuSceneUi.Button(two, "Alert Confirm Button", new Vector2(210f, -270f), LocalizationManager.GetValue(ConfirmLabelKey), Confirm, () => alert.OnClick(true));
        alert.singleOptionPanel = single.gameObject;
        alert.twoOptionsPanel = two.gameObject;
    }

    private static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.Stretch();
        return rect;
    }
}
