/*
 * Opens level 1 from the saga map with a given avatar string in the save, then compares the
 * character built in the level with the outfit expected for that string. Saved supplies the rows,
 * OpenFirstLevel does the clicking, and the test reads the result from the CosmeticController and
 * the host log. Each case has its own host and temporary data folder, and the host is disposed
 * before the folder is deleted.
 */
using System.Numerics;
using Engine;
using Zelvor.CosmeticSystem;
using Zelvor.LevelSystem;
using Game.Tests.Saga;

namespace Game.Tests.Cosmetics;

/// <summary>A saga level opened from the map, on the shipped scenes and content, is played by the player's saved avatar.</summary>
public sealed class AvatarInLevelTests : IDisposable
{
    private const string Female = "Female,skin.dark,head.ponytail,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks";

    private readonly string _data = Directory.CreateTempSubdirectory("juggler-avatar-level-").FullName;
    private readonly HeadlessHost _host;

    public AvatarInLevelTests() => _host = GameTestHost.Start(dataPath: _data);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, true);
    }

    /// <summary>
    /// An empty string gives the default avatar silently, whereas the last row, with three values
    /// instead of seven, gives the same default and logs an error.
    /// </summary>
    public static TheoryData<string, string, bool> Saved => new()
    {
        // saved avatar string, the avatar worn in the level, whether an error is logged
        { Female, Female, false },
        { "", AvatarString.Default, false },
        { "Female,skin.dark,head.ponytail", AvatarString.Default, true },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_level_character_wears_the_saved_avatar_and_a_bad_one_falls_back_to_the_default(string saved, string worn, bool logged)
    {
        SagaSaveManager.Load();
        SagaSaveManager.StoredData!._profile._cosmetics = saved;
        SagaSaveManager.Save();

        OpenFirstLevel();

        var builder = EngineObject.FindObjectOfType<CosmeticController>()!;
        var character = builder.Character!;
        // The first value is the gender, so "Female" gives a character named "Female Player". The
        // other six are ids in the order skin, head, upper, lower, shoes, socks, which the array
        // below must follow.
        var values = worn.Split(',');
        var outfit = builder.CurrentProfile!;
        Assert.Equal(values[0] + " Player", character.name);
        Assert.Equal(
            values[1..],
            new BaseCosmeticInfo?[] { outfit.Skin, outfit.Head, outfit.UpperBody, outfit.LowerBody, outfit.Shoes, outfit.Socks }.Select(item => item?.ID));
        var parts = character.GetComponentsInChildren<Transform>(true).Select(t => t.name).ToHashSet();
        // The first set must be contained in the second, so further transforms on the character
        // are allowed. Inactive children were collected as well.
        Assert.Superset(new HashSet<string> { outfit.Skin!.name + " Upper Body", outfit.UpperBody!.name, outfit.Head!.name, outfit.Shoes!.name }, parts);

        // The avatar stands where the ball is served, and no academy star is built beside it.
        Assert.True(Vector3.Distance(Vector3.Zero, character.transform.position) < 0.01f);
        Assert.Null(EngineObject.FindObjectOfType<VostrelCosmeticController>());
        // Falling back to the default must not overwrite the save, even when the string was
        // rejected.
        Assert.Equal(saved, SagaSaveManager.StoredData._profile._cosmetics);
        Assert.Equal(logged, _host.Log.Any(line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("[Avatar]", StringComparison.Ordinal)));
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal) && !line.Contains("[Avatar]", StringComparison.Ordinal));
    }

    private void OpenFirstLevel()
    {
        SagaScreen.OpenMap(_host);
        SagaScreen.Click(_host, "Level Button", SagaScreen.Level(1));
        SagaScreen.Click(_host, "BUTTON_Play");
        // The pattern is false while no manager exists, so the wait covers loading the scene as
        // well as the counter rising above zero.
        _host.RunUntil(() => EngineObject.FindObjectOfType<TutorialLevelManager>() is { TrickCounter: > 0 } && SagaScreen.Curtains(), 20f);
    }
}
