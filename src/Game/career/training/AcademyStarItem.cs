using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using ZelvorSystem.Utils;

/// <summary>
/// One star's card on the academy screen: picture, name, birth, trick bar, event points, energy and the four
/// attribute bars; a tap on the card opens the star's detail screen in the list's place.
/// </summary>
public class AcademyStarItem : Behaviour
{
    public Text? nameText;
    public Image? pictureImage;
    public Image? birthPlaceImage;
    public Text? birthdateText;
    public Text? trickCountText;
    public Slider? trickCountSlider;

    /// <summary>The trick bar as a filled image, where the card draws it so.</summary>
    public Image? trickCountImage;
    public GameObject? ongoingEventIcon;
    public Text? eventPointCounter;
    public Text? energyCounterText;
    public Image? energyFillBar;
    public AcademyAttributeBarHandler? resistanceAtt;
    public AcademyAttributeBarHandler? charismaAtt;
    public AcademyAttributeBarHandler? speedAtt;
    public AcademyAttributeBarHandler? controlAtt;

    private StarSave _instanceStar;

    public string GetStarID => _instanceStar.starKey;

    /// <summary>A share of a maximum as a fill; an empty maximum fills nothing.</summary>
    public static float Share(int value, int max) => max <= 0 ? 0f : Math.Clamp(value / (float)max, 0f, 1f);

    public void UpdateData(StarSave star)
    {
        _instanceStar = star;
        var card = star.BaseData;
        SetText(nameText, card?.CardName ?? star.starKey);
        if (pictureImage != null)
        {
            pictureImage.sprite = card?.CardImage;
        }

        if (birthPlaceImage != null)
        {
            birthPlaceImage.sprite = card?.info.countryFlag;
        }

        SetText(birthdateText, card?.info.birthdate ?? "");
        int max = star.attributes.MaxTrickFromBar;
        SetText(trickCountText, $"({star.attributes.trickCount}/{max})");
        if (trickCountSlider != null)
        {
            trickCountSlider.value = Share(star.attributes.trickCount, max);
        }

        if (trickCountImage != null)
        {
            trickCountImage.fillAmount = Share(star.attributes.trickCount, max);
        }

        SetText(eventPointCounter, star.attributes.eventPoints.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(energyCounterText, star.attributes.energy + "/" + star.MaxEnergy);
        if (energyFillBar != null)
        {
            energyFillBar.fillAmount = Share(star.attributes.energy, star.MaxEnergy);
        }

        ongoingEventIcon?.SetActive(star.CurrentState == StarsState.Event);
        resistanceAtt?.UpdateData(star.starKey, star.attributes.resistance);
        charismaAtt?.UpdateData(star.starKey, star.attributes.charisma);
        speedAtt?.UpdateData(star.starKey, star.attributes.speed);
        controlAtt?.UpdateData(star.starKey, star.attributes.control);
    }

    /// <summary>The card's tap: the star's detail takes the list's place, with the star on the stage.</summary>
    public void OpenStarDetails()
    {
        if (!GeneralInputController.TryTap() || AcademySaveManager.StoredData is not { } save || _instanceStar.IsEmpty)
        {
            return;
        }

        AcademyManager.lateUnlockedStar = _instanceStar;
        save.SelectStar(_instanceStar);
        var bus = GameEventManager.Bus;
        if (_instanceStar.BaseData is { } card)
        {
            bus.Publish(new ActorEvents.LoadActorEvent(card.ID, card.Gender));
        }

        bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneTags.Panel));
        bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Star, SceneTags.Detail));
    }

    internal static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }
}
