using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// Builds the player's own avatar on the older road from the saved avatar string (<see cref="AvatarString"/>):
/// the bare footballer rig for the gender, dressed in skin, upper body, head, lower body, shoes and socks, with
/// its body-part pivots, then announced. A gender or skin change from the creation screen rewrites only its own
/// value of the string, rebuilds and saves; a change naming no gender or no skin is refused and nothing is saved.
/// </summary>
public class CosmeticController : GameEventListener
{
    /// <summary>Where the character stands.</summary>
    public static readonly Vector3 DefaultPosition = new(0f, 0.15f, -1f);

    /// <summary>The stage the character stands on (at <see cref="DefaultPosition"/> on it); none: the scene's origin.</summary>
    public Transform? _stage;

    /// <summary>Dress in <see cref="_playerPreset"/> and ignore the save.</summary>
    public bool _forceToUsePreset;

    /// <summary>The outfit worn while no saga save is loaded.</summary>
    public PlayerPresetInfo? _playerPreset;

    /// <summary>The layer mask of the built items.</summary>
    public int _playerLayer = 1;

    /// <summary>The humanoid avatar of each gender.</summary>
    public VostrelCosmeticController.PlayerAvatarData[] _avatars =
    [
        new() { Gender = GenderType.Male, PlayerAvatar = HumanoidMap.Create(GenderType.Male) },
        new() { Gender = GenderType.Female, PlayerAvatar = HumanoidMap.Create(GenderType.Female) },
    ];

    private GameObject? _character;
    private PlayerCosmeticProfileData? _currentProfile;

    /// <summary>The built character; none before the first build.</summary>
    public GameObject? Character => _character;

    /// <summary>The outfit being worn; none before the first build.</summary>
    public PlayerCosmeticProfileData? CurrentProfile => _currentProfile;

    private static SagaProfileSave? Profile => SagaSaveManager.StoredData?._profile;

    /// <summary>The seven values the avatar is built from (the saved string, read safely).</summary>
    public static string[] CosmeticsID() => AvatarString.Read(Profile?._cosmetics);

    /// <summary>The avatar of the first entry of that gender; none when there is none.</summary>
    public Avatar? GetAvatarByGender(GenderType gender) => Array.Find(_avatars, avatar => avatar.Gender == gender)?.PlayerAvatar;

    /// <summary>The index of the lowest layer set in the mask; the default layer 0 (logged) when none is set.</summary>
    public int GetLayerValue()
    {
        if (_playerLayer == 0)
        {
            Debug.LogError("[Avatar] the character's layer mask has no layer set; its items go on the default layer");
            return 0;
        }

        return BitOperations.TrailingZeroCount(_playerLayer);
    }

    /// <summary>
    /// Chooses the outfit: the preset while forced to or while no saga save is loaded (for this build only: a save
    /// loaded later is worn at the next build), else the saved avatar read safely.
    /// </summary>
    public void UpdateCurrentProfile()
    {
        if (_forceToUsePreset || Profile == null)
        {
            _currentProfile = _playerPreset?.Profile ?? AvatarString.Profile(AvatarString.Split(AvatarString.Default));
            return;
        }

        _currentProfile = AvatarString.Profile(CosmeticsID());
    }

    /// <summary>Replaces the character by a new one in the current outfit and announces it.</summary>
    public void CreateNewCharacter()
    {
        if (_currentProfile == null)
        {
            return;
        }

        if (_character != null)
        {
            _character.SetActive(false);
            Destroy(_character);
        }

        var gender = _currentProfile.Gender;
        var character = FootballerRig.Build(gender);
        character.name = gender + " Player";
        foreach (var animator in character.GetComponentsInChildren<Animator>(true))
        {
            animator.avatar = GetAvatarByGender(gender) ?? animator.avatar;
        }

        if (_stage != null)
        {
            character.transform.SetParent(_stage, false);
        }

        character.transform.localPosition = DefaultPosition;
        Dress(character, gender, _currentProfile, GetLayerValue());

        var bodyParts = BodyPartController.InstantiateBodyPart(character.transform);
        bodyParts.InstantiateBodyParts();
        bodyParts.PlaceAtContacts(character.transform);
        _character = character;

        var actor = new Actor { body = character.transform, bodyParts = BodyPartController.CollectPivots(bodyParts.transform) };
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(actor, null));
        GameEventManager.Bus.Publish(new CosmeticEvents.PlayerCosmeticLoadEvent(character));
    }

    protected override void AddListeners()
    {
        Listen<CosmeticEvents.PlayerCosmeticStartEvent>(OnPlayerCosmeticStarted);
        Listen<CosmeticEvents.ChangePlayerGenderEvent>(OnPlayerChangedGender);
        Listen<CosmeticEvents.ChangePlayerSkinColorEvent>(OnPlayerChangedSkinColor);
        Listen<SaveEvents.SagaSaveLoadEvent>(OnSagaSaveLoaded);
    }

    /// <summary>Dresses in order skin (its upper body, legs and head), upper body, head, lower body, shoes, socks.</summary>
    private static void Dress(GameObject character, GenderType gender, PlayerCosmeticProfileData outfit, int layer)
    {
        if (outfit.Skin is { } skin)
        {
            Wear(character, gender, skin.MainCosmetic, skin.name + " Upper Body", layer);
            Wear(character, gender, skin.LegsSkin, skin.name + " Lower Body", layer);
            Wear(character, gender, skin.HeadSkin, "Head", layer);
        }

        foreach (var item in new BaseCosmeticInfo?[] { outfit.UpperBody, outfit.Head, outfit.LowerBody, outfit.Shoes, outfit.Socks })
        {
            if (item != null)
            {
                Wear(character, gender, item.MainCosmetic, item.name, layer);
            }
        }
    }

    private static void Wear(GameObject character, GenderType gender, CosmeticData data, string name, int layer) =>
        RigDresser.Wear(character, gender == GenderType.Male ? data.Male : data.Female, gender, name, layer);

    private void OnPlayerCosmeticStarted(CosmeticEvents.PlayerCosmeticStartEvent e)
    {
        UpdateCurrentProfile();
        CreateNewCharacter();
    }

    /// <summary>A save that arrives after the first build (worn in the preset meanwhile) is worn at once.</summary>
    private void OnSagaSaveLoaded(SaveEvents.SagaSaveLoadEvent e)
    {
        if (_character != null)
        {
            UpdateCurrentProfile();
            CreateNewCharacter();
        }
    }

    private void OnPlayerChangedGender(CosmeticEvents.ChangePlayerGenderEvent e) =>
        ChangeValue(AvatarString.GenderIndex, e.Gender, "Gender ID is empty!");

    private void OnPlayerChangedSkinColor(CosmeticEvents.ChangePlayerSkinColorEvent e) =>
        ChangeValue(AvatarString.SkinIndex, e.SkinColor, "Skin Color ID is empty!");

    /// <summary>
    /// Rewrites one value of the saved avatar (a new player starts from the default), rebuilds and saves. An empty
    /// value, or one naming no gender or no skin, is logged and changes nothing, so a bad value is never saved.
    /// </summary>
    private void ChangeValue(int index, string? value, string emptyError)
    {
        if (string.IsNullOrEmpty(value))
        {
            Debug.LogError(emptyError);
            return;
        }

        if (!AvatarString.IsKnown(index, value))
        {
            Debug.LogError($"[Avatar] '{value}' names no {(index == AvatarString.GenderIndex ? "gender" : "skin")}; the avatar is not changed");
            return;
        }

        var profile = Profile;
        if (profile == null)
        {
            Debug.LogError("[Avatar] the saga save is not loaded; the avatar cannot be changed");
            return;
        }

        var values = CosmeticsID();
        values[index] = value;
        profile._cosmetics = string.Join(",", values);
        UpdateCurrentProfile();
        CreateNewCharacter();
        SagaSaveManager.Save();
    }
}
