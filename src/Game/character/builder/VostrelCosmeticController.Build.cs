/*
 * Turns a star key into a finished character in three steps that share the controller's fields:
 * CreateStar settles the card, outfit and gender, CreateProfile resolves the equipped ids into
 * catalogue records, and CreateNewCharacter builds, dresses and publishes the rig. Each step reads
 * what the one before it stored, so their order matters. The star cards and the catalogue must
 * already be loaded, which StartUp does. A new character stays invisible until the end of the
 * frame, when a coroutine enables its renderers.
 */
using Engine;
using Engine.Animation;
using Vostrel.AcademySystem;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>The build chain: star, outfit, character, dressing, pivots and the announcements.</summary>
public partial class VostrelCosmeticController
{
    /// <summary>
    /// Keys of the equipped dictionary, read by position in CreateProfile: reordering them would
    /// look up one slot's id as another slot's type, and GetCosmetic returns null on such a
    /// mismatch.
    /// </summary>
    private static readonly string[] WornSlots = ["upper", "lower", "shoes", "socks", "ball"];

    /// <summary>A humanoid avatar per gender.</summary>
    [Serializable]
    public class PlayerAvatarData
    {
        public GenderType Gender;

        /// <summary>
        /// When null, the rig's animator keeps the avatar it already has.
        /// </summary>
        public Avatar? PlayerAvatar;
    }

    /// <summary>
    /// Builds the star <paramref name="starKey"/> names; with <paramref name="readSave"/> the outfit is read from the
    /// star's save first. A key without a card leaves the present character as it is.
    /// </summary>
    public void CreateStar(string starKey, bool readSave)
    {
        var card = GetTreskStar(starKey);
        // Returns before any field changes, so star, outfit and character still belong together.
        if (card == null)
        {
            Debug.LogError($"[Cosmetics] no star card is named '{starKey}'; the character stays as it is");
            return;
        }

        _currentStarInfo = card;
        // The key may have been the card's ID; from here on the asset name is used, which the save
        // and the look table go by.
        _currentStarID = card.name;
        if (readSave)
        {
            // The outfit is copied so that items tried on change only the copy;
            // OnCustomizeItemSetted writes owned items to the save itself.
            var save = AcademySaveManager.GetStar(_currentStarID);
            _currentEquipped = save.equippedCosmetics == null
                ? new Dictionary<string, string>(StringComparer.Ordinal)
                : new Dictionary<string, string>(save.equippedCosmetics, StringComparer.Ordinal);
        }

        _currentGender = card.Gender;
        CreateProfile();
        CreateNewCharacter();
    }

    private void CreateProfile()
    {
        // Each outfit decides the socks afresh: an outfit without shorts wears socks.
        _removeSocks = false;
        // One equipped item is enough to bypass the preset; slots without a matching record then
        // stay null instead of borrowing from it.
        if (!_forceToUsePreset && _currentEquipped.Count > 0)
        {
            _currentProfile = new PlayerCosmeticProfileData
            {
                UpperBody = GetCosmetic<UpperBodyCosmeticInfo>(GetEquippedItem(WornSlots[0])),
                LowerBody = GetCosmetic<LowerBodyCosmeticInfo>(GetEquippedItem(WornSlots[1])),
                Shoes = GetCosmetic<ShoesCosmeticsInfo>(GetEquippedItem(WornSlots[2])),
                Socks = GetCosmetic<SocksCosmeticInfo>(GetEquippedItem(WornSlots[3])),
                Ball = GetCosmetic<BallCosmeticInfo>(GetEquippedItem(WornSlots[4])),
            };
        }
        else
        {
            _currentProfile = _playerPreset?.Profile;
        }

        if (_currentProfile?.LowerBody is { } lower)
        {
            _removeSocks = lower.RemoveSocks;
        }
    }

    private void CreateNewCharacter()
    {
        // Checked before the old character is removed, so that one stays in place when there is no
        // outfit.
        if (_currentProfile == null)
        {
            Debug.LogError($"[Cosmetics] {_currentStarID} has no outfit (nothing equipped and no fallback outfit); no character is built");
            return;
        }

        if (_character != null)
        {
            _character.SetActive(false);
            Destroy(_character);
        }

        var character = FootballerRig.Build(_currentGender);
        foreach (var animator in character.GetComponentsInChildren<Animator>(true))
        {
            animator.avatar = GetAvatarByGender(_currentGender) ?? animator.avatar;
        }

        // Without a summon position, this component's own position and rotation are used.
        var summon = _summonPosition != null ? _summonPosition : transform;
        character.transform.position = summon.position;
        character.transform.rotation = summon.rotation;
        // The mask becomes one layer index: 12 (binary 1100) gives 2.
        int layer = GetLayerValue();

        var look = string.IsNullOrEmpty(_currentStarID) ? null : _stars?.GetStarData(_currentStarID);
        StarDresser.Dress(character, _currentGender, _currentProfile, _removeSocks, look, layer);

        // The ball may not have started yet; OnBallStarted then dresses it from the same profile.
        if (_currentProfile.Ball is { } ball && _ball != null)
        {
            RigDresser.DressBall(_ball, ball.MainCosmetic.Male);
        }

        _allSkinnedMeshes = [.. character.GetComponentsInChildren<MeshRenderer>(true)];
        foreach (var renderer in _allSkinnedMeshes)
        {
            renderer.enabled = false;
        }

        var bodyParts = BodyPartController.InstantiateBodyPart(character.transform);
        bodyParts.InstantiateBodyParts();
        // Pivots are placed before they are collected and published, so listeners receive them
        // already at their contact points.
        PlacePivots(bodyParts, character.transform);
        _bodyParts = BodyPartController.CollectPivots(bodyParts.transform);
        _character = character;

        var actor = new Actor { body = character.transform, bodyParts = _bodyParts };
        GameEventManager.Bus.Publish(new ActorLoaderEvents.ActorLoadedEvent(actor, _currentStarInfo));
        GameEventManager.Bus.Publish(new CosmeticEvents.PlayerCosmeticLoadEvent(character));
        // The list is passed along because a later build replaces the field.
        StartCoroutine(RevealAtEndOfFrame(_allSkinnedMeshes));
    }

    /// <summary>Each trick's pivot goes where its clip meets the ball on this build; the deck's tricks must all have one.</summary>
    private void PlacePivots(BodyPartController bodyParts, Transform model)
    {
        bodyParts.PlaceAtContacts(model);
        foreach (var trick in _currentStarInfo?.trickCards ?? [])
        {
            // Pivots are matched by the animation's name; a missing one is only logged and the
            // build goes on.
            if (trick?.AnimationInfo is { } animation && bodyParts.Pivot(animation.name) == null)
            {
                Debug.LogError($"[Cosmetics] {_currentStarID}'s trick '{trick.name}' has no body-part pivot '{animation.name}'; the ball has no target for it");
            }
        }
    }

    private static System.Collections.IEnumerator RevealAtEndOfFrame(List<MeshRenderer> renderers)
    {
        yield return new WaitForEndOfFrame();
        foreach (var renderer in renderers)
        {
            // A rebuild before the frame ends can destroy these renderers first.
            if (renderer != null)
            {
                renderer.enabled = true;
            }
        }
    }
}
