using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Kit;
using Vostrel.EndGame;

namespace Zelvor.Scenes;

/// <summary>
/// What the academy's play scene says at the end of an exhibition, over the end-of-game popup: a cheer when the star
/// made five perfect tricks or more (a won show) and a word of encouragement below three, each a banner shown by an
/// end-of-game feedback controller when the show ends and hidden when the popup closes. Three or four perfect
/// tricks get neither. Positions are in canvas units of the 1080 × 1920 portrait reference.
/// </summary>
public static class AcademyEndFeedback
{
    public const string CheerKey = "endgame_Cheer";

    public const string EncourageKey = "endgame_Encourage";

    /// <summary>Perfect tricks from which the show is cheered: the academy's win.</summary>
    public const int CheerFrom = 5;

    /// <summary>Perfect tricks below which the star is encouraged.</summary>
    public const int EncourageBelow = 3;

    private const float PopSeconds = 0.35f;

    public static void Add(Transform play)
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("End Feedback Canvas", EndGameScene.CanvasOrder + 1);
        canvas.Rect.SetParent(play, false);

        // Neither list runs below 0 perfect tricks, nor from int.MaxValue.
        Banner(canvas, "Cheer", CheerKey, new Color(0.98f, 0.78f, 0.15f, 0.96f), new Color(0.2f, 0.12f, 0f), 0, CheerFrom);
        Banner(canvas, "Encouragement", EncourageKey, new Color(0.2f, 0.5f, 0.85f, 0.96f), Color.white, EncourageBelow, int.MaxValue);
    }

    private static void Banner(UiCanvas canvas, string name, string key, Color color, Color textColor, int below, int from)
    {
        var banner = canvas.Add(new UiPanel(name + " Banner")
        {
            Position = new Vector2(0f, 640f),
            Size = new Vector2(900f, 190f),
            Color = color,
            Active = false,
            Children =
            [
                new UiLabel(name + " Text")
                {
                    Fill = true,
                    FontSize = 60,
                    Color = textColor,
                    Text = LocalizationManager.GetValue(key),
                },
            ],
        });
        var feedback = canvas.Rect.AddChild<EndGameFeedbackController>(name + " Feedback");
        (feedback.onLessThan, feedback.onGreaterOrEqual) = (below, from);
        feedback.OnEndgame = new ActionList();
        feedback.OnEndgame.AddListener(() => Show(banner.Rect));
        feedback.OutOfEndGame = new ActionList();
        feedback.OutOfEndGame.AddListener(() => banner.GameObject.SetActive(false));
    }

    private static void Show(RectTransform banner)
    {
        banner.gameObject.SetActive(true);
        banner.ScaleTo(1f, PopSeconds).From(new Vector3(0.3f)).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
