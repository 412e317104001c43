using System.Globalization;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using ZelvorSystem.Utils;
using static Zelvor.LoadingSystem.LoadingEvents;

/// <summary>
/// The main menu's carousel of the club's stars: the owned ones first, then those still to win, each group by the
/// fans its card asks for. An owned star shown is selected (and saved) at once, so browsing is choosing; it plays
/// when it can start an exhibition (free, with tricks and the energy for its cheapest one), checked again when Play
/// is pressed. A star still to win shows what it asks for, and once that is met a claim button that plays its
/// cutscene, once. The star's energy and state are shown afresh every second.
/// </summary>
public class StarSelector : GameEventListener
{
    public const float refreshTime = 1f;

    public Text? starName;
    public Image? starPicture;
    public Image? fillBar;
    public Text? fillText;
    public Text? trickCounter;
    public Text? stateText;
    public Button? playButton;
    public Button? claimButton;
    public GameObject? root;

    private List<SelectStarData> selectableStars = new();
    private int starListIndex;
    private float _sinceRefresh;
    private bool _claimed;

    public IReadOnlyList<SelectStarData> Roster => selectableStars;

    public int Index => starListIndex;

    /// <summary>Whether <paramref name="star"/> can start an exhibition: owned, free, holding tricks, and with the energy for its cheapest.</summary>
    public static bool CanPlay(StarSave star, bool owned) =>
        owned && !star.IsEmpty && star.CurrentState == StarsState.Free && HasTricks(star) && star.EnergyToTrick <= 0;

    /// <summary>Whether the star holds a trick it can play (a star without one has nothing to show).</summary>
    public static bool HasTricks(StarSave star) => star.TrickDataList.Exists(trick => trick.Trick is Zelvor.TrickSystem.TreskTrickCard);

    /// <summary>The carousel's order: owned before not owned, each by its card's fans requirement (none counts as 0), the list's order kept among equals.</summary>
    public static List<SelectStarData> BuildStarRoster(IEnumerable<TreskStar> stars) =>
        stars.Where(card => card != null && (!card.archived || TreskStar.Owned(card.name)))
            .Select(card => new SelectStarData(card))
            .OrderBy(entry => entry.isLocked)
            .ThenBy(entry => entry.orderValue)
            .ToList();

    protected override void Start()
    {
        if (AcademySaveManager.StoredData?.stars is not { Count: > 0 })
        {
            root?.SetActive(false);
            return;
        }

        Rebuild();
    }

    protected override void AddListeners() => Listen<UnloadAdditiveTagEvent>(ev =>
    {
        if (ev.Tag == SceneNames.RewardPopups)
        {
            root?.SetActive(true);
            Rebuild();
        }
    });

    protected override void Update()
    {
        _sinceRefresh += Time.unscaledDeltaTime;
        if (_sinceRefresh >= refreshTime)
        {
            _sinceRefresh = 0f;
            UpdatePlayerEnergy();
        }
    }

    public void NextStar() => Move(1);

    public void PreviousStar() => Move(-1);

    /// <summary>The play button: the shown star's exhibition, when it can still start one.</summary>
    public void Play()
    {
        if (!GeneralInputController.TryTap() || Current is not { } entry || AcademySaveManager.StoredData is not { } save)
        {
            return;
        }

        var star = AcademySaveManager.GetStar(entry._star.starKey);
        if (!CanPlay(star, !entry.isLocked))
        {
            Debug.LogWarning($"[StarSelector] {star.starKey} cannot start an exhibition now");
            UpdatePlayerEnergy();
            return;
        }

        save.SelectStar(star);
        AcademySaveManager.Save();
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.GamePlay, SceneTags.Panel));
    }

    /// <summary>The claim button: the won star's cutscene, then its reward popup; acts once.</summary>
    public void ClaimButton()
    {
        if (_claimed || Current is not { isLocked: true } entry || entry._star.BaseData is not { } card
            || AcademySaveManager.StoredData?.StarRequirementsFilled(entry._star) != true || !GeneralInputController.TryTap())
        {
            return;
        }

        _claimed = true;
        var bus = GameEventManager.Bus;
        bus.Publish(new AcademyEvents.LoadRewardsEvent("Stars/reward@" + card.ID));
        bus.Publish(new UnloadAdditiveTagEvent(SceneTags.Panel));
        bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.Tunnel, SceneTags.Background));
    }

    private SelectStarData? Current => starListIndex >= 0 && starListIndex < selectableStars.Count ? selectableStars[starListIndex] : null;

    private void Rebuild()
    {
        selectableStars = BuildStarRoster(TreskStar.Stars);
        if (selectableStars.Count == 0)
        {
            // No card to show (every one archived and none owned): no carousel rather than an empty one.
            root?.SetActive(false);
            return;
        }

        string? selected = AcademySaveManager.StoredData?.profile.selectedStar;
        starListIndex = Math.Max(0, selectableStars.FindIndex(entry => !entry.isLocked && entry._star.starKey == selected));
        UpdateStarSelected(starListIndex);
    }

    private void Move(int step)
    {
        if (selectableStars.Count == 0 || !GeneralInputController.TryTap())
        {
            return;
        }

        starListIndex = (starListIndex + step + selectableStars.Count) % selectableStars.Count;
        var entry = selectableStars[starListIndex];
        if (entry._star.BaseData is { } card)
        {
            GameEventManager.Bus.Publish(new ActorEvents.LoadActorEvent(card.ID, card.Gender));
        }

        UpdateStarSelected(starListIndex);
    }

    private void UpdateStarSelected(int index)
    {
        if (index < 0 || index >= selectableStars.Count)
        {
            Debug.LogError("No stars on Player Inventory");
            return;
        }

        var entry = selectableStars[index];
        var card = entry._star.BaseData;
        SetText(starName, card?.CardName ?? entry._star.starKey);
        if (starPicture != null)
        {
            starPicture.sprite = entry.isLocked ? card?.bwImage ?? card?.CardImage : card?.CardImage;
        }

        if (!entry.isLocked && AcademySaveManager.StoredData is { } save)
        {
            AcademyManager.lateUnlockedStar = entry._star;
            save.SelectStar(entry._star);
            AcademySaveManager.Save();
        }

        UpdatePlayerEnergy();
    }

    /// <summary>The shown star's energy, trick bar and state, read afresh from the save.</summary>
    private void UpdatePlayerEnergy()
    {
        if (Current is not { } entry)
        {
            return;
        }

        var star = entry.isLocked ? entry._star : AcademySaveManager.GetStar(entry._star.starKey);
        int max = star.MaxEnergy;
        if (fillBar != null)
        {
            fillBar.fillAmount = AcademyStarItem.Share(star.attributes.energy, max);
        }

        SetText(fillText, star.attributes.energy + "/" + max);
        SetText(trickCounter, "[" + star.attributes.trickCount + "/" + star.attributes.MaxTrickFromBar + "]");
        bool met = entry.isLocked && AcademySaveManager.StoredData?.StarRequirementsFilled(star) == true;
        SetText(stateText, StateLine(entry, star, met));
        if (playButton != null)
        {
            playButton.gameObject.SetActive(!entry.isLocked);
            playButton.interactable = CanPlay(star, !entry.isLocked);
        }

        claimButton?.gameObject.SetActive(met && !_claimed);
    }

    private static string StateLine(SelectStarData entry, StarSave star, bool met)
    {
        if (entry.isLocked)
        {
            return met ? LocalizationManager.GetValue("selector_Completed")
                : LocalizationManager.GetValue("selector_Required") + " " + string.Join(", ", (star.BaseData?.requirements ?? []).Select(r => r.type + " " + r.value.ToString(CultureInfo.InvariantCulture)));
        }

        return star.CurrentState switch
        {
            StarsState.Tranning => LocalizationManager.GetValue("selector_Training"),
            StarsState.Event => LocalizationManager.GetValue("selector_AtEvent"),
            _ when !HasTricks(star) => LocalizationManager.GetValue("selector_NoTricks"),
            _ when star.EnergyToTrick > 0 => LocalizationManager.GetValue("selector_OutOfEnergy") + " " + BackgroundTimer.GetFormatedRemainingAttributeTime(star.starKey + ":energy_recover"),
            _ => "",
        };
    }

    private static void SetText(Text? text, string value) => AcademyStarItem.SetText(text, value);

    /// <summary>One star of the carousel: the player's save of it, or a fresh locked one when the star is still to win.</summary>
    public sealed class SelectStarData
    {
        public SelectStarData(TreskStar star)
        {
            _star = AcademySaveManager.GetStar(star.name);
            isLocked = _star.IsEmpty;
            if (isLocked)
            {
                _star = new StarSave(star.name, null);
            }

            orderValue = star.requirements.FirstOrDefault(r => r.type == UnlockRequirements.RequirementType.Fans)?.value ?? 0;
        }

        public StarSave _star;
        public bool isLocked;
        public int orderValue;
    }
}
