using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The level-up window of a saga level: when the player reaches a new level (only a level-up the experience
/// service confirmed is announced) it shows the level, draws that level's reward pools and keeps them under
/// "LevelUpReward", saving the star cards and power-ups drawn. Its claim button opens the reward package; closing
/// the package, or claiming a level-up that drew nothing, goes on to the victory panel.
/// </summary>
public class LevelUpControllerUI : GameEventListener
{
    public RewardInfo[] _rewards = [];
    public GameObject? _levelUpScreen;
    public Text? _level;
    public Button? _claimButton;

    private LevelEndScreenAlt? _levelEndScreen;
    private bool _claimed;

    public bool Showing => _levelUpScreen != null && _levelUpScreen.activeSelf;

    /// <summary>The claim button: the package of the level-up's cards, or straight on when it drew none.</summary>
    public void GetRewards()
    {
        if (!Showing)
        {
            return;
        }

        _levelUpScreen!.SetActive(false);
        if (_claimed)
        {
            _claimed = false;
            GameEventManager.Bus.Publish(new LevelEvents.RewardsShowEvent(RewardKeys.LevelUpReward));
        }
        else
        {
            OpenLevelEndScreen();
        }
    }

    /// <summary>Run when the level-up's package closes: the victory panel.</summary>
    public void OpenLevelEndScreen()
    {
        _levelEndScreen ??= FindObjectOfType<LevelEndScreenAlt>();
        _levelEndScreen?.GoToVictoryScreen();
    }

    protected override void Awake()
    {
        _levelEndScreen = FindObjectOfType<LevelEndScreenAlt>();
        _levelUpScreen?.SetActive(false);
    }

    protected override void AddListeners() => Listen<ProgressionEvents.LevelUpEvent>(OnLevelUp);

    private void OnLevelUp(ProgressionEvents.LevelUpEvent e)
    {
        if (_level != null)
        {
            _level.text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue("saga_LevelUpText"), e.Level);
        }

        var pools = LevelUpRewards.For(e.Level);
        if (pools == null)
        {
            Debug.LogWarning($"[LevelUpControllerUI] no reward record for level {e.Level}; the window's own pools are drawn");
            pools = _rewards;
        }

        _claimed = false;
        if (pools.Length > 0 && SagaSaveManager.StoredData is { } save)
        {
            var cards = RewardClaim.Draw(pools, save);
            if (cards.Length > 0)
            {
                GameEventManager.Bus.Publish(new LevelEvents.RewardsClaimedEvent(cards, RewardKeys.LevelUpReward, OpenLevelEndScreen));
                _claimed = true;
                SagaSaveManager.Save();
            }
        }

        _levelUpScreen?.SetActive(true);
    }
}
