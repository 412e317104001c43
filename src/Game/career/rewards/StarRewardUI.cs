/*
 * Fills the new-star panel from a star's save entry and turns the first tap on it into a claim.
 * SceneLoadReward calls UpdateData while the panel is still inactive and activates it after a
 * delay. UpdateData also builds the reward that OnPointerDown later publishes, so it has to find
 * the star's card before a tap can do anything.
 */
using Engine;
using Engine.UI;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// The new-star panel: the won star's name, birth date, flag and tricks; a tap anywhere on it claims the star,
/// closes the reward popups and brings the main menu back. Only the first tap acts.
/// </summary>
public class StarRewardUI : Behaviour, IPointerDownHandler
{
    public Text? _labelName;
    public Text? _birthDate;
    public Image? _imageFlag;
    public Transform? _trickParent;
    public Prefab? _trickItemPrefab;

    private string _starKey = "";
    private RewardInfo? _rewardedStar;
    private bool _claimed;

    public string StarKey => _starKey;

    public void UpdateData(StarSave star)
    {
        var card = star.BaseData;
        if (card == null)
        {
            Debug.LogError($"[StarRewardUI] the star '{star.starKey}' has no card; the panel shows nothing of it");
            return;
        }

        // Built before the optional widgets are filled, so a panel with unassigned labels or no
        // trick prefab can still be claimed.
        _rewardedStar = ScriptableObject.CreateInstance<RewardInfo>();
        _rewardedStar.Cards = [card];
        _starKey = card.name;
        if (_labelName != null)
        {
            _labelName.text = card.CardName;
        }

        if (_birthDate != null)
        {
            _birthDate.text = card.info.birthdate;
        }

        if (_imageFlag != null)
        {
            _imageFlag.sprite = card.info.countryFlag;
        }

        if (_trickItemPrefab == null)
        {
            return;
        }

        // Slots are only added, not cleared first, so a second call would list the tricks again.
        foreach (var trick in star.TrickDataList)
        {
            Instantiate(_trickItemPrefab, _trickParent).GetComponent<TrickListItem>()?.Unlock(trick);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_claimed || _rewardedStar == null)
        {
            return;
        }

        // Set before publishing, so a tap arriving while the events are handled cannot claim
        // twice.
        _claimed = true;
        var bus = GameEventManager.Bus;
        bus.Publish(new LevelEvents.RewardsClaimedEvent(_rewardedStar));
        bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneNames.RewardPopups));
        bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.MainMenu, SceneTags.Panel));
    }
}
