using Engine;

/// <summary>
/// What one point of each saga profile attribute is worth: the percent a point adds to the performance bar's
/// filling rate (charisma), the tap windows (agility), the swipe slow-down taken away (technique) and the chance
/// to save a stall miss (control).
/// </summary>
public class AttributesConfig : ScriptableObject
{
    /// <summary>The resource path of the configuration.</summary>
    public const string ResourcePath = "PlayfabData/Profile/AttributesConfig";

#pragma warning disable CS0649 // set from the record, which the compiler cannot see
    [SerializeField]
    private float _charismaBaseValue;

    [SerializeField]
    private float _agilityBaseValue;

    [SerializeField]
    private float _techniqueBaseValue;

    [SerializeField]
    private float _controlBaseValue;
#pragma warning restore CS0649

    public float charismaBaseValue => _charismaBaseValue;

    public float agilityBaseValue => _agilityBaseValue;

    public float techniqueBaseValue => _techniqueBaseValue;

    public float controlBaseValue => _controlBaseValue;
}
