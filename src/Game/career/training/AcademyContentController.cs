using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.Utils.Notification.Alert;
using static AcademyAttributeBarHandler;

/// <summary>
/// The academy screen's list of won stars, one card each in a list that scrolls by drag and wheel when the roster is
/// longer than the screen, and the trainings its attribute bars ask for: a tap on an
/// open attribute starts its training on the wall clock, a tap on a training asks whether to cancel it, and a tap on
/// a finished one claims the new level (once: a claim of an attribute that is not waiting for it is ignored), gives
/// the star 2 energy and opens the skill popup.
/// </summary>
public class AcademyContentController : GameEventListener
{
    public const int ENERGY_RECOVER_BY_TRAINING = 2;

    /// <summary>Training seconds by the player's level (rows 1 to 15) and the attribute's level (columns 0 to 9).</summary>
    private static readonly int[,] TrainingTimes =
    {
        { 15, 26, 45, 80, 140, 245, 430, 755, 1320, 2400 },
        { 14, 24, 42, 76, 133, 232, 408, 717, 1254, 2280 },
        { 13, 22, 39, 72, 126, 220, 387, 618, 1191, 2166 },
        { 12, 20, 37, 68, 119, 209, 367, 587, 1131, 2057 },
        { 11, 19, 35, 64, 113, 198, 348, 557, 1074, 1954 },
        { 10, 18, 33, 60, 107, 188, 330, 529, 1020, 1856 },
        { 9, 17, 31, 57, 101, 178, 343, 502, 969, 1763 },
        { 8, 16, 29, 54, 95, 169, 325, 476, 920, 1674 },
        { 7, 15, 27, 51, 90, 160, 308, 452, 874, 1590 },
        { 6, 14, 25, 48, 85, 152, 292, 429, 830, 1510 },
        { 5, 13, 23, 45, 80, 144, 277, 407, 788, 1434 },
        { 4, 12, 21, 42, 76, 136, 263, 386, 748, 1362 },
        { 3, 11, 19, 39, 72, 129, 249, 366, 710, 1293 },
        { 2, 10, 18, 37, 68, 122, 236, 347, 674, 1228 },
        { 1, 9, 17, 35, 64, 115, 224, 329, 640, 1166 },
    };

    public Prefab? academyStarItem;
    public ScrollList? starList;
    public SkillRewardUI? skillReward;

    private readonly List<AcademyStarItem> _starsItems = new();

    public IReadOnlyList<AcademyStarItem> Items => _starsItems;

    /// <summary>The table's seconds for the current player level and <paramref name="level"/> of the attribute.</summary>
    public static int GetTime(int level)
    {
        int playerLevel = AcademySaveManager.StoredData?.profile.level ?? 1;
        return GetTime(playerLevel, level);
    }

    public static int GetTime(int playerLevel, int level) =>
        TrainingTimes[Math.Clamp(playerLevel, 1, 15) - 1, Math.Clamp(level, 0, 9)];

    /// <summary>The training's seconds with a running event's shorter-training bonus (100 changes nothing, 120 takes a fifth off).</summary>
    public static int TrainingDuration(int level)
    {
        int d = GetTime(level);
        if (BackgroundTasksController.Instance is { HasActiveBonus: true, GetActiveBonus: { bonusType: BonusType.ReduceTrainingDuration } bonus })
        {
            d -= (int)((bonus.Ammount - 100) / 100f * d);
        }

        return Math.Max(0, d);
    }

    protected override void Start()
    {
        _starsItems.Clear();
        LoadStars();
    }

    protected override void AddListeners() => Listen<AcademyAttributeClickEvent>(OnAttributeClicked);

    private void LoadStars()
    {
        if (AcademySaveManager.StoredData?.stars is not { } stars || academyStarItem == null || starList == null)
        {
            return;
        }

        starList.template = academyStarItem;
        foreach (var star in stars)
        {
            var item = starList.Add().GetComponent<AcademyStarItem>();
            if (item != null)
            {
                item.UpdateData(star);
                _starsItems.Add(item);
            }
        }
    }

    private void OnAttributeClicked(AcademyAttributeClickEvent ev)
    {
        switch (ev.Attribute.CurrentState)
        {
            case State.Open:
                UpdateToInProgress(ev);
                break;
            case State.InProgress:
                HandleCancelProgression(ev);
                break;
            case State.Claim:
                ClaimAttribute(ev);
                break;
        }
    }

    private static string GetTaskKey(AcademyAttributeClickEvent ev) => TaskKey(ev.StarKey, ev.Attribute.CurrentAttribute);

    private void UpdateToInProgress(AcademyAttributeClickEvent ev)
    {
        if (!TryStored(ev, out var save, out var star, out var attribute) || star.CurrentState is StarsState.Event or StarsState.Tranning)
        {
            Debug.LogWarning($"[Academy] {ev.StarKey} cannot start training {ev.Attribute.CurrentAttribute} now");
            return;
        }

        BackgroundTimer.StartNewTimer(TrainingDuration(attribute.CurrentLevel), GetTaskKey(ev));
        attribute.CurrentState = State.InProgress;
        star.CurrentState = StarsState.Tranning;
        Store(save, star);
    }

    private void HandleCancelProgression(AcademyAttributeClickEvent ev)
    {
        string extra = LocalizationManager.GetValue("warning_TrainingTime") + ev.formateddTraningTime + "\n"
            + LocalizationManager.GetValue("warning_RemainingTime") + ev.formattedRemainingTime;
        AlertController.Show(LocalizationManager.GetValue("warning_NoStarAvailableTitle"), LocalizationManager.GetValue("warning_CancelTrainingText"), extra,
            () =>
            {
                if (!TryStored(ev, out var save, out var star, out var attribute) || attribute.CurrentState != State.InProgress)
                {
                    return;
                }

                BackgroundTimer.RemoveTask(GetTaskKey(ev));
                attribute.CurrentState = State.Open;
                star.CurrentState = StarsState.Free;
                Store(save, star);
                Debug.Log("just cancel");
            },
            () => Debug.Log("Do nothing?"));
    }

    private void ClaimAttribute(AcademyAttributeClickEvent ev)
    {
        // The stored attribute says whether the claim is due: a second claim of the same training finds it open.
        if (!TryStored(ev, out var save, out var star, out var attribute) || attribute.CurrentState != State.Claim)
        {
            Debug.LogWarning($"[Academy] {ev.StarKey} has no training of {ev.Attribute.CurrentAttribute} to claim");
            return;
        }

        BackgroundTimer.RemoveTask(GetTaskKey(ev));
        attribute.CurrentLevel++;
        attribute.CurrentState = attribute.CurrentLevel > 9 ? State.Mastered : State.Open;
        save.profile.SkillCount = Saturating.Add(save.profile.SkillCount, 1);
        star.CurrentState = StarsState.Free;
        star.attributes.energy = Math.Clamp(Saturating.Add(star.attributes.energy, ENERGY_RECOVER_BY_TRAINING), 0, star.MaxEnergy);
        Store(save, star);
        GameEventManager.Bus.Publish(new AcademyEvents.SkillUpgradeEvent(ev.StarKey, attribute));
    }

    /// <summary>The stored star of the tap and its attribute of the tap's kind.</summary>
    private static bool TryStored(AcademyAttributeClickEvent ev, out AcademySave save, out StarSave star, out StarUpgradeableAttribute attribute)
    {
        save = AcademySaveManager.StoredData!;
        star = save?.GetStarSave(ev.StarKey) ?? default;
        attribute = null!;
        if (save == null || star.IsEmpty || star.attributes == null)
        {
            Debug.LogError($"[Academy] the star {ev.StarKey} of a training tap is not in the academy save");
            return false;
        }

        attribute = ev.Attribute.CurrentAttribute switch
        {
            Attributes.Resistance => star.attributes.resistance,
            Attributes.Charisma => star.attributes.charisma,
            Attributes.Speed => star.attributes.speed,
            _ => star.attributes.control,
        };
        return attribute != null;
    }

    private void Store(AcademySave save, StarSave star)
    {
        save.UpdateStar(star);
        AcademySaveManager.Save();
        var stored = save.GetStarSave(star.starKey);
        foreach (var item in _starsItems.Where(item => item != null && item.GetStarID == star.starKey))
        {
            item.UpdateData(stored);
        }

        foreach (var detail in FindObjectsOfType<AcademyStarDetail>().Where(detail => detail.StarKey == star.starKey))
        {
            detail.Initialize(stored);
        }
    }
}
