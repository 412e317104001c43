using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The score of a saga level ("000") and the points a trick just added ("+007") for 2.5 s of game time, cyan
/// while the combo is at its limit. The end hides both; a continuation shows the score again, and the popup only
/// with the next added points.
/// </summary>
public class ScoreControllerUI : GameEventListener
{
    public const string PlusPrefix = "+";

    public GameObject? _scoreScreen;
    public GameObject? _addScoreScreen;
    public Text? _score;
    public Text? _addedScore;
    public float _timeForAddedScore = 2.5f;
    public Color _specialColor = new(0f, 1f, 1f);

    private bool _bonusActivated;
    private bool _addedScreenIsActive;
    private float _currentTimeForAddedScore;

    public static Color DefaultColor => Color.white;

    /// <summary>The added-points popup is counting down.</summary>
    public bool AddedScreenIsActive => _addedScreenIsActive;

    protected override void Awake()
    {
        if (_score != null)
        {
            _score.text = "000";
        }

        _addScoreScreen?.SetActive(false);
    }

    protected override void AddListeners()
    {
        Listen<ScoreEvents.UpdateAddedScoreEvent>(e => ShowAddedScore(e.AddedScore));
        Listen<ScoreEvents.UpdateComboEvent>(e => _bonusActivated = e.ComboReachedLimit);
        Listen<ScoreEvents.UpdateScoreEvent>(e =>
        {
            if (_score != null)
            {
                _score.text = e.Score.ToString("000", CultureInfo.InvariantCulture);
            }
        });
        Listen<LevelEvents.LevelEndedEvent>(_ =>
        {
            _scoreScreen?.SetActive(false);
            HideAddedScore();
        });
        Listen<LevelEvents.LevelRestartEvent>(_ => _scoreScreen?.SetActive(true));
    }

    protected override void Update()
    {
        if (!_addedScreenIsActive)
        {
            return;
        }

        if (_currentTimeForAddedScore > 0f)
        {
            _currentTimeForAddedScore -= Time.deltaTime;
        }
        else
        {
            HideAddedScore();
        }
    }

    private void ShowAddedScore(int added)
    {
        if (_addedScore == null)
        {
            return;
        }

        _addedScreenIsActive = true;
        _currentTimeForAddedScore = _timeForAddedScore;
        _addedScore.color = _bonusActivated ? _specialColor : DefaultColor;
        _addedScore.text = PlusPrefix + added.ToString("000", CultureInfo.InvariantCulture);
        _addScoreScreen?.SetActive(true);
    }

    private void HideAddedScore()
    {
        _addedScreenIsActive = false;
        _addScoreScreen?.SetActive(false);
    }
}
