/*
 * Registers a builder for each of four scenes with the scene catalogue; registering only stores
 * the callbacks, and the objects are made when a builder runs. Each builder creates its UI first
 * and then hands the finished labels, images and buttons to the components that drive them, so the
 * wiring has to stay below the creation. The builders share nothing but the colours. The loading
 * scene takes its look and its loading component from SagaRoad.Chosen, read while it is built, and
 * LogoScreen serves both the logo and the consent form, with different fields set in each.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Kit;
using Zelvor.Analytics;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The scenes from launch to the academy: the boot ("Boot", which loads "Application"), the logo screen
/// ("Application", which loads "InitialSettings" after the logo), the loading screen of the run's road
/// ("InitialSettings": the academy's, which ends in "Header", or the saga road's, which ends in "AvatarCreation" or
/// "SagaMap"), and the consent form ("GDPR", opened only on request).
/// </summary>
public static class StartUpScenes
{
    private static readonly Color Night = new(0.05f, 0.09f, 0.16f);
    private static readonly Color Pitch = new(0.04f, 0.16f, 0.09f);
    private static readonly Color Gold = new(0.95f, 0.7f, 0.15f);

    public static void Register()
    {
        SceneCatalog.Register(SceneNames.Boot, _ => new GameObject("Boot").AddComponent<LoadScene>());
        SceneCatalog.Register(SceneNames.Application, _ => BuildLogo());
        SceneCatalog.Register(SceneNames.InitialSettings, _ => BuildLoading());
        SceneCatalog.Register(SceneNames.GDPR, _ => BuildConsent());
    }

    private static void BuildLogo()
    {
        new GameObject("Events").AddComponent<GameEventManager>();
        var canvas = MainMenuSceneUi.ScreenCanvas("Logo Canvas", 0);
        canvas.Add(new UiPanel("Background") { Fill = true, Color = Color.black });
        var logo = new UiImage("Logo") { Size = new Vector2(640f, 640f), Sprite = "ui/logo", RaycastTarget = false };
        canvas.Add(logo);
        var screen = logo.AddComponent<LogoScreen>();
        // The next scene is handed over by name, so it must be one that Register adds to the
        // catalogue.
        screen.level = SceneNames.InitialSettings;
        screen.myImage = logo.Image;
        canvas.AddComponent<LogoStarter>().logo = screen;
    }

    private static void BuildLoading()
    {
        new GameObject("Events").AddComponent<GameEventManager>();
        GameLoadingManager.Create();
        new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        new GameObject("Language").AddComponent<LocalizationInitializer>();
        // Both are assigned inside the Add calls below, which lets the wiring at the end use them
        // without searching the canvas.
        UiPanel fill;
        UiLabel status;
        var canvas = MainMenuSceneUi.ScreenCanvas("Loading Canvas", 0);
        canvas.Add(new UiPanel("Background") { Fill = true, Color = SagaRoad.Chosen ? Pitch : Night });
        canvas.Add(new UiImage("Ball") { Position = new Vector2(0f, 260f), Size = new Vector2(360f, 360f), Sprite = "ui/logo", RaycastTarget = false });
        canvas.Add(status = MainMenuSceneUi.TextLabel("Status Text", new Vector2(0f, -160f), 48, LocalizationManager.GetValue("LOADING CONTENTS")));
        canvas.Add(new UiPanel("Loading Bar")
        {
            Position = new Vector2(0f, -300f),
            Size = new Vector2(760f, 56f),
            Color = new Color(1f, 1f, 1f, 0.15f),
            Child = fill = new UiPanel("Fill") { Fill = true, Color = Gold },
        });
        // The launch (announced once a run) shares the status text; the bar is the road's loading screen's.
        canvas.AddComponent<LoadingSettingsController>().statusText = status.Label;
        // Goes by the same flag as the background above: true gives Pitch with InitialLoading,
        // false gives Night with AcademyInitialLoading. Both fit InitialLoadingScreen, so the
        // label and bar are wired once for either road.
        InitialLoadingScreen loading = SagaRoad.Chosen ? canvas.AddComponent<InitialLoading>() : canvas.AddComponent<AcademyInitialLoading>();
        var slider = fill.AddComponent<Slider>();
        slider.fillRect = fill.Rect;
        loading.statusText = status.Label;
        loading.loadingSlider = slider;
        InfoServiceUi.Build();
    }

    private static void BuildConsent()
    {
        UiLabel age;
        UiButton accept;
        var canvas = MainMenuSceneUi.ScreenCanvas("Consent Canvas", 80);
        var form = canvas.AddComponent<LogoScreen>();
        // Must equal the text the age label starts with, since Shift counts from this number and
        // not from the label.
        int shown = 12;
        // Moves the age by one step and keeps it within 1 to 99: 12 and +1 give 13, while 99 and
        // +1 stay at 99. The label is written before the form is told, because the call passes
        // only the minimum age and the form knows the age through its playerAge label.
        void Shift(int by)
        {
            shown = Math.Clamp(shown + by, 1, 99);
            age!.Label.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            form.OnChangeAgeValue(ConsentMinimumAge);
        }

        canvas.Add(new UiPanel("Consent") { Fill = true, Color = new Color(0f, 0f, 0f, 0.85f) });
        canvas.Add(MainMenuSceneUi.TextLabel("Consent Title", new Vector2(0f, 420f), 56, "How old are you?"));
        // Has to be created before the two buttons, whose callbacks reach this label through
        // Shift.
        canvas.Add(age = MainMenuSceneUi.TextLabel("Age", new Vector2(0f, 180f), 96, "12"));
        canvas.Add(MainMenuSceneUi.MenuButton("Younger", new Vector2(-300f, 180f), "-", Night, () => Shift(-1)));
        canvas.Add(MainMenuSceneUi.MenuButton("Older", new Vector2(300f, 180f), "+", Night, () => Shift(1)));
        canvas.Add(accept = MainMenuSceneUi.MenuButton("Accept", new Vector2(0f, -200f), "Accept", Gold, () => SceneManager.UnloadSceneAsync(SceneNames.GDPR)));
        form.gdpr = canvas.GameObject;
        form.playerAge = age.Label;
        form.acceptBtn = accept.Button;
        form.Initialized = true;
        // Run once after the label and accept button are handed over, so the form handles the
        // starting age of 12, one below the minimum, before any click.
        form.OnChangeAgeValue(ConsentMinimumAge);
    }

    /// <summary>The youngest age that may accept the consent form.</summary>
    public const int ConsentMinimumAge = 13;
}
