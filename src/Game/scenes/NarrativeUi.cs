/*
 * Builds the narrative canvas in one call to Build and hands back its controller. The controller
 * is added to the canvas before the widgets; the widgets are then made as one tree, and their
 * engine components are copied into the controller's fields. Clicks on next and skip, and the end
 * of the pop-out animation, call back into that controller, so it must exist before listeners and
 * animator states are set up.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Kit;
using Vostrel.AcademySystem;
using Zelvor.NarrativeSystem;
using ZelvorSystem.Utils;

namespace Zelvor.Scenes;

/// <summary>
/// The academy's story on its own canvas of the scene being built: the story's controller, the dark overlay with
/// its cut-out, and the speech bubble with the speaker's picture, the line, next and skip, the two answer options
/// and the pointing hand.
/// </summary>
public static class NarrativeUi
{
    /// <summary>Below the coach popups and alerts, above every menu.</summary>
    public const int CanvasOrder = 80;

    public const string NextLabelKey = "narrative_Next";

    public const string SkipLabelKey = "narrative_Skip";

    private static readonly Color BubbleColour = new(0.96f, 0.96f, 0.93f, 1f);
    private static readonly Color TextColour = new(0.1f, 0.12f, 0.18f, 1f);
    private static readonly Color Go = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Other = new(0.25f, 0.45f, 0.8f);

    public static NarrativeUIController Build()
    {
        var canvas = MainMenuSceneUi.ScreenCanvas("Narrative", CanvasOrder);
        canvas.AddComponent<AcademyNarrativeController>();
        var ui = canvas.AddComponent<NarrativeUIController>();

        // Added before the bubble and the hand, so that both are drawn over the dark overlay.
        ui._fade = InfoServiceUi.Shade(canvas, "Narrative Shade");

        UiImage picture, hand;
        UiLabel line;
        // Both pairs of buttons share one strip of the bubble: skip covers x -460 to -60 and
        // option 1 -400 to 0, next 60 to 460 and option 2 30 to 430. They are legible only while
        // one pair is shown at a time.
        UiButton next, skip, op1, op2;
        var bubble = canvas.Add(new UiPanel("Speech Bubble")
        {
            Position = new Vector2(0f, -520f),
            Size = new Vector2(980f, 460f),
            Color = BubbleColour,
            Sprite = MainMenuSceneUi.ButtonSprite,
            Type = ImageType.Sliced,
            Children =
            [
                new UiPanel("Portrait Frame") { Position = new Vector2(-350f, 90f), Size = new Vector2(220f, 220f), Color = new Color(0.85f, 0.7f, 0.2f), RaycastTarget = false },
                picture = new UiImage("Actor Picture") { Position = new Vector2(-350f, 90f), Size = new Vector2(200f, 200f), RaycastTarget = false },
                line = new UiLabel("Bubble Text") { Position = new Vector2(110f, 80f), Size = new Vector2(680f, 260f), FontSize = 40, Color = TextColour, Alignment = TextAnchor.MiddleLeft },
                skip = Button("Skip Button", new Vector2(-260f, -150f), LocalizationManager.GetValue(SkipLabelKey), new Color(0.55f, 0.55f, 0.6f)),
                next = Button("Next Button", new Vector2(260f, -150f), LocalizationManager.GetValue(NextLabelKey), Go),
                op1 = Button("Option 1 Button", new Vector2(-200f, -150f), "", Go),
                op2 = Button("Option 2 Button", new Vector2(230f, -150f), "", Other),
            ],
        });
        // A child of the canvas rather than of the bubble, so the bubble's scaling does not shrink
        // it. It takes no raycasts, so a tap goes through to the button it points at.
        hand = canvas.Add(new UiImage("Hand Hint") { Size = new Vector2(160f, 160f), Sprite = "ui/tutorial_hand", RaycastTarget = false });

        ui._actorPicture = picture.Image;
        ui._bubbleTMP = line.Label;
        ui._skipBT = skip.Button;
        ui._nextBT = next.Button;
        ui._op1BT = op1.Button;
        ui._op2BT = op2.Button;
        // The Button helper returns the button without its label, so the text is looked up among
        // the children. Both option labels start empty and are filled through these fields.
        ui._op1Label = op1.GameObject.GetComponentInChildren<Text>();
        ui._op2Label = op2.GameObject.GetComponentInChildren<Text>();
        ui._hand = hand.GameObject;
        next.Button.onClick.AddListener(ui.NextLine);
        skip.Button.onClick.AddListener(ui.Skip);
        // The two green buttons grow by 8% while their call to action is active and return to
        // exact size 1 afterwards. The rect is a local of the loop body, so each pair of listeners
        // keeps its own button.
        foreach (var button in new[] { next, op1 })
        {
            var cta = button.AddComponent<CTAListener>();
            var rect = button.Rect;
            cta.OnActivateCTA.AddListener(() => rect.localScale = new Vector3(1.08f));
            cta.OnDeactivateCTA.AddListener(() => rect.localScale = Vector3.One);
        }

        var animator = bubble.AddComponent<UiAnimator>();
        animator.UseRealTime = true;
        animator.AddState(MainMenuSceneUi.PopInState).Track(() => bubble.Rect.ScaleTo(1f, MainMenuSceneUi.PopSeconds).From(new Vector3(0.2f)));
        // The event fires at PopSeconds, the length of the scale tween, so the controller hears of
        // the end when the bubble has shrunk to nothing. Change both times together.
        animator.AddState(NarrativeUIController.PopOutState)
            .Track(() => bubble.Rect.ScaleTo(0f, MainMenuSceneUi.PopSeconds))
            .Event(MainMenuSceneUi.PopSeconds, ui.OnFinishPopOut);
        animator.EntryState = MainMenuSceneUi.PopInState;
        ui._popupAnim = animator;
        return ui;
    }

    private static UiButton Button(string name, Vector2 position, string label, Color color) => new(name)
    {
        Position = position,
        Size = new Vector2(400f, 110f),
        Color = color,
        Sprite = MainMenuSceneUi.ButtonSprite,
        Type = ImageType.Sliced,
        Child = MainMenuSceneUi.TextLabel(name + " Label", Vector2.Zero, 40, label),
    };
}
