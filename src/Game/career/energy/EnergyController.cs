using System.Collections;
using System.Globalization;
using Engine;
using Vostrel.AcademySystem;
using Vostrel.Stars;

/// <summary>
/// The energy service, kept across scene loads: refills stars to their maximum (at start-up, after every
/// exhibition), spends energy without ever going below 0, and finishes star recovery timers that are still
/// stored ("star key:energy_recover"): each is worth one point plus one for every full recovery period since it
/// ended. The seconds a point takes fall with the player level and with a running recovery-rate event.
/// </summary>
public class EnergyController : SingletonBehaviour<EnergyController>
{
    public bool DisableEnergyRecovery;

    public int recoverTimePerEnergy = 60;

    /// <summary>The end of a star's recovery timer name.</summary>
    public string starEnergyKey = "energy_recover";

    /// <summary>Seconds per regained energy point, by player level (the last entry for higher levels).</summary>
    public List<int> energyRecoveryTimePerLevel = new() { 60, 57, 54, 51, 48, 45, 42, 39, 37, 35, 33, 31, 29, 27, 25 };

    private readonly Dictionary<string, Coroutine> _recovering = new(StringComparer.Ordinal);

    /// <summary>The stars whose recovery routine is running.</summary>
    public IReadOnlyCollection<string> RecoveringStars => _recovering.Keys;

    /// <summary>Fills the star's energy to its maximum (on its shared attributes; the caller saves). The fill is whole whatever <paramref name="incTime"/> says.</summary>
    public void StartEnergyTimer(StarSave star, int incTime = 0)
    {
        if (star.attributes != null)
        {
            star.attributes.energy = Math.Max(0, star.MaxEnergy);
        }
    }

    /// <summary>
    /// Takes <paramref name="cost"/> energy from the star, never below 0; the energy actually taken. The caller
    /// saves.
    /// </summary>
    public static int Spend(StarSave star, int cost)
    {
        if (star.attributes == null || cost <= 0)
        {
            return 0;
        }

        int before = Math.Max(0, star.attributes.energy);
        star.attributes.energy = Math.Max(0, Saturating.Add(before, -cost));
        return before - star.attributes.energy;
    }

    /// <summary>
    /// Seconds per regained point at the player's level; a running <see cref="BonusType.EnergyRecoveryRate"/>
    /// event divides it by its amount. Never below 1 second: an amount of 0 or less is ignored (logged), and a
    /// large one gives 1.
    /// </summary>
    public int GetTimeToRecover()
    {
        int level = AcademySaveManager.StoredData?.profile.level ?? 1;
        int index = Math.Clamp(level, 0, energyRecoveryTimePerLevel.Count - 1);
        int per = energyRecoveryTimePerLevel.Count == 0 ? recoverTimePerEnergy : energyRecoveryTimePerLevel[index];
        if (BackgroundTasksController.Instance.GetActiveBonus is { bonusType: BonusType.EnergyRecoveryRate } bonus)
        {
            if (bonus.Ammount > 0f)
            {
                per = (int)(per / bonus.Ammount);
            }
            else
            {
                Debug.LogError($"[Energy] the recovery-rate bonus of {bonus.Ammount} cannot divide the recovery time; it is ignored");
            }
        }

        return Math.Max(1, per);
    }

    /// <summary>
    /// The points a recovery timer is worth when it is read <paramref name="remaining"/> seconds from its end (0 or
    /// negative once ended): one, plus one per full <paramref name="perPoint"/> seconds (at least 1) from the end.
    /// </summary>
    public static int RecoveredPoints(int remaining, int perPoint) =>
        (int)Math.Min(int.MaxValue, (Math.Abs((long)remaining) / Math.Max(1, perPoint)) + 1);

    public string GetTaskName(StarSave star) => star.starKey + ":" + starEnergyKey;

    public void Dummy() => Debug.Log("Hello there! - i'm just a dummy method");

    /// <summary>Waits out a recovery timer, then adds the points it is worth and refills a star still short of its maximum.</summary>
    public IEnumerator ProcessStarEnergyFull(int endTime, StarSave star)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Start recover energy in {0} to star {1}", endTime, star.starKey));
        if (endTime < 1)
        {
            yield return null;
        }
        else
        {
            yield return new WaitForSecondsRealtime(endTime);
        }

        string task = GetTaskName(star);
        int before = star.attributes.energy;
        int per = GetTimeToRecover();
        int gained = RecoveredPoints(BackgroundTimer.GetRemainingSeconds(task) ?? 0, per);
        star.attributes.energy = Math.Clamp(Saturating.Add(before, gained), 0, Math.Max(0, star.MaxEnergy));
        BackgroundTimer.RemoveTask(task);
        if (star.attributes.energy < star.MaxEnergy)
        {
            StartEnergyTimer(star);
        }

        AcademySaveManager.Save();
        _recovering.Remove(star.starKey);
    }

    protected override void OnEnable()
    {
        var save = AcademySaveManager.StoredData;
        if (save == null)
        {
            Debug.LogWarning("[Energy] the academy save is not loaded yet; no star is refilled");
            return;
        }

        var timers = BackgroundTimer.GetAllRunningTasksIds().Where(name => name.Contains(starEnergyKey, StringComparison.Ordinal)).ToList();
        if (save.stars.Exists(star => star.attributes.energy < star.MaxEnergy))
        {
            foreach (var star in save.stars)
            {
                if (!BackgroundTimer.AlreadyRunning(GetTaskName(star)))
                {
                    StartEnergyTimer(star);
                }
            }

            AcademySaveManager.Save();
        }

        foreach (string name in timers)
        {
            ResumeTimer(save, name);
        }
    }

    protected override void Start() => DontDestroyOnLoad(gameObject);

    private void ResumeTimer(AcademySave save, string name)
    {
        int colon = name.IndexOf(':', StringComparison.Ordinal);
        string key = colon >= 0 ? name[..colon] : name;
        var star = save.GetStarSave(key);
        if (star.IsEmpty)
        {
            Debug.LogError($"[Energy] the recovery timer \"{name}\" names no owned star; it is skipped");
            return;
        }

        int endTime = BackgroundTimer.GetRemainingSeconds(name) ?? 0;
        if (!_recovering.ContainsKey(key))
        {
            _recovering[key] = StartCoroutine(ProcessStarEnergyFull(endTime, star));
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Load timer {0} to task {1} ", endTime, name));
        }
    }
}
