using Engine;

/// <summary>The saga road's player profile: outfit, level, experience, likes and attribute points.</summary>
public class SagaProfileSave
{
    /// <summary>The avatar's outfit string (seven comma-joined values).</summary>
    public string _cosmetics = "";
    public int _currentLevel;

    /// <summary>Experience, in followers won.</summary>
    public float _currentXP;

    /// <summary>Sum of the best likes of every level.</summary>
    public int _totalLikes;
    public int _attributePoints;
    public int _charismaPoints;
    public int _agilityPoints;
    public int _techniquePoints;
    public int _controlPoints;

    /// <summary>The saga level being played or last chosen.</summary>
    public int _currentStageId;

    /// <summary>The star card chosen for the current level.</summary>
    public string _currentStarName = "";

    /// <summary>Experience bounds of the current player level.</summary>
    public float _minXP;
    public float _maxXP;

    /// <summary>Consent flag.</summary>
    public bool _GDPR;

    /// <summary>
    /// How far the experience is between the level's bounds (0 to 1). While the bounds are equal (a fresh
    /// profile has both at 0) there is no span to measure, and the answer is 0. Written with the profile,
    /// ignored when read.
    /// </summary>
    [SerializeField]
    public float PercentageXP
    {
        get
        {
            float span = _maxXP - _minXP;
            return span > 0f ? (_currentXP - _minXP) / span : 0f;
        }
    }
}
