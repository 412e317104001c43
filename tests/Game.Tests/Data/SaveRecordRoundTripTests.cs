/*
 * Saves records through PlayerPrefsSaveManager, loads them back and compares the JSON of both
 * sides. The theory takes each record alone under its own name, while
 * BothWholeSavesComeBackFromTheSetWithEveryPart puts the saga and academy saves into the shared
 * "All" set. As the theory knows a record's type only at run time, Load goes through reflection to
 * reach the generic RoundTrip.Load.
 */
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;

namespace Game.Tests.Data;

/// <summary>Every save record goes through its stored form and comes back with every member.</summary>
public sealed class SaveRecordRoundTripTests : HostedTest
{
    public static TheoryData<string, object> Records()
    {
        // The last two rows, "star" and "attribute", are pieces nested in the academy save, stored
        // alone so that a failure points at the smaller type.
        var saga = SaveFixtures.Saga();
        var academy = SaveFixtures.Academy();
        return new TheoryData<string, object>
        {
            { "_profile", saga._profile },
            { "_stars", saga._stars },
            { "_levels", saga._levels },
            { "_powerups", saga._powerups },
            { "_narrative", saga._narrative! },
            { "profile", academy.profile },
            { "stars", academy.stars },
            { "narrative", academy.narrative },
            { "statistics", academy.statistics },
            { "star", academy.stars[0] },
            { "attribute", academy.stars[0].attributes.charisma },
        };
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordSavedUnderItsNameLoadsBackTheSame(string saveName, object record)
    {
        var back = new PlayerPrefsSaveManager();
        back.Save(saveName, record, "", null, false);

        // The run-time type is used because the parameter is declared as object, which would not
        // tell the manager what to build.
        object? loaded = Load(back, saveName, record.GetType());

        Assert.Equal(JsonUtility.ToJson(record), JsonUtility.ToJson(loaded));
    }

    [Fact]
    public void BothWholeSavesComeBackFromTheSetWithEveryPart()
    {
        var back = new PlayerPrefsSaveManager();
        var saga = SaveFixtures.Saga();
        var academy = SaveFixtures.Academy();
        back.Save("All", saga, "", null, false);
        // Saved under the same name as the saga, so the saga's parts must survive this second
        // write.
        back.Save("All", academy, "", null, false);
        Dictionary<string, string>? set = null;

        back.Load<Dictionary<string, string>>("All", "", s => set = s, false);

        var sagaBack = SagaSave.Load(set!);
        var academyBack = AcademySave.Load(set!);
        Assert.Equal(JsonUtility.ToJson(saga), JsonUtility.ToJson(sagaBack));
        Assert.Equal(JsonUtility.ToJson(academy), JsonUtility.ToJson(academyBack));
        // The JSON comparison misses a member that the serialiser leaves out on both sides, so a
        // few deeply nested values are checked directly.
        Assert.Equal(StarsState.Tranning, academyBack.stars[0].CurrentState);
        Assert.Equal(["ball.classic_white", "ball.street_orange"], academyBack.stars[0].ownedCosmetics["ball"]);
        Assert.Equal(3, academyBack.stars[0].attributes.charisma.CurrentLevel);
        Assert.Equal("chapter2_rival", sagaBack._narrative!._episode);
    }

    [Fact]
    public void EnumerationsAreWrittenAsNumbers()
    {
        string json = JsonUtility.ToJson(SaveFixtures.Academy().stars[0]);

        // The numbers are part of the stored format: reordering the enumeration members would
        // change the meaning of saves already written.
        Assert.Contains("\"CurrentState\":2", json, StringComparison.Ordinal);
        Assert.Contains("\"CurrentAttribute\":1", json, StringComparison.Ordinal);
    }

    private static object? Load(PlayerPrefsSaveManager back, string saveName, Type type)
    {
        // GetMethod called with only a name finds public methods and throws if several match, so
        // RoundTrip.Load has to stay public and without overloads.
        var method = typeof(RoundTrip).GetMethod(nameof(RoundTrip.Load))!.MakeGenericMethod(type);
        // The target is null because the method is static; an exception inside it surfaces wrapped
        // in a TargetInvocationException.
        return method.Invoke(null, [back, saveName]);
    }

    private static class RoundTrip
    {
        public static object? Load<T>(PlayerPrefsSaveManager back, string saveName)
            where T : new()
        {
            // The callback fills this before the return; if it never ran, the null would fail the
            // comparison in the theory.
            T? loaded = default;
            back.Load<T>(saveName, "", value => loaded = value, false);
            return loaded;
        }
    }
}
