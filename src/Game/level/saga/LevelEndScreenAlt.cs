using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// What a saga level shows once decided: the victory or defeat panel with the level number, the score and the likes
/// it earned (lit by the level's like thresholds), then the menu button, which opens the stage-reward package when
/// this visit claimed one (its callback leaves the level), else goes straight back to the saga map. A continuation
/// hides the panels; the level-up window (<see cref="LevelUpControllerUI"/>) shows over the victory panel and comes
/// back to it.
/// </summary>
public class LevelEndScreenAlt : GameEventListener
{
    public const string LevelPrefix = "Level ";

    public GameObject? _victory;
    public GameObject? _defeat;
    public Text? _victoryLevel;
    public Text? _defeatLevel;
    public Text? _victoryScore;
    public Text? _defeatScore;
    public Text? _followers;
    public Image[] _likes = [];
    public GameObject? _extraMovementButton;

    private LevelInfo? _levelInfo;
    private int _currentScore;
    private Card[] _rewardCards = [];
    private bool _won;
    private bool _left;

    /// <summary>A stage reward was claimed in this visit.</summary>
    public bool HaveReward => _rewardCards.Length > 0;

    /// <summary>The likes a score earns on a level: one for each like threshold it reaches (a threshold of 0 points is reached by any score).</summary>
    public static int LikesFor(LevelInfo level, int score)
    {
        int likes = 0;
        foreach (int points in (ReadOnlySpan<int>)[level.OneScorePoints(), level.TwoScorePoints(), level.ThreeScorePoints()])
        {
            if (score >= points)
            {
                likes++;
            }
        }

        return likes;
    }

    /// <summary>The menu button: the reward package when one was claimed, else back to the map.</summary>
    public void GoToSagamapScreen()
    {
        if (_left)
        {
            return;
        }

        _left = true;
        Show(null);
        if (HaveReward)
        {
            GameEventManager.Bus.Publish(new LevelEvents.RewardsShowEvent(RewardKeys.StageReward));
        }
        else
        {
            GameEventManager.Bus.Publish(new LevelEvents.NoRewardEvent());
        }
    }

    /// <summary>The victory panel again (after the level-up's rewards), while the level is won and not left.</summary>
    public void GoToVictoryScreen()
    {
        if (_won && !_left)
        {
            ShowEnding(true);
        }
    }

    /// <summary>The defeat panel's extra movement: one card of the first kind held (the continuation).</summary>
    public void UseExtraMovement()
    {
        var card = ExtraMovements.FirstHeld();
        if (card == null || _defeat is not { activeSelf: true })
        {
            return;
        }

        Show(null);
        ExtraMovements.Spend(card);
        GameEventManager.Bus.Publish(new LevelEvents.UseExtraMovementEvent(card.ExtraMovement, card.name));
    }

    protected override void Awake() => Show(null);

    protected override void AddListeners()
    {
        Listen<ScoreEvents.UpdateScoreEvent>(e => _currentScore = e.Score);
        Listen<LevelEvents.LevelStartedEvent>(OnLevelStarted);
        Listen<LevelEvents.LevelWonEvent>(OnLevelWon);
        Listen<LevelEvents.LevelFailedEvent>(_ => ShowEnding(false));
        Listen<LevelEvents.LevelRestartEvent>(_ => Show(null));
        Listen<LevelEvents.RewardsClaimedEvent>(OnRewardsClaimed);
    }

    private void OnLevelStarted(LevelEvents.LevelStartedEvent e)
    {
        _levelInfo = e.LevelInfo as LevelInfo;
        string label = LocalizationManager.GetValue("saga_Level") + " " + e.LevelInfo.id.ToString(CultureInfo.InvariantCulture);
        SetText(_victoryLevel, label);
        SetText(_defeatLevel, label);
    }

    private void OnLevelWon(LevelEvents.LevelWonEvent e)
    {
        _won = true;
        SetText(_followers, string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue("saga_Followers"), e.NewFollowers));
        ShowEnding(true);
    }

    private void OnRewardsClaimed(LevelEvents.RewardsClaimedEvent e)
    {
        if (e.KeyValue != RewardKeys.StageReward || e.Rewards.Length == 0)
        {
            return;
        }

        _rewardCards = e.Rewards;
    }

    private void ShowEnding(bool won)
    {
        string score = _currentScore.ToString("000", CultureInfo.InvariantCulture);
        SetText(_victoryScore, score);
        SetText(_defeatScore, score);
        int lit = won && _levelInfo != null ? LikesFor(_levelInfo, _currentScore) : 0;
        for (int i = 0; i < _likes.Length; i++)
        {
            _likes[i].sprite = Sprite.Get(i < lit ? "saga/like" : "saga/like_empty");
        }

        _extraMovementButton?.SetActive(!won && ExtraMovements.FirstHeld() != null);
        Show(won ? _victory : _defeat);
    }

    private void Show(GameObject? panel)
    {
        _victory?.SetActive(panel == _victory && panel != null);
        _defeat?.SetActive(panel == _defeat && panel != null);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
