using Engine;
using Engine.Animation;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.TrickSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// The new-tricks popup: one slot per trick won and the selected star's trick bar; its button pops it out, and
/// the end of the pop-out claims every trick, closes the reward popups and lets a waiting exhibition go on. The
/// first swipe trick and the first stall trick ever won each fill the selected star's energy up once.
/// </summary>
public class TrickRewardUI : Behaviour
{
    public const string PopOutTrigger = "popOut";

    public const string FirstSwipeTrick = "FirstSwipeTrick";

    public const string FirstStallTrick = "FirstStallTrick";

    public Transform? content;
    public Prefab? trickCardModel;
    public TreskTrickCard[] _cards = [];
    public Image? tricksFill;
    public Text? txtTricks;
    public UiAnimator? anim;

    private bool _closed;

    protected override void Start()
    {
        if (trickCardModel != null)
        {
            foreach (var card in _cards)
            {
                Instantiate(trickCardModel, content).GetComponent<TrickListItem>()?.Unlock(new TrickData(card.name, card));
            }
        }

        if (AcademySaveManager.StoredData?.GetStarSave() is { IsEmpty: false } star)
        {
            int max = Math.Max(1, star.attributes.MaxTrickFromBar);
            if (txtTricks != null)
            {
                txtTricks.text = "[" + star.attributes.trickCount + "/" + star.attributes.MaxTrickFromBar + "]";
            }

            if (tricksFill != null)
            {
                tricksFill.fillAmount = Math.Clamp(star.attributes.trickCount / (float)max, 0f, 1f);
            }
        }
    }

    /// <summary>Bound to the popup's button.</summary>
    public void ClaimReward() => Zelvor.Scenes.MainMenuSceneUi.PopOut(anim, PopOutTrigger, OnPopOut);

    /// <summary>The end of the pop-out; acts once.</summary>
    public void OnPopOut()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        AcademyManager.trickRewardShown = false;
        var bus = GameEventManager.Bus;
        bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneNames.RewardPopups));
        bus.Publish(new LevelEvents.RewardsClaimedEvent([.. _cards], null, null));
        RefillOnFirst<SwipeInfo>(FirstSwipeTrick);
        RefillOnFirst<BalanceInfo>(FirstStallTrick);
    }

    /// <summary>The first trick ever won of the command kind <typeparamref name="T"/> fills the selected star's energy up.</summary>
    private void RefillOnFirst<T>(string flag)
        where T : CommandInfo
    {
        if (AcademySaveManager.StoredData is not { } save || save.statistics.DidHit(flag) || !_cards.Any(card => card.CommandInfo?.GetType() == typeof(T)))
        {
            return;
        }

        var star = save.GetStarSave();
        if (!star.IsEmpty)
        {
            star.attributes.energy = star.MaxEnergy;
            save.UpdateStar(star);
        }

        save.statistics.HitFlag(flag);
    }
}
