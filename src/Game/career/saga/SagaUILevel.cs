using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

/// <summary>
/// A level button of the saga map: its number, the likes earned (up to three stars), a padlock while the level is
/// locked, its colour (open, the newly opened one, locked) and the tutorial and special markers. A tap on an open
/// level announces it (<see cref="SagaUIEvents.SagaUILevelSelectedEvent"/>); a locked level says nothing.
/// </summary>
public class SagaUILevel : Behaviour
{
    public const string LockedSprite = "saga/node_locked";
    public const string SpecialSprite = "saga/node_open";
    public const string LastUnlockedSprite = "saga/node_last";

    /// <summary>The level this button opens; its record's name is the level's number.</summary>
    public LevelBaseInfo? levelInfo;

    public Image? _buttonImage;
    public Image[] _uiLikes = [];
    public Text? _levelLabel;
    public GameObject? _lockIcon;
    public GameObject? _specialLevelMarker;
    public GameObject? _tutorialLevelMarker;

    private int _likes;
    private SagaUILevelAlignment _alignment;
    private bool _isBlocked = true;
    private bool _isSpecial;
    private bool _isTutorial;
    private bool _isLastUnlocked;

    public LevelInfo? SagaLevel => levelInfo as LevelInfo;

    public int Likes => _likes;

    public SagaUILevelAlignment Alignment => _alignment;

    public bool IsBlocked => _isBlocked;

    public bool IsSpecial => _isSpecial;

    public bool IsTutorial => _isTutorial;

    public bool IsLastUnlocked => _isLastUnlocked;

    public void LoadSagaLevel(LevelInfo level, int likes, SagaUILevelAlignment alignment, bool isBlocked, bool isTutorial, bool isLastUnlocked)
    {
        levelInfo = level;
        _likes = Math.Clamp(likes, 0, 3);
        _alignment = alignment;
        _isBlocked = isBlocked;
        _isTutorial = isTutorial;
        _isLastUnlocked = isLastUnlocked;
        _isSpecial = level.Rewards != null && Array.Exists(level.Rewards, pool => pool?.GetType() == typeof(QuorrinStarRewardInfo));
        if (_levelLabel != null)
        {
            _levelLabel.text = level.id.ToString(CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < _uiLikes.Length; i++)
        {
            _uiLikes[i].sprite = Sprite.Get(i < _likes ? "saga/like" : "saga/like_empty");
            _uiLikes[i].gameObject.SetActive(!isBlocked);
        }

        _lockIcon?.SetActive(isBlocked);
        _specialLevelMarker?.SetActive(_isSpecial);
        _tutorialLevelMarker?.SetActive(isTutorial);
        if (_buttonImage != null)
        {
            _buttonImage.sprite = Sprite.Get(isBlocked ? LockedSprite : isLastUnlocked ? LastUnlockedSprite : SpecialSprite);
        }
    }

    /// <summary>The button's tap: an open level is announced.</summary>
    public void OnClick()
    {
        if (_isBlocked)
        {
            return;
        }

        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUILevelSelectedEvent(this));
    }
}
