using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Vostrel.EndGame;

namespace Zelvor.Scenes;

/// <summary>
/// The end-of-game popup "EndGame": the score and the fans on a panel that pops in, the charisma icon beside the
/// fans, and a button whose pop-out ends by closing the popup.
/// </summary>
public static class EndGameScene
{
    public const string Name = EndGameCanvasController.SceneName;

    public const string PopInState = "popIn";

    public const float PopSeconds = 0.3f;

    public const string CloseLabelKey = "endgame_Close";

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        var canvas = MainMenuSceneUi.Canvas("End Game Popup", 20);
        var backdrop = MainMenuSceneUi.Panel(canvas, "Backdrop", Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        backdrop.rectTransform.Stretch();
        var panel = MainMenuSceneUi.Panel(canvas, "Panel", Vector2.Zero, new Vector2(720f, 900f), new Color(0.1f, 0.15f, 0.3f, 0.95f)).transform;

        var popup = canvas.gameObject.AddComponent<EndGameCanvasController>();
        popup.txtScore = MainMenuSceneUi.Label(panel, "Score", new Vector2(0f, 220f), 96);
        popup.txtFans = MainMenuSceneUi.Label(panel, "Fans", new Vector2(0f, -20f), 72);
        popup.charismaIcon = MainMenuSceneUi.Panel(panel, "Charisma Icon", new Vector2(-260f, -20f), new Vector2(80f, 80f), new Color(1f, 0.8f, 0.2f));
        MainMenuSceneUi.Button(panel, "Close Button", new Vector2(0f, -330f), LocalizationManager.GetValue(CloseLabelKey), new Color(0.2f, 0.65f, 0.3f), popup.OnClick);

        var animator = canvas.gameObject.AddComponent<UiAnimator>();
        animator.UseRealTime = true;
        animator.AddState(PopInState).Track(() => panel.ScaleTo(1f, PopSeconds).From(new Vector3(0.2f)));
        animator.AddState(EndGameCanvasController.PopOutState)
            .Track(() => panel.ScaleTo(0f, PopSeconds))
            .Event(PopSeconds, nameof(EndGameCanvasController.OnPopOut));
        animator.EntryState = PopInState;
        popup.anim = animator;
    }
}
