using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// What a saga level shows once decided: a second later, the victory or defeat panel with the level number and the
/// score, over a score slider that fills in up to 2.5 s and lights each like as it passes the like's threshold;
/// on the defeat panel a second slider previews the score an extra-movement card could reach. The menu button opens
/// the stage-reward package when this visit claimed one (its callback leaves the level), else goes straight back to
/// the saga map. A continuation hides the panels and keeps the likes lit, so a later end lights only the others; the
/// level-up window (<see cref="LevelUpControllerUI"/>) shows over the victory panel and comes back to it.
/// </summary>
public class LevelEndScreenAlt : GameEventListener
{
    public const string LevelPrefix = "Level ";
    public const float TimeToAnimateLikes = 0.5f;
    public const float TimeToAnimateSlider = 2.5f;

    public GameObject? _victory;
    public GameObject? _defeat;
    public Text? _victoryLevel;
    public Text? _defeatLevel;
    public Text? _victoryScore;
    public Text? _defeatScore;
    public Text? _followers;
    public GameObject? _likeSliderRoot;
    public Slider? _currentScoreSlider;
    public Slider? _previewExtraSlider;
    public Text? _previewText;
    public string _likeEnabled = "saga/like";
    public float _sizeIcon = 1.25f;
    public LikesSliderData[] _likes = [];
    public float _timeToAppear = 1f;

    private LevelInfo? _levelInfo;
    private int _currentScore;
    private int _totalScore;
    private int _currentAnimatedLikeIndex;
    private Tween? _sliderTween;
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
        _likeSliderRoot?.SetActive(false);
        if (HaveReward)
        {
            GameEventManager.Bus.Publish(new LevelEvents.RewardsShowEvent(RewardKeys.StageReward));
        }
        else
        {
            GameEventManager.Bus.Publish(new LevelEvents.NoRewardEvent());
        }
    }

    /// <summary>The fraction of the level's best score that <paramref name="score"/> is, within 0..1; 0 when the level has no score to reach.</summary>
    public static float ScoreFraction(int score, int totalScore) => totalScore > 0 ? Math.Clamp((float)score / totalScore, 0f, 1f) : 0f;

    /// <summary>The victory panel again, at once (after the level-up's rewards), while the level is won and not left.</summary>
    public void GoToVictoryScreen()
    {
        if (_won && !_left)
        {
            StartEnding(0f, true);
        }
    }

    /// <summary>Shows the defeat panel at once, without a preview.</summary>
    public void GoToDefeatScreen()
    {
        SetSlider(_previewExtraSlider, 0f);
        Show(_defeat);
    }

    protected override void Awake()
    {
        Show(null);
        _likeSliderRoot?.SetActive(false);
        foreach (var like in _likes)
        {
            like.Particle?.SetActive(false);
        }

        SetSlider(_currentScoreSlider, 0f);
        SetSlider(_previewExtraSlider, 0f);
    }

    protected override void AddListeners()
    {
        Listen<ScoreEvents.UpdateScoreEvent>(e => _currentScore = e.Score);
        Listen<ScoreEvents.UpdateTotalScoreEvent>(e => _totalScore = e.TotalScore);
        Listen<ScoreEvents.UpdateAllScorePoints>(OnScorePoints);
        Listen<LevelEvents.LevelStartedEvent>(OnLevelStarted);
        Listen<LevelEvents.LevelWonEvent>(OnLevelWon);
        Listen<LevelEvents.LevelFailedEvent>(_ => ShowEnding(false));
        Listen<LevelEvents.LevelRestartEvent>(_ => OnLevelRestart());
        Listen<LevelEvents.RewardsClaimedEvent>(OnRewardsClaimed);
        Listen<LevelEvents.SetExtraMovementEvent>(e => SetPreview(e.Amount));
    }

    /// <summary>
    /// Each like's slider marks its threshold as a fraction of the best score: the points scoring counts the like
    /// from, so the filling slider lights a like exactly when the score earned it.
    /// </summary>
    private void OnScorePoints(ScoreEvents.UpdateAllScorePoints e)
    {
        int[] points = [e.OneLikeScore, e.TwoLikeScore, e.ThreeLikeScore];
        for (int i = 0; i < _likes.Length && i < points.Length; i++)
        {
            SetSlider(_likes[i].Slider, ScoreFraction(points[i], _totalScore));
        }
    }

    /// <summary>The preview of an extra movement of <paramref name="amount"/> tricks: the score reached plus that many perfect tricks.</summary>
    private void SetPreview(int amount)
    {
        if (amount <= 0 || _levelInfo == null)
        {
            return;
        }

        int reachable = _currentScore + _levelInfo.GetScore(amount);
        SetSlider(_previewExtraSlider, ScoreFraction(reachable, _totalScore));
        SetText(_previewText, string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue("saga_ExtraMovementPreview"), amount, reachable.ToString("000", CultureInfo.InvariantCulture)));
    }

    /// <summary>A continuation: the panels and the slider hide; the likes lit so far stay lit.</summary>
    private void OnLevelRestart()
    {
        StopAllCoroutines();
        _sliderTween?.Kill();
        _likeSliderRoot?.SetActive(false);
        Show(null);
        foreach (var like in _likes)
        {
            like.Particle?.SetActive(false);
        }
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
        SetText(_previewText, "");
        StartEnding(_timeToAppear, won);
    }

    private void StartEnding(float delay, bool won)
    {
        StopAllCoroutines();
        StartCoroutine(ShowEndingScreen(delay, won));
    }

    private IEnumerator ShowEndingScreen(float delay, bool won)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        Show(won ? _victory : _defeat);
        _likeSliderRoot?.SetActive(true);
        StartLikeAnimation();
    }

    /// <summary>The score slider fills from 0 to the score's fraction, taking 2.5 s for a full slider, lighting likes as it passes them.</summary>
    private void StartLikeAnimation()
    {
        SetSlider(_previewExtraSlider, 0f);
        _sliderTween?.Kill();
        float fraction = ScoreFraction(_currentScore, _totalScore);
        float value = 0f;
        AnimateSlider(0f);
        if (fraction <= 0f)
        {
            return;
        }

        _sliderTween = Tweens.To(() => value, v =>
            {
                value = v;
                AnimateSlider(v);
            }, fraction, TimeToAnimateSlider * fraction)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() => AnimateSlider(fraction));
    }

    /// <summary>Sets the score slider and lights, in order, every like not lit yet whose threshold the value reached.</summary>
    private void AnimateSlider(float value)
    {
        SetSlider(_currentScoreSlider, value);
        while (_currentAnimatedLikeIndex < _likes.Length)
        {
            var like = _likes[_currentAnimatedLikeIndex];
            if (like.Unlocked || like.Slider == null || like.Slider.value > value)
            {
                break;
            }

            LightLike(like);
            _currentAnimatedLikeIndex++;
        }
    }

    private void LightLike(LikesSliderData like)
    {
        like.Unlocked = true;
        like.Particle?.SetActive(true);
        if (like.Icon == null)
        {
            return;
        }

        like.Icon.sprite = Sprite.Get(_likeEnabled);
        like.Icon.ColorTo(Color.white, TimeToAnimateLikes);
        var transform = like.Icon.transform;
        transform.ScaleTo(transform.localScale * _sizeIcon, TimeToAnimateLikes);
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider != null)
        {
            slider.value = value;
        }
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
