using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Vostrel.EndGame;

namespace Zelvor.Scenes;

/// <summary>
/// The end-of-game popup "EndGame": the score and the fans, each under its label, on a panel that pops in, the
/// charisma icon beside the fans, and a button whose pop-out ends by closing the popup.
/// </summary>
public static class EndGameScene
{
    public const string Name = EndGameCanvasController.SceneName;

    public const string PopInState = MainMenuSceneUi.PopInState;

    public const float PopSeconds = MainMenuSceneUi.PopSeconds;

    public const string CloseLabelKey = "endgame_Close";

    public const string ScoreLabelKey = "endgame_Score";

    public const string FansLabelKey = "endgame_Fans";

    /// <summary>The popup's canvas order, above the play scene's canvases.</summary>
    public const int CanvasOrder = 20;

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("End Game Popup", CanvasOrder);
        var popup = canvas.AddComponent<EndGameCanvasController>();
        UiLabel score, fans;
        UiPanel charisma;
        canvas.Add(new UiPanel("Backdrop") { Fill = true, Color = new Color(0f, 0f, 0f, 0.6f) });
        var panel = canvas.Add(new UiPanel("Panel")
        {
            Size = new Vector2(720f, 900f),
            Color = new Color(0.1f, 0.15f, 0.3f, 0.95f),
            Children =
            [
                Caption("Score Label", new Vector2(0f, 330f), ScoreLabelKey),
                score = MainMenuSceneUi.TextLabel("Score", new Vector2(0f, 200f), 96),
                Caption("Fans Label", new Vector2(0f, 60f), FansLabelKey),
                fans = MainMenuSceneUi.TextLabel("Fans", new Vector2(0f, -70f), 72),
                charisma = MainMenuSceneUi.ColourPanel("Charisma Icon", new Vector2(-260f, -70f), new Vector2(80f, 80f), new Color(1f, 0.8f, 0.2f)),
                MainMenuSceneUi.MenuButton("Close Button", new Vector2(0f, -330f), LocalizationManager.GetValue(CloseLabelKey), new Color(0.2f, 0.65f, 0.3f), popup.OnClick),
            ],
        }).Rect;
        (popup.txtScore, popup.txtFans, popup.charismaIcon) = (score.Label, fans.Label, charisma.Image);

        popup.anim = MainMenuSceneUi.PopAnimator(canvas, panel, EndGameCanvasController.PopOutState, nameof(EndGameCanvasController.OnPopOut));
    }

    /// <summary>A label's caption above its value, in the player's language.</summary>
    private static UiLabel Caption(string name, Vector2 position, string key) => new(name)
    {
        Position = position,
        Size = new Vector2(640f, 90f),
        FontSize = 44,
        Color = new Color(0.75f, 0.82f, 1f),
        Text = LocalizationManager.GetValue(key),
    };
}
