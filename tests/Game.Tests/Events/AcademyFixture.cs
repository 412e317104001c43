using System.Text.Json;
using Engine;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Events;

/// <summary>
/// The shipped records in a folder of their own, with the club events replaced by the ones a test lists, and a
/// loaded academy save owning the named stars (free, energy full). Dispose puts the records folder back.
/// </summary>
internal sealed class AcademyFixture : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "Resources");
    private readonly string _oldRoot = Resources.Root;

    public AcademyFixture(IEnumerable<EventDefinition>? events, params string[] stars)
    {
        Root = Path.Combine(Path.GetTempPath(), "juggler-academy-" + Guid.NewGuid().ToString("N"));
        Copy(Shipped, Root);
        if (events != null)
        {
            string folder = Path.Combine(Root, "AcademyEvents");
            Directory.Delete(folder, true);
            Directory.CreateDirectory(folder);
            foreach (var definition in events)
            {
                File.WriteAllText(Path.Combine(folder, definition.Id + ".json"), definition.ToJson());
            }
        }

        Resources.Root = Root;
        Start();
        foreach (string star in stars)
        {
            AcademySaveManager.AddStar(star, Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default"));
        }
    }

    public string Root { get; }

    public static AcademySave Save => AcademySaveManager.StoredData!;

    public static StarSave Star(string key) => AcademySaveManager.GetStar(key);

    /// <summary>Five events of the same shape: 60 s waiting, 120 s open, 300 s away, each with a bonus of its own.</summary>
    public static EventDefinition[] FiveAlike() =>
    [
        new(EventsName.Interview, 60, 120, 300, BonusType.IncreaseFansInExhibition, 150),
        new(EventsName.Charity, 60, 120, 300, BonusType.IncreaseAllEnergy, 3),
        new(EventsName.PressConference, 60, 120, 300, BonusType.ReduceTrainingDuration, 120),
        new(EventsName.Evaluation, 60, 120, 300, BonusType.EnergyRecoveryRate, 2),
        new(EventsName.BestWeek, 60, 120, 300, BonusType.ReduceEnergyCost, 110),
    ];

    /// <summary>For a host just started on the same data: the records folder is this one and the save is loaded again.</summary>
    public void Start()
    {
        Resources.Root = Root;
        AcademySaveManager.Load();
    }

    public void Dispose()
    {
        Resources.Root = _oldRoot;
        Directory.Delete(Root, true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (string folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    /// <summary>One club event for a test: its times and bonus.</summary>
    internal sealed record EventDefinition(EventsName Id, int Waiting, int Open, int Away, BonusType Bonus, float Amount, bool Disabled = false)
    {
        public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["$type"] = "Vostrel.AcademySystem.EventTaskEntity",
            ["IsDisabled"] = Disabled,
            ["EventID"] = (int)Id,
            ["TitleKey"] = "events_" + Id + "Title",
            ["DescriptionKey"] = "events_" + Id + "Description",
            ["SubscritionTime"] = Open,
            ["WaitingTime"] = Waiting,
            ["Duration"] = Away,
            ["Bonus"] = new Dictionary<string, object> { ["bonusType"] = (int)Bonus, ["Ammount"] = Amount, ["Duration"] = Away },
        });
    }
}
