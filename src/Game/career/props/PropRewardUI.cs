using Engine;
using Engine.Animation;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// The popup of a prop just won: its picture and name. Its button pops it out; the end of the pop-out closes the
/// reward popups and claims the prop. It acts once.
/// </summary>
public class PropRewardUI : Behaviour
{
    public const string PopOutTrigger = "popOut";

    public Image? propIcon;
    public Text? propTitle;

    /// <summary>The prop won, given by the reward popups before the popup shows.</summary>
    public PropCard? _prop;
    public UiAnimator? anim;

    private bool _closed;

    protected override void Start()
    {
        if (_prop == null)
        {
            return;
        }

        if (propIcon != null)
        {
            propIcon.sprite = _prop.CardImage;
        }

        if (propTitle != null)
        {
            propTitle.text = _prop.GetCardName();
        }
    }

    /// <summary>Bound to the popup's button.</summary>
    public void ClaimReward() => Zelvor.Scenes.MainMenuSceneUi.PopOut(anim, PopOutTrigger, OnPopOut);

    /// <summary>The end of the pop-out: the reward popups close and the prop is claimed.</summary>
    public void OnPopOut()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        var bus = GameEventManager.Bus;
        bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneNames.RewardPopups));
        var claimed = ScriptableObject.CreateInstance<RewardInfo>();
        claimed.Cards = _prop == null ? [] : [_prop];
        bus.Publish(new LevelEvents.RewardsClaimedEvent(claimed));
    }
}
