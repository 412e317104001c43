/*
 * Turns a SkillUpgradeEvent into a filled popup. OnAcademyUpgraded updates the bar from the event,
 * looks the star up in AcademySaveManager by the event's key, has Texts compose the strings, and
 * activates the popup last, so it appears already filled. Texts is static and touches no widget,
 * so its wording can be had without a popup.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;

/// <summary>
/// The popup of a claimed training: the attribute's new level on its bar, "+1" on its title, what one level of it
/// gives this star (from the star's card) and the star's value after the upgrade. Its close button hides it.
/// </summary>
public class SkillRewardUI : GameEventListener
{
    public GameObject? popup;
    public Text? _txtSkill;
    public AcademyAttributeBarHandler? _attributeBar;
    public Text? _txtEffectDescription;
    public Image? _imgSkill;
    public Text? _txtEffectTitle;
    public Text? _txtEffectValue;
    public Button? _closeButton;
    public Color _charismaIcon = new(1f, 0.8f, 0.2f);
    public Color _controlIcon = new(0.3f, 0.8f, 0.9f);
    public Color _resistanceIcon = new(0.9f, 0.3f, 0.3f);
    public Color _speedIcon = new(0.4f, 0.9f, 0.4f);

    /// <summary>The texts of the popup for an upgraded <paramref name="attribute"/> of <paramref name="star"/>: title, description, effect title, effect value.</summary>
    public static (string Title, string Description, string EffectTitle, string EffectValue) Texts(Attributes attribute, StarSave star)
    {
        // A star without a card gets a fresh StarModifiers, so the gains print its default values
        // instead of failing on null.
        var status = star.BaseData?.status ?? new StarModifiers();
        string F(float value) => value.ToString(CultureInfo.InvariantCulture);
        string L(string key) => LocalizationManager.GetValue(key);
        // The localized text is itself a format string: "+{0} energy" with a gain of 2.5 gives
        // "+2.5 energy". A translation that uses {1} would make string.Format throw.
        string Describe(string key, float gain) => string.Format(CultureInfo.InvariantCulture, L(key), F(gain));
        // The description takes the card's gain, the last string the star's own figure: a fan
        // bonus of 12.5 reads "+12.5%", a stall decrement of 8 reads "-8%", and energy stands
        // bare. Any attribute not named here is worded as control.
        return attribute switch
        {
            Attributes.Resistance => (L("starProfile_ResistanceTitle") + " +1", Describe("starProfile_AttributeResistanceActualValue", status.energyUpgrade), L("general_Energy"), F(star.MaxEnergy)),
            Attributes.Charisma => (L("starProfile_CharismaTitle") + " +1", Describe("starProfile_AttributeCharismaActualValue", status.extraFanPercentage), L("gameplay_Fans"), "+" + F(star.FanBonusPercentage) + "%"),
            Attributes.Speed => (L("starProfile_SpeedTitle") + " +1", Describe("starProfile_AttributeSpeedActualValue", status.stallTimeDiscountPercentage), L("popup_SkillLearnedResult"), "-" + F(star.StallDurationDecrementPercent) + "%"),
            _ => (L("starProfile_ControlTitle") + " +1", Describe("starProfile_AttributeControlActualValue", status.swipeDurationPercentage), L("general_Swipe"), "+" + F(star.SwipeDurationIncrementPercent) + "%"),
        };
    }

    protected override void Start()
    {
        _closeButton?.onClick.AddListener(() => popup?.SetActive(false));
    }

    protected override void AddListeners() => Listen<AcademyEvents.SkillUpgradeEvent>(OnAcademyUpgraded);

    private void OnAcademyUpgraded(AcademyEvents.SkillUpgradeEvent ev)
    {
        _attributeBar?.UpdateData(ev.Star, ev.Attribute);
        // The effect value comes from the save as it stands now, so the upgrade must be stored
        // before the event is published for the new figure to show.
        var star = AcademySaveManager.GetStar(ev.Star);
        var (title, description, effectTitle, effectValue) = Texts(ev.Attribute.CurrentAttribute, star);
        AcademyStarItem.SetText(_txtSkill, title);
        AcademyStarItem.SetText(_txtEffectDescription, description);
        AcademyStarItem.SetText(_txtEffectTitle, effectTitle);
        AcademyStarItem.SetText(_txtEffectValue, effectValue);
        if (_imgSkill != null)
        {
            // Falls back to control just as Texts does; a new attribute needs an arm in both
            // switches, or its title and colour will be control's.
            _imgSkill.color = ev.Attribute.CurrentAttribute switch
            {
                Attributes.Resistance => _resistanceIcon,
                Attributes.Charisma => _charismaIcon,
                Attributes.Speed => _speedIcon,
                _ => _controlIcon,
            };
        }

        popup?.SetActive(true);
    }
}
