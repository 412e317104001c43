/*
 * Fills a star's detail screen from the save selected in AcademySaveManager. Start hands that save
 * to Initialize, which writes the widgets at once and, on its first run, starts SpawnItems to
 * build the trick slots after a delay. Widget fields may be left unset and are then skipped; a
 * star without a card shows its key as name and no birth date. BackToAcademy uses none of this
 * state and only publishes scene-loading events.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using ZelvorSystem.Utils;

/// <summary>
/// The star detail screen "Star", under "Detail": the selected star larger, its attribute bars, energy and event
/// points, and 30 trick slots, the star's own tricks unlocked in them half a second after it opens.
/// </summary>
public class AcademyStarDetail : Behaviour
{
    public const int TrickSlots = 30;

    public const float SlotDelay = 0.5f;

    public Image? starPicture;
    public Text? starName;
    public Image? starBirthFlag;
    public Text? starBirthDate;
    public AcademyAttributeBarHandler? resistanceBar;
    public AcademyAttributeBarHandler? charismaBar;
    public AcademyAttributeBarHandler? speedBar;
    public AcademyAttributeBarHandler? controlBar;
    public Image? energyFill;
    public Text? energyCounter;
    public Text? eventPointCounter;
    public Transform? trickListContent;
    public Prefab? trickItem;

    private string _starKey = "";
    private bool _slotsMade;

    public string StarKey => _starKey;

    protected override void Start()
    {
        if (AcademySaveManager.StoredData?.GetStarSave() is { IsEmpty: false } star)
        {
            Initialize(star);
        }
        else
        {
            Debug.LogError("[StarDetail] there is no selected star to show");
        }
    }

    public void Initialize(StarSave star)
    {
        _starKey = star.starKey;
        var card = star.BaseData;
        if (starPicture != null)
        {
            starPicture.sprite = card?.CardImage;
        }

        AcademyStarItem.SetText(starName, card?.CardName ?? star.starKey);
        AcademyStarItem.SetText(starBirthDate, card?.info.birthdate ?? "");
        if (starBirthFlag != null)
        {
            starBirthFlag.sprite = card?.info.countryFlag;
        }

        resistanceBar?.UpdateData(star.starKey, star.attributes.resistance);
        charismaBar?.UpdateData(star.starKey, star.attributes.charisma);
        speedBar?.UpdateData(star.starKey, star.attributes.speed);
        controlBar?.UpdateData(star.starKey, star.attributes.control);
        if (energyFill != null)
        {
            // Share clamps to 0..1 and gives 0 for a maximum of zero or less: energy 30 of 120
            // fills 0.25, and 150 of 120 fills 1 while the counter still reads 150/120.
            energyFill.fillAmount = AcademyStarItem.Share(star.attributes.energy, star.MaxEnergy);
        }

        AcademyStarItem.SetText(energyCounter, star.attributes.energy + "/" + star.MaxEnergy);
        AcademyStarItem.SetText(eventPointCounter, star.attributes.eventPoints.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Initialize may run again to refresh texts and bars; this flag keeps a repeat from adding
        // another 30 slots under the list.
        if (!_slotsMade)
        {
            _slotsMade = true;
            StartCoroutine(SpawnItems(star));
        }
    }

    /// <summary>Back to the academy's list, the detail unloaded (also the header's back, until the header holds it).</summary>
    public static void BackToAcademy()
    {
        if (!GeneralInputController.TryTap())
        {
            return;
        }

        var bus = GameEventManager.Bus;
        bus.Publish(new LoadingEvents.LoadAdditiveSceneStartEvent(SceneNames.Academy, SceneTags.Panel));
        bus.Publish(new LoadingEvents.UnloadAdditiveTagEvent(SceneTags.Detail));
    }

    private IEnumerator SpawnItems(StarSave star)
    {
        // Counts real time, so the slots still appear while the game's time scale is zero.
        yield return new WaitForSecondsRealtime(SlotDelay);
        if (trickItem == null)
        {
            yield break;
        }

        var tricks = star.TrickDataList;
        for (int i = 0; i < TrickSlots; i++)
        {
            var slot = Instantiate(trickItem, trickListContent).GetComponent<TrickListItem>();
            // Slots and tricks pair by index: with 4 tricks, slots 0 to 3 unlock and 4 to 29 stay
            // as the prefab made them. A null entry leaves its slot untouched, and tricks past the
            // thirtieth are not shown.
            if (slot != null && i < tricks.Count && tricks[i] != null)
            {
                slot.Unlock(tricks[i]);
            }
        }
    }
}
