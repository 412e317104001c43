/*
 * Builds the avatar creation scene in two steps: Build prepares the surroundings, the character
 * stage and the camera, then BuildScreen lays the interface over it. The stage reuses the camera
 * set-up and facing of ActorShowScene, so changes there show here too. The interface parts are
 * caught in locals and handed to AvatarCreationControllerUI at the end, while the gender, skin and
 * confirm buttons each get a component of their own for their clicks.
 */
using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.Scenes;

/// <summary>
/// The avatar creation screen "AvatarCreation" of the older road: the player's avatar on a stage, the gender and
/// skin buttons, the user name box with its note, warning and error, the confirm button, and the consent panel
/// that leads on to the saga map. Loaded singly (from the start-up's loading screen) it brings its own bus owner,
/// scene loader and stadium and lifts the loading curtain at its start; it loads the saga save when none is loaded yet.
/// </summary>
public static class AvatarCreationScene
{
    public const string Name = SceneNames.AvatarCreation;

    public const string TitleKey = "avatar_Title";
    public const string GenderKey = "avatar_Gender";
    public const string SkinKey = "avatar_Skin";
    public const string PlaceholderKey = "avatar_NamePlaceholder";
    public const string ConfirmKey = "avatar_Confirm";
    public const string ConsentTitleKey = "avatar_ConsentTitle";
    public const string ConsentTextKey = "avatar_ConsentText";
    public const string ContinueKey = "avatar_Continue";

    /// <summary>The longest user name the box takes.</summary>
    public const int NameLimit = 20;

    private static readonly Color Choice = new(0.2f, 0.45f, 0.8f);
    private static readonly Color Go = new(0.2f, 0.65f, 0.3f);

    public static void Register() => SceneCatalog.Register(Name, _ => Build());

    private static void Build()
    {
        // A count of one means no other scene is loaded, so the surroundings have to be built
        // first. Otherwise they are there already, and the save is read only when none is held, so
        // data in memory is not loaded over.
        if (SceneManager.sceneCount == 1)
        {
            AvatarStage.BuildScreenScene();
        }
        else if (SagaSaveManager.StoredData == null)
        {
            SagaSaveManager.Load();
        }

        var stage = new GameObject("Avatar Stage");
        // Half a turn about the vertical axis, so the avatar faces the camera, which looks along
        // +Z.
        stage.transform.localRotation = ActorShowScene.StarFacing;
        // Added before the character builder, in the same order as on the actor stage, so that the
        // controller is listening when the character is announced.
        stage.transform.AddChild<AnimationController>("Animation Controller");
        var builder = stage.transform.AddChild<CosmeticController>("Avatar Character");
        builder._stage = stage.transform;
        stage.transform.AddChild<PlayerActorLoader>("Player Loader");
        // The stage is both the parent and the camera's anchor, as there is no separate summon
        // spot. This comes after the surroundings are built, because BuildCamera takes over an
        // existing main camera and makes a new one only when it finds none. Without an
        // AcademyManager it starts on the tap framing.
        ActorShowScene.BuildCamera(stage.transform, stage.transform);

        BuildScreen();
    }

    /// <summary>
    /// Creates the controller first, then the element tree, then the button components, and fills
    /// the controller's fields last, when the parts they point to exist.
    /// </summary>
    private static void BuildScreen()
    {
        UiInputField name;
        UiButton confirm, gender, skin;
        UiLabel note, warning, error;
        UiElement consent;
        var canvas = MainMenuSceneUi.ScreenCanvas("Avatar Creation", 10);
        // Needed before the tree, because the consent panel's continue button takes this object's
        // GoToSagaMap as its action.
        var screen = canvas.AddComponent<AvatarCreationControllerUI>();
        canvas.Add(new UiElement("Screen")
        {
            Fill = true,
            Children =
            [
                new UiPanel("Title Band")
                {
                    Position = new Vector2(0f, 820f),
                    Size = new Vector2(1080f, 170f),
                    Color = new Color(0.1f, 0.15f, 0.3f, 0.9f),
                    RaycastTarget = false,
                    Child = MainMenuSceneUi.TextLabel("Title", Vector2.Zero, 64, LocalizationManager.GetValue(TitleKey)),
                },
                gender = MainMenuSceneUi.MenuButton("Gender Button", new Vector2(-220f, -330f), LocalizationManager.GetValue(GenderKey), Choice, () => { }),
                skin = MainMenuSceneUi.MenuButton("Skin Button", new Vector2(220f, -330f), LocalizationManager.GetValue(SkinKey), Choice, () => { }),
                new UiPanel("Name Panel")
                {
                    Position = new Vector2(0f, -600f),
                    Size = new Vector2(1000f, 420f),
                    Color = new Color(0.1f, 0.15f, 0.3f, 0.9f),
                    Children =
                    [
                        name = new UiInputField("Username")
                        {
                            Position = new Vector2(0f, 120f),
                            Size = new Vector2(800f, 110f),
                            Placeholder = LocalizationManager.GetValue(PlaceholderKey),
                            CharacterLimit = NameLimit,
                        },
                        note = MainMenuSceneUi.TextLabel("Note", new Vector2(0f, 45f), 34),
                        warning = new UiLabel("Warning") { Position = new Vector2(0f, -30f), Size = new Vector2(900f, 100f), FontSize = 34, Color = new Color(1f, 0.8f, 0.3f) },
                        error = new UiLabel("Error") { Position = new Vector2(0f, -30f), Size = new Vector2(900f, 100f), FontSize = 34, Color = new Color(1f, 0.4f, 0.4f) },
                        confirm = MainMenuSceneUi.MenuButton("Confirm Button", new Vector2(0f, -140f), LocalizationManager.GetValue(ConfirmKey), Go, () => { }),
                    ],
                },
                consent = new UiPanel("GDPR")
                {
                    Fill = true,
                    Color = new Color(0f, 0f, 0f, 0.85f),
                    Active = false,
                    Children =
                    [
                        MainMenuSceneUi.TextLabel("Consent Title", new Vector2(0f, 300f), 60, LocalizationManager.GetValue(ConsentTitleKey)),
                        new UiLabel("Consent Text") { Position = new Vector2(0f, 60f), Size = new Vector2(860f, 360f), FontSize = 38, Color = Color.white, Text = LocalizationManager.GetValue(ConsentTextKey) },
                        MainMenuSceneUi.MenuButton("Continue Button", new Vector2(0f, -250f), LocalizationManager.GetValue(ContinueKey), Go, screen.GoToSagaMap),
                    ],
                },
            ],
        });

        // The gender and skin buttons hear their own clicks.
        gender.AddComponent<AvatarChangeGenderButton>();
        var skinButton = skin.AddComponent<AvatarChangeSkinColorButton>();
        // The choices are whatever skin entries the catalogue finds under the joined prefixes, so
        // this screen keeps no list of colours.
        skinButton._skinColors = CosmeticCatalog.LoadFolder<SkinCosmeticInfo>(PlayerCosmeticProfileData.CosmeticPrefix + PlayerCosmeticProfileData.SkinsPrefix);
        var save = confirm.AddComponent<AvatarSaveButton>();
        // The button was made with an empty action, so this listener is what connects a click to
        // the save component.
        confirm.Button.onClick.AddListener(save.OnPointerClick);

        // The controller gets the same button that the save component listens to, so both act on
        // one control.
        screen._button = confirm.Button;
        screen._inputUsername = name.Field;
        screen._noteText = new AvatarCreationControllerUI.AvatarTextData { Root = note.GameObject, Text = note.Label };
        // Root is the object to show or hide and Text the label to write. The warning and the
        // error stand at the same position and differ in colour, so they would overlap if both
        // were shown with text.
        screen._warningText = new AvatarCreationControllerUI.AvatarTextData { Root = warning.GameObject, Text = warning.Label };
        screen._errorText = new AvatarCreationControllerUI.AvatarTextData { Root = error.GameObject, Text = error.Label };
        // The consent panel starts inactive and fills the whole screen as its last child. The
        // controller gets the object itself, so activating it brings up the shade, the text and
        // the continue button together.
        screen._GDPR = consent.GameObject;
    }
}
