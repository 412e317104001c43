/*
 * Builds the interface pieces that the academy list, its cards and the star detail have in common.
 * Each method creates new elements, connects them and returns what its caller must keep, and
 * nothing is stored between calls. AttributeBar and Gauge leave the placing in a parent to the
 * caller, while SkillPopup adds itself to the canvas it is given and uses AttributeBar for the bar
 * inside it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Vostrel.Stars;

namespace Zelvor.Scenes;

/// <summary>The academy screens' shared pieces: an attribute's training bar, a filled gauge and the skill popup.</summary>
public static class AcademyScreensUi
{
    public static readonly Vector2 BarSize = new(235f, 150f);

    public static readonly Color Sheet = new(0.08f, 0.12f, 0.24f, 0.94f);

    public static readonly Color Card = new(0.16f, 0.22f, 0.4f, 1f);

    /// <summary>The title key of an attribute, as "starProfile_ResistanceTitle".</summary>
    public static string TitleKey(Attributes attribute) => "starProfile_" + attribute + "Title";

    /// <summary>
    /// An attribute's bar: a button with the attribute's name, its level of 10 on a bar, the training's time or
    /// claim, the effect line, and a light whose colour tells the state.
    /// </summary>
    public static AcademyAttributeBarHandler AttributeBar(Attributes attribute, Vector2 position, out UiElement element)
    {
        UiImage light;
        UiLabel duration, description;
        UiPanel track;
        UiImage fill;
        // The whole bar is the train button: its children are no raycast targets, so a tap on the
        // caption, track or time still lands on it.
        var bar = new UiButton(attribute + " Bar")
        {
            Position = position,
            Size = BarSize,
            Color = new Color(0.22f, 0.3f, 0.5f, 1f),
            Children =
            [
                light = new UiImage("State") { Position = new Vector2(-95f, 52f), Size = new Vector2(26f, 26f), RaycastTarget = false },
                new UiLabel("Name") { Position = new Vector2(12f, 52f), Size = new Vector2(190f, 40f), FontSize = 26, Text = LocalizationManager.GetValue(TitleKey(attribute)), RaycastTarget = false },
                track = new UiPanel("Track")
                {
                    Position = new Vector2(0f, 14f),
                    Size = new Vector2(210f, 20f),
                    Color = new Color(0f, 0f, 0f, 0.5f),
                    RaycastTarget = false,
                    Child = fill = new UiImage("Fill") { Fill = true, Color = new Color(0.95f, 0.7f, 0.15f), RaycastTarget = false },
                },
                duration = new UiLabel("Duration") { Position = new Vector2(0f, -22f), Size = new Vector2(220f, 36f), FontSize = 26, Text = "", RaycastTarget = false },
                description = new UiLabel("Description") { Position = new Vector2(0f, -56f), Size = new Vector2(225f, 32f), FontSize = 19, Text = "", RaycastTarget = false },
            ],
        };
        // The slider runs from 0 to 10 and sizes the fill's rectangle, so a level can be set as it
        // is: level 5 covers half of the track, 105 of 210.
        var slider = track.AddComponent<Slider>();
        (slider.fillRect, slider.minValue, slider.maxValue) = (fill.Rect, 0f, 10f);
        // The handler is not told its attribute here; only the caption and the description key
        // carry it. Callers must therefore put the handler in the field of the same attribute.
        var handler = bar.AddComponent<AcademyAttributeBarHandler>();
        (handler.fillBar, handler.durationText, handler.localizedDescription, handler.trainButton, handler.stateImage) =
            (slider, duration.Label, description.Label, bar.Button, light.Image);
        // The enum member's name becomes part of the key, as in "starProfile_SpeedDescription", so
        // renaming a member of Attributes also changes the text keys that are looked up.
        handler.descriptionKey = "starProfile_" + attribute + "Description";
        // The handler is a component and cannot go into a child list, so the element is given out
        // beside it for the caller to place.
        element = bar;
        return handler;
    }

    /// <summary>A horizontal gauge: its track and the filled part as an image to set the fill of.</summary>
    public static UiPanel Gauge(string name, Vector2 position, Vector2 size, Color color, out Image fill)
    {
        UiImage filled;
        var gauge = new UiPanel(name)
        {
            Position = position,
            Size = size,
            Color = new Color(0f, 0f, 0f, 0.5f),
            RaycastTarget = false,
            Child = filled = new UiImage("Fill") { Fill = true, Color = color, Type = ImageType.Filled, RaycastTarget = false },
        };
        // Unlike the training bar's slider, the gauge keeps its rectangle at full size and shows a
        // share of the image. This needs the Filled type set above, and the caller sets the amount
        // through the image it gets.
        filled.Image.fillMethod = FillMethod.Horizontal;
        fill = filled.Image;
        return gauge;
    }

    /// <summary>The popup of a claimed training, hidden until a claim, with its close button.</summary>
    public static SkillRewardUI SkillPopup(UiCanvas canvas)
    {
        UiLabel title, description, effectTitle, effectValue;
        UiImage icon;
        UiButton close;
        UiElement bar = null!;
        // The shade fills the canvas and holds the card, so switching this one object shows or
        // hides the whole popup.
        var overlay = canvas.Add(new UiPanel("Skill Reward") { Fill = true, Color = new Color(0f, 0f, 0f, 0.6f), Active = false });
        var card = overlay.Add(new UiPanel("Card")
        {
            Size = new Vector2(900f, 800f),
            Color = Sheet,
            Children =
            [
                title = MainMenuSceneUi.TextLabel("Skill", new Vector2(0f, 320f), 56),
                icon = new UiImage("Skill Icon") { Position = new Vector2(0f, 190f), Size = new Vector2(140f, 140f), RaycastTarget = false },
                description = MainMenuSceneUi.TextLabel("Effect Description", new Vector2(0f, 70f), 34),
                effectTitle = MainMenuSceneUi.TextLabel("Effect Title", new Vector2(-160f, -40f), 36),
                effectValue = MainMenuSceneUi.TextLabel("Effect Value", new Vector2(160f, -40f), 48),
                close = MainMenuSceneUi.MenuButton("Close Skill Button", new Vector2(0f, -310f), LocalizationManager.GetValue("general_Close"), new Color(0.25f, 0.45f, 0.8f), () => { }),
            ],
        });
        // The component sits on the canvas and not on the inactive overlay, so it stays active
        // while the popup is hidden and can open it.
        var popup = canvas.AddComponent<SkillRewardUI>();
        // Built for Resistance, so the caption and description key start out as that attribute's.
        // The position is relative to the card it is added to next.
        popup._attributeBar = AttributeBar(Attributes.Resistance, new Vector2(0f, -160f), out bar);
        card.Add(bar);
        (popup.popup, popup._txtSkill, popup._imgSkill, popup._txtEffectDescription, popup._txtEffectTitle, popup._txtEffectValue, popup._closeButton) =
            (overlay.GameObject, title.Label, icon.Image, description.Label, effectTitle.Label, effectValue.Label, close.Button);
        return popup;
    }
}
