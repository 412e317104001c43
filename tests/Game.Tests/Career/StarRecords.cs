using Game.Tests.Level;
using Vostrel.AcademySystem;

namespace Game.Tests.Career;

/// <summary>
/// A small academy of hand-written records on its own root: star cards, a trick bar balance and a deck of
/// tricks (three juggles, two swipes, one stall), with a fresh bus and no academy save loaded.
/// </summary>
internal sealed class StarRecords : IDisposable
{
    private readonly RecordFixture _records = new();

    public StarRecords()
    {
        foreach (string juggle in new[] { "Knee Up", "Header", "Heel Flick" })
        {
            _records.WriteTrick("Juggles", juggle, cost: juggle == "Heel Flick" ? 3 : 2);
        }

        _records.WriteTrick("Swipes", "Crossover", "SwipeInfo", cost: 2);
        _records.WriteTrick("Swipes", "Rainbow Flick", "SwipeInfo", cost: 3);
        _records.WriteTrick("Stalls", "Neck Stall", "BalanceInfo", cost: 4);
        Star("Nico", fansStart: 5, requirements: "");
        Star("Vera", fansStart: 0, requirements: """{ "type": 0, "value": 10 }, { "type": 1, "value": 500 }, { "type": 7, "value": 99 }""");
        Star("Old Timer", fansStart: 0, requirements: "", archived: true);
        Balance("""{ "requiredTricks": 10, "cardTypes": ["Juggles"] }, { "requiredTricks": 15, "cardTypes": ["Swipes,Stalls", "Juggles"] }""");
    }

    public Engine.HeadlessHost Host => _records.Host;

    public void Write(string path, string json) => _records.Write(path, json);

    public void Balance(string conditions) =>
        Write("TrickRewardBalance", $$"""{ "$type": "TreskTrickRewardBalance", "conditions": [ {{conditions}} ] }""");

    public void Star(string name, int fansStart, string requirements, bool archived = false) =>
        Write($"TreskStars/{name}", $$"""
            {
              "$type": "Vostrel.Stars.TreskStar",
              "_cardName": "{{name}}",
              "archived": {{(archived ? "true" : "false")}},
              "ID": "{{name}}",
              "Gender": 1,
              "bwImage": "cards/star_bw",
              "status": {
                "energyStart": 8, "energyUpgrade": 5, "fansStart": {{fansStart}}, "extraFanPercentage": 10,
                "stallTimeDiscountStart": 2, "stallTimeDiscountPercentage": 1.5, "swipeDurationStart": 1, "swipeDurationPercentage": 3
              },
              "requirements": [ {{requirements}} ]
            }
            """);

    /// <summary>A loaded academy save with no stars (nothing stored: the start save, or an empty save without one).</summary>
    public AcademySave LoadNewSave()
    {
        AcademySaveManager.Load();
        return AcademySaveManager.StoredData!;
    }

    public void Dispose()
    {
        _records.Dispose();
    }
}
