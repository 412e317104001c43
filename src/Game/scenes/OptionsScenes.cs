using System.Numerics;
using Engine;
using Engine.Localization;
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

    private static readonly TextKey CloseKey = new("general_Close");

    private static readonly Color Panel = new(0.08f, 0.12f, 0.22f, 0.97f);
    private static readonly Color On = new(0.2f, 0.65f, 0.3f);
    private static readonly Color Off = new(0.45f, 0.45f, 0.5f);
    private static readonly Color Blue = new(0.2f, 0.4f, 0.75f);

    /// <summary>Height of the credits' top band, which holds their close button over the scrolling lines.</summary>
    public const float CreditsBandHeight = 260f;

    private const float CreditLineHeight = 150f;

    private static readonly Color CreditsBackground = new(0.03f, 0.05f, 0.1f, 1f);

    /// <summary>
    /// The credits, names as written and the rest by key; the blank lines at the end let the last line rise onto the
    /// screen before the scroll stops (it stops a tenth of the content short of its end).
    /// </summary>
    private static readonly object[] CreditLines =
    [
        "", "", "JUGGLER", "", new TextKey("credits_GameDesign"), "The Juggler team", "", new TextKey("credits_Programming"), "The Juggler team", "",
        new TextKey("credits_Engine"), new TextKey("credits_EngineText"), "", new TextKey("credits_Sound"), new TextKey("credits_SoundText"), "",
        new TextKey("credits_Stars"), new TextKey("credits_StarsText"), "", new TextKey("credits_Thanks"), "", "", "", "", "",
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
                MainMenuSceneUi.TextLabel("Options Title", new Vector2(0f, 440f), 64, new TextKey("options_Title")),
                MainMenuSceneUi.TextLabel("Music Label", new Vector2(-200f, 250f), 48, new TextKey("options_Music")),
                Switch("Music Switch", new Vector2(200f, 250f), options.ToggleMusic, out musicOn, out musicOff),
                MainMenuSceneUi.TextLabel("Sound Label", new Vector2(-200f, 90f), 48, new TextKey("options_Sound")),
                Switch("Sound Switch", new Vector2(200f, 90f), options.ToggleSound, out soundOn, out soundOff),
                MainMenuSceneUi.TextLabel("Language Label", new Vector2(-200f, -70f), 48, new TextKey("options_Language")),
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
                MainMenuSceneUi.MenuButton("Credits Button", new Vector2(0f, -260f), new TextKey("options_Credits"), Blue, options.OpenCredits),
                MainMenuSceneUi.MenuButton("Close Button", new Vector2(0f, -420f), CloseKey, Off, () => options.CloseOptions("")),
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
            on = new UiPanel(name + " On") { Fill = true, Color = On, RaycastTarget = false, Child = MainMenuSceneUi.TextLabel(name + " On Label", Vector2.Zero, 44, new TextKey("options_On")) },
            off = new UiPanel(name + " Off") { Fill = true, Color = Off, RaycastTarget = false, Child = MainMenuSceneUi.TextLabel(name + " Off Label", Vector2.Zero, 44, new TextKey("options_Off")) },
        ],
    });

    private static void BuildCredits()
    {
        UiElement content;
        var canvas = MainMenuSceneUi.ScreenCanvas("Credits Canvas", CreditsOrder);
        canvas.Add(new UiPanel("Credits Background") { Fill = true, Color = CreditsBackground }).AddComponent<CreditButtonBehaviour>();
        float height = CreditLines.Length * CreditLineHeight;
        canvas.Add(content = new UiElement("Credits Content")
        {
            Anchor = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            Size = new Vector2(900f, height),
        });
        for (int i = 0; i < CreditLines.Length; i++)
        {
            var position = new Vector2(0f, (height / 2f) - ((i + 0.5f) * CreditLineHeight));
            int size = i == 2 ? 72 : 44;
            content.Add(CreditLines[i] is TextKey key
                ? MainMenuSceneUi.TextLabel("Credit " + i, position, size, key)
                : MainMenuSceneUi.TextLabel("Credit " + i, position, size, (string)CreditLines[i]));
        }

        // The lines scroll up under this band rather than under the close button; a tap on it closes the credits too.
        var band = canvas.Add(new UiPanel("Credits Top Band")
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1f),
            Size = new Vector2(0f, CreditsBandHeight),
            Color = CreditsBackground,
        });
        band.AddComponent<CreditButtonBehaviour>();
        var close = band.Add(MainMenuSceneUi.MenuButton("Credits Close", Vector2.Zero, CloseKey, Off, () => { }));
        close.AddComponent<CreditButtonBehaviour>();
        var credits = canvas.AddComponent<CreditsScreen>();
        credits.content = content.Rect;
        credits.canvas = canvas.Rect;
        credits.delay = 1f;
    }
}
