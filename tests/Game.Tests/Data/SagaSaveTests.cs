/*
 * Tests the rules SagaSave keeps over its own records, apart from how they are stored: best likes
 * per level and their total, star and power-up card counts that stop at zero, and fresh parts
 * where a loaded set lacks them. The power-up test also reads record files through Resources, and
 * the last test checks the computed PercentageXP both directly and in the JSON.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Data;

public sealed class SagaSaveTests : HostedTest
{
    [Fact]
    public void ALevelKeepsItsBestLikesAndTheTotalFollowsEveryResult()
    {
        // Each row gives a result and the state expected after it. Level 3 keeps 40 when 25 comes
        // in, so the total stays 52; level 5 rises from 12 to 30, so the total becomes 40 + 30 =
        // 70.
        var save = ScriptableObject.CreateInstance<SagaSave>();
        (int Level, int Likes, int Best, int Total)[] steps =
        [
            (3, 40, 40, 40),
            (5, 12, 12, 52),
            (3, 25, 40, 52),
            (5, 30, 30, 70),
        ];

        foreach (var (level, likes, best, total) in steps)
        {
            save.UpdateLevelSave(level, likes);
            Assert.Equal(best, save.GetLevelSave(level)!._likes);
            Assert.Equal(total, save._profile._totalLikes);
        }

        // Four results for two levels leave two entries, so a repeated level updates its entry
        // instead of adding one.
        Assert.Equal(2, save._levels.Count);
    }

    [Fact]
    public void StarCardsAreCountedPerStarAndTheCurrentStarSpendsItsOwn()
    {
        var save = ScriptableObject.CreateInstance<SagaSave>();
        save._profile._currentStarName = "Renato";
        save.AddStarCard("Renato");
        save.AddStarCard("Renato");
        save.AddStarCard("Kwame");

        // Spends a card of the star named in _currentStarName: Renato goes from 2 to 1 and Kwame
        // keeps 1, which makes the total of 2 below.
        save.RemoveCurrentStarCard();

        Assert.Equal(1, save.GetStarSave()!._nextPlayCooldown);
        Assert.Equal(2, save.GetStarCardsQuantity());
        save.RemoveCurrentStarCard();
        // Renato has no card left by now, so this call must leave the count at 0 and not at -1.
        save.RemoveCurrentStarCard();
        Assert.Equal(0, save.GetStarSave("Renato")!._nextPlayCooldown);
    }

    [Fact]
    public void APowerUpCountNeverGoesBelowZero()
    {
        var save = ScriptableObject.CreateInstance<SagaSave>();
        save.AddPowerUpCard("Extra Movements 3");

        save.RemovePowerUpCard("Extra Movements 3");
        save.RemovePowerUpCard("Extra Movements 3");
        save.RemovePowerUpCard("Never Held");

        Assert.Equal(0, save.GetPowerUpAmount("Extra Movements 3"));
        Assert.Equal(0, save.GetPowerUpAmount("Never Held"));
        // Removing or asking for a card never held must not add an entry for it.
        Assert.Single(save._powerups);
    }

    [Fact]
    public void ActivePowerUpsAreTheHeldCardsOfTheFolderAndNoneWithoutEntries()
    {
        string root = Path.Combine(Host.DataPath, "records");
        Directory.CreateDirectory(Path.Combine(root, "PowerUps"));
        foreach (string name in new[] { "Extra Movements 3", "Extra Movements 5", "Extra Movements 8" })
        {
            File.WriteAllText(Path.Combine(root, "PowerUps", name + ".json"), "{\"$type\": \"SagaLevel\"}");
        }

        // Resources.Root is shared static state, so the old value is put back in the finally block
        // even when an assertion fails.
        string shipped = Resources.Root;
        Resources.Root = root;
        try
        {
            var save = ScriptableObject.CreateInstance<SagaSave>();
            // With no power-up entries at all the answer is null, not an empty list, so callers
            // have to allow for it.
            Assert.Null(save.GetActivePowerUps<SagaLevel>("PowerUps"));

            save.AddPowerUpCard("Extra Movements 8");
            save.AddPowerUpCard("Extra Movements 3");
            save.AddPowerUpCard("Extra Movements 5");
            // This card's count returns to 0 and it must drop out of the active ones, although its
            // record file is still in the folder.
            save.RemovePowerUpCard("Extra Movements 5");

            var active = save.GetActivePowerUps<SagaLevel>("PowerUps");
            // The "8" card was added before the "3" card, so the expected order is not the order
            // of adding.
            Assert.Equal(["Extra Movements 3", "Extra Movements 8"], active!.Select(c => c.name));
        }
        finally
        {
            Resources.Root = shipped;
        }
    }

    [Fact]
    public void ASetWithoutSomePartsGivesFreshPartsNotNone()
    {
        var save = SagaSave.Load(new Dictionary<string, string> { ["_stars"] = "[{\"_name\": \"Lucia\", \"_nextPlayCooldown\": 2}]" });

        Assert.Empty(save._levels);
        Assert.Empty(save._powerups);
        Assert.NotNull(save._narrative);
        Assert.Equal(0, save._profile._currentLevel);
        Assert.Equal(2, save.GetStarSave("Lucia")!._nextPlayCooldown);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(900f, 900f, 900f, 0f)]
    [InlineData(1200f, 900f, 1500f, 0.5f)]
    [InlineData(1500f, 900f, 1500f, 1f)]
    public void TheExperienceShareIsAlwaysANumber(float current, float min, float max, float expected)
    {
        // The share is (current - min) / (max - min): (1200 - 900) / (1500 - 900) = 0.5. When min
        // equals max, as in the first two rows, the expected share is 0, where a plain division
        // would give NaN for 0 / 0.
        var profile = new SagaProfileSave { _currentXP = current, _minXP = min, _maxXP = max };

        Assert.Equal(expected, profile.PercentageXP, 5);
        using var json = JsonDocument.Parse(JsonUtility.ToJson(profile));
        // The computed share is written to the JSON too, so a value that is not a number would end
        // up in the stored save.
        Assert.Equal(expected, json.RootElement.GetProperty("PercentageXP").GetSingle(), 5);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Warning:", StringComparison.Ordinal));
    }
}
