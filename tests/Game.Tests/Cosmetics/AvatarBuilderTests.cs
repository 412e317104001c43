/*
 * Drives a CosmeticController through bus events and checks both the character it builds and the
 * avatar string kept in the player's save. The constructor loads the save, creates the controller,
 * runs a frame and only then starts recording, so each test begins with a ready builder and an
 * empty event list. Start events build from the saved string, and change events rewrite one value
 * of it. What must persist is read back from a fresh load of the save.
 */
using Engine;
using Game.Tests.Exhibition;
using Game.Tests.Framework;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Cosmetics;

/// <summary>The player's own avatar, built from the saved seven-value string and changed from the creation screen.</summary>
public sealed class AvatarBuilderTests : HostedTest
{
    /// <summary>
    /// The order of the values is fixed: gender, skin, head, upper, lower, shoes, socks. Tests pick
    /// them by position, such as index 0 for the gender and 1 for the skin.
    /// </summary>
    private const string Female = "Female,skin.dark,head.ponytail,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks";

    private readonly CosmeticController _builder;
    private readonly BusRecorder _events;

    public AvatarBuilderTests()
    {
        SagaSaveManager.Load();
        _builder = new GameObject("Cosmetics").AddComponent<CosmeticController>();
        Host.RunFrames(1);
        _events = new BusRecorder().Record<ActorLoaderEvents.ActorLoadedEvent>();
    }

    /// <summary>
    /// A wrong number of values drops the whole string: six or eight both give the default. With
    /// seven, only the bad values are replaced, so Robot becomes Male and head.nothing becomes
    /// head.buzz_cut while the other five stay. An empty string gives the default without an error.
    /// </summary>
    public static TheoryData<string, string, bool> Strings => new()
    {
        // saved string, the values built from, whether an error is logged
        { Female, Female, false },
        { "", AvatarString.Default, false },
        { "Female,skin.dark,head.ponytail,upper.striped_polo,lower.denim_shorts,shoes.court_trainers", AvatarString.Default, true },
        { Female + ",ball.extra", AvatarString.Default, true },
        { "Robot,skin.dark,head.nothing,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks",
            "Male,skin.dark,head.buzz_cut,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks", true },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Any_saved_string_builds_a_dressed_character_and_a_bad_one_is_logged(string saved, string built, bool logged)
    {
        SagaSaveManager.StoredData!._profile._cosmetics = saved;
        GameEventManager.Bus.Publish(new CosmeticEvents.PlayerCosmeticStartEvent());

        Assert.Equal(built, string.Join(",", CosmeticController.CosmeticsID()));
        var values = built.Split(',');
        var character = _builder.Character!;
        Assert.Equal(values[0] + " Player", character.name);
        Assert.Equal(CosmeticController.DefaultPosition, character.transform.position);
        var skin = _builder.CurrentProfile!.Skin!;
        Assert.Equal(values[1], skin.ID);
        var items = character.GetComponentsInChildren<Transform>(true).Select(t => t.name).ToHashSet();
        // The first set is the required part, so the character may carry further children. The
        // skin's upper and lower body, the head and the chosen head item must be among them,
        // inactive ones included.
        Assert.Superset(new HashSet<string> { skin.name + " Upper Body", skin.name + " Lower Body", "Head", _builder.CurrentProfile.Head!.name }, items);
        Assert.Single(_events.All<ActorLoaderEvents.ActorLoadedEvent>());
        Assert.Equal(logged, Host.Log.Any(line => line.Contains("[Avatar]", StringComparison.Ordinal)));
        // Building from a bad string repairs it for the character only, and the saved text stays
        // as it was.
        Assert.Equal(saved, SagaSaveManager.StoredData._profile._cosmetics);
    }

    /// <summary>
    /// The first two rows replace one value and keep the other six. An unknown gender, an unknown
    /// skin and an empty gender must all leave the default in the save.
    /// </summary>
    [Theory]
    [InlineData("gender", "Female", "Female,skin.light,head.buzz_cut,upper.club_tee,lower.sport_shorts,shoes.classic_boots,socks.white_sports_socks")]
    [InlineData("skin", "skin.tan", "Male,skin.tan,head.buzz_cut,upper.club_tee,lower.sport_shorts,shoes.classic_boots,socks.white_sports_socks")]
    [InlineData("gender", "Robot", AvatarString.Default)]
    [InlineData("skin", "skin.green", AvatarString.Default)]
    [InlineData("gender", "", AvatarString.Default)]
    public void A_change_rewrites_only_its_own_value_and_saves_and_a_bad_value_is_never_saved(string part, string value, string expected)
    {
        SagaSaveManager.StoredData!._profile._cosmetics = AvatarString.Default;
        // The default is written out first, so a refused change has a known saved value to be
        // compared with after the reload.
        SagaSaveManager.Save();
        if (part == "gender")
        {
            GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerGenderEvent(value));
        }
        else
        {
            GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerSkinColorEvent(value));
        }

        // Dropping the data in memory makes the load fetch it again, so a change that was made but
        // not saved would fail the check below.
        SagaSaveManager.StoredData = null;
        SagaSaveManager.Load();
        Assert.Equal(expected, SagaSaveManager.StoredData!._profile._cosmetics);
        bool changed = expected != AvatarString.Default;
        // Nothing has been built before the change event, so a character exists only when the
        // change was accepted.
        Assert.Equal(changed, _builder.Character != null);
        if (changed)
        {
            Assert.Equal(expected.Split(',')[0] + " Player", _builder.Character!.name);
        }
    }

    [Fact]
    public void A_new_player_without_an_avatar_starts_from_the_default_when_the_gender_changes()
    {
        GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerGenderEvent("Female"));
        // The default begins with Male, so cutting four characters leaves the comma and the other
        // six values, to which the new gender is joined.
        Assert.Equal("Female" + AvatarString.Default[4..], SagaSaveManager.StoredData!._profile._cosmetics);
    }

    /// <summary>
    /// The mask 0b101000 has bits 3 and 5 set and gives 3. An empty mask has no lowest bit and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0b101000, 3)]
    [InlineData(0, 0)]
    public void The_items_layer_is_the_lowest_of_the_mask(int mask, int layer)
    {
        _builder._playerLayer = mask;
        Assert.Equal(layer, _builder.GetLayerValue());
    }
}
