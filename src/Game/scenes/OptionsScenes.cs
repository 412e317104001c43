using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Zelvor.AudioSystem;
using Zelvor.LoadingSystem;
using Zelvor.Options;

namespace Zelvor.Scenes;

/// <summary>
/// The options popup ("Options", over the academy: music, sound, language, credits, close; a tap beside the panel
/// closes it too) and the scrolling credits
/// ("Credits", over the options; a tap anywhere closes them). The academy's header bar opens the popup.
/// </summary>
public static class OptionsScenes
{
    public const int OptionsOrder = 60;
    public const int CreditsOrder = 61;

    private static readonly Color Panel = new(0.08f, 0.12f, 0.22f, 0.97f);
    private static readonly Color On = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Off = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Blue = new(0.2f, 0.4f, 0.75f);

    private static readonly string[] CreditLines =
    [
        "", "", "JUGGLER", "", "Game design", "The Juggler team", "", "Programming", "The Juggler team", "", "Engine",
        "Our own, on SDL and OpenGL", "", "Sound and music", "Made in code at start-up", "", "Stars", "Every juggler of the academy",
        "", "Thanks for playing!",
    ];

    public static void Register()
    {
        SceneCatalog.Register(SceneNames.Options, _ => BuildOptions());
        SceneCatalog.Register(SceneNames.Credits, _ => BuildCredits());
    }

    private static void BuildOptions()
    {
        UiPanel musicOn, musicOff, soundOn, soundOff;
        UiLabel language;
        var canvas = MainMenuSceneUi.ScreenCanvas("Options Canvas", OptionsOrder);
        var options = canvas.AddComponent<OptionsController>();
        canvas.Add(new UiButton("Shade") { Fill = true, Color = new Color(0f, 0f, 0f, 0.6f), OnClick = () => options.CloseOptions("") });
        canvas.Add(new UiPanel("Options Panel")
        {
            Size = new Vector2(860f, 1100f),
            Color = Panel,
            Children =
            [
                MainMenuSceneUi.TextLabel("Options Title", new Vector2(0f, 440f), 64, "Options"),
                MainMenuSceneUi.TextLabel("Music Label", new Vector2(-200f, 250f), 48, "Music"),
                Switch("Music Switch", new Vector2(200f, 250f), options.ToggleMusic, out musicOn, out musicOff),
                MainMenuSceneUi.TextLabel("Sound Label", new Vector2(-200f, 90f), 48, "Sound"),
                Switch("Sound Switch", new Vector2(200f, 90f), options.ToggleSound, out soundOn, out soundOff),
                MainMenuSceneUi.TextLabel("Language Label", new Vector2(-200f, -70f), 48, "Language"),
                ButtonAudioUI.On(new UiButton("Language Button")
                {
                    Position = new Vector2(200f, -70f),
                    Size = new Vector2(240f, 110f),
                    Color = Blue,
                    Sprite = MainMenuSceneUi.ButtonSprite,
                    Type = Engine.UI.ImageType.Sliced,
                    OnClick = options.ChangeLocalization,
                    Child = language = MainMenuSceneUi.TextLabel("Language Code", Vector2.Zero, 48, "EN"),
                }),
                MainMenuSceneUi.MenuButton("Credits Button", new Vector2(0f, -260f), "Credits", Blue, options.OpenCredits),
                MainMenuSceneUi.MenuButton("Close Button", new Vector2(0f, -420f), "Close", Off, () => options.CloseOptions("")),
            ],
        });
        options.musicOn = musicOn.Image;
        options.musicOff = musicOff.Image;
        options.soundOn = soundOn.Image;
        options.soundOff = soundOff.Image;
        options.languageText = language.Label;
    }

    /// <summary>A switch: a button showing its "On" picture or its "Off" one.</summary>
    private static UiButton Switch(string name, Vector2 position, Action toggle, out UiPanel on, out UiPanel off) => ButtonAudioUI.On(new UiButton(name)
    {
        Position = position,
        Size = new Vector2(240f, 110f),
        Color = new Color(1f, 1f, 1f, 0f),
        OnClick = toggle,
        Children =
        [
            on = new UiPanel(name + " On") { Fill = true, Color = On, RaycastTarget = false, Child = MainMenuSceneUi.TextLabel(name + " On Label", Vector2.Zero, 44, "On") },
            off = new UiPanel(name + " Off") { Fill = true, Color = Off, RaycastTarget = false, Child = MainMenuSceneUi.TextLabel(name + " Off Label", Vector2.Zero, 44, "Off") },
        ],
    });

    private static void BuildCredits()
    {
        UiElement content;
        var canvas = MainMenuSceneUi.ScreenCanvas("Credits Canvas", CreditsOrder);
        canvas.Add(new UiPanel("Credits Background") { Fill = true, Color = new Color(0.03f, 0.05f, 0.1f, 1f) }).AddComponent<CreditButtonBehaviour>();
        float lineHeight = 150f;
        canvas.Add(content = new UiElement("Credits Content")
        {
            Anchor = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            Size = new Vector2(900f, CreditLines.Length * lineHeight),
        });
        for (int i = 0; i < CreditLines.Length; i++)
        {
            content.Add(MainMenuSceneUi.TextLabel("Credit " + i, new Vector2(0f, (CreditLines.Length * lineHeight / 2f) - ((i + 0.5f) * lineHeight)), i == 2 ? 72 : 44, CreditLines[i]));
        }

        var close = MainMenuSceneUi.MenuButton("Credits Close", new Vector2(0f, 820f), "Close", Off, () => { });
        canvas.Add(close);
        close.AddComponent<CreditButtonBehaviour>();
        var credits = canvas.AddComponent<CreditsScreen>();
        credits.content = content.Rect;
        credits.canvas = canvas.Rect;
        credits.delay = 1f;
    }
}
