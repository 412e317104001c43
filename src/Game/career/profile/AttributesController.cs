using Engine;
using Zelvor.GameManagementSystem;

/// <summary>
/// Opens the saga profile's attribute screen: when first active it reads the profile's points and announces them
/// with the configuration of their effects.
/// </summary>
public class AttributesController : Behaviour
{
    [SerializeField]
    private AttributesConfig? _attributesConfig;

    [SerializeField]
    private int _unspentAttributes;

    [SerializeField]
    private int _charismaAttributes;

    [SerializeField]
    private int _agilityAttributes;

    [SerializeField]
    private int _techniqueAttributes;

    [SerializeField]
    private int _controlAttributes;

    [SerializeField]
    private string _attributesConfigPath = AttributesConfig.ResourcePath;

    /// <summary>
    /// Loads the configuration, copies the profile's five counts and publishes them. Without the configuration
    /// record nothing is announced (logged).
    /// </summary>
    public void LoadAttributes()
    {
        _attributesConfig = Resources.Load<AttributesConfig>(_attributesConfigPath);
        if (_attributesConfig == null)
        {
            Debug.LogError($"[AttributesController] \"{_attributesConfigPath}\" is missing; the attributes are not shown");
            return;
        }

        var profile = SagaProfileSource.Profile;
        _unspentAttributes = profile._attributePoints;
        _charismaAttributes = profile._charismaPoints;
        _agilityAttributes = profile._agilityPoints;
        _techniqueAttributes = profile._techniquePoints;
        _controlAttributes = profile._controlPoints;
        GameEventManager.Bus.Publish(new ProfileEvents.AttributesLoadedEvent(
            _attributesConfig, _unspentAttributes, _charismaAttributes, _agilityAttributes, _techniqueAttributes, _controlAttributes));
    }

    protected override void Start() => LoadAttributes();
}
