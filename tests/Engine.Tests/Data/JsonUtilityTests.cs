/*
 * Fixes the JSON contract: which members are saved, in what order and form, and how missing,
 * unknown or malformed input is treated. Most tests push small private model classes through
 * ToJson, FromJson or FromJsonOverwrite and compare text, values or the exception's path. Field
 * initialisers in those models serve as the expected defaults, so changing one can change what a
 * test proves. The host is created per test, and its log is where the warnings about non-finite
 * numbers are read.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine.Tests.Data;

public sealed class JsonUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One row per member of MemberRules and its base. The flag holds for both directions: a member
    /// that is not written must also be ignored when the text contains it.
    /// </summary>
    [Theory]
    [InlineData("publicField", true)]
    [InlineData("privateField", false)]
    [InlineData("markedField", true)]
    [InlineData("skippedField", false)]
    [InlineData("basePrivateMarked", true)]
    [InlineData("basePrivate", false)]
    [InlineData("basePublic", true)]
    [InlineData("PublicProperty", false)]
    [InlineData("MarkedProperty", true)]
    [InlineData("BackedProperty", true)]
    [InlineData("Computed", false)]
    [InlineData("staticField", false)]
    [InlineData("callback", false)]
    public void Members_are_written_and_read_by_the_serialization_rules(string member, bool serialized)
    {
        using var written = JsonDocument.Parse(JsonUtility.ToJson(new MemberRules()));
        Assert.Equal(serialized, written.RootElement.TryGetProperty(member, out _));

        var read = JsonUtility.FromJson<MemberRules>($"{{\"{member}\": 100}}")!;
        // No member starts at 100, so 100 means the value was read and the initial value means it
        // was left alone.
        Assert.Equal(serialized ? 100 : MemberRules.Initial(member), ValueOf(read, member));
    }

    [Fact]
    public void Base_class_members_come_first_then_fields_then_properties_in_declaration_order()
    {
        using var written = JsonDocument.Parse(JsonUtility.ToJson(new MemberRules()));
        // The query is lazy and reads the document only when Assert.Equal enumerates it, which has
        // to happen before the document is disposed.
        var names = written.RootElement.EnumerateObject().Select(p => p.Name);
        // The base class's private marked field comes before the derived class's public ones.
        // Unserialised members leave no gap or null behind.
        Assert.Equal(["basePrivateMarked", "basePublic", "publicField", "markedField", "BackedProperty", "MarkedProperty"], names);
    }

    [Fact]
    public void Enums_are_written_as_numbers_everywhere()
    {
        var json = JsonUtility.ToJson(new EnumHolder());
        // Numbers are used even for dictionary keys, where JSON demands a string: Slow mapped to
        // Stopped becomes "1":0.
        Assert.Equal("""{"speed":5,"list":[1,5],"byName":{"a":5},"byKey":{"1":0}}""", json);
        var back = JsonUtility.FromJson<EnumHolder>(json)!;
        Assert.Equal([Speed.Slow, Speed.Fast], back.list);
        Assert.Equal(Speed.Stopped, back.byKey[Speed.Slow]);
    }

    /// <summary>
    /// Accepts the underlying number or the member's name, in any of the casings listed.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("\"Fast\"")]
    [InlineData("\"fast\"")]
    public void Enums_are_read_from_numbers_or_names(string value)
    {
        Assert.Equal(Speed.Fast, JsonUtility.FromJson<EnumHolder>($"{{\"speed\": {value}}}")!.speed);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Non_finite_numbers_are_written_as_zero_with_a_warning_naming_the_member(float bad)
    {
        var numbers = new Numbers { ratio = bad, total = bad, samples = [1f, bad], at = new Vector3(1f, bad, 2f) };

        string json = JsonUtility.ToJson(numbers);

        // Only the bad parts turn into 0: the 1 in samples and the X and Z of the vector keep
        // their values.
        Assert.Equal("""{"ratio":0,"total":0,"samples":[1,0],"at":{"X":1,"Y":0,"Z":2}}""", json);
        var warnings = _host.Log.Where(l => l.StartsWith("Warning:", StringComparison.Ordinal)).ToList();
        Assert.Contains(warnings, w => w.Contains("Numbers.ratio", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("Numbers.total", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("Numbers.samples", StringComparison.Ordinal));
        // The warning's path goes down to the component inside the vector; for the list, the
        // member's name is enough.
        Assert.Contains(warnings, w => w.Contains("Numbers.at.Y", StringComparison.Ordinal));
        // JSON has no literal for NaN or infinity, so writing zero is what keeps the text
        // readable.
        Assert.NotNull(JsonUtility.FromJson<Numbers>(json));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nested_save_survives_a_round_trip(bool pretty)
    {
        var save = Profile.Sample();

        string json = JsonUtility.ToJson(save, pretty);
        var back = JsonUtility.FromJson<Profile>(json)!;

        // Comparing the two texts covers each written member at once, but a member missing from
        // both would go unnoticed. The value checks below close that gap.
        Assert.Equal(json, JsonUtility.ToJson(back, pretty));
        Assert.Equal("Zoë \"the\" <keeper>", back.displayName);
        // The field starts as "Nick", so null here proves that an explicit null was written and
        // read; a member left out would have kept "Nick".
        Assert.Null(back.nickname);
        Assert.Equal(save.lastPlayed, back.lastPlayed);
        // DateTime equality compares ticks and ignores Kind, so Kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, back.lastPlayed.Kind);
        Assert.Equal(new Vector2(0.5f, -2f), back.spot);
        Assert.Equal(new Vector3(1f, 2f, 3.25f), back.headPosition);
        Assert.Equal([3, 1, 2], back.best);
        Assert.Equal(2, back.levels.Count);
        Assert.Equal(Speed.Fast, back.levels[1].pace);
        Assert.Equal(0.1f, back.levels[1].ratio);
        Assert.Equal(7, back.counts["hearts"]);
        Assert.Equal("deep", back.levels[0].inner!.note);
        Assert.Equal(("L1", 120), (back.entries.Single().id, back.entries.Single().likes));
        Assert.Equal("inside", back.sealedOne!.text);
        // A sprite is saved as its name and resolved through Sprite.Get on reading, so the very
        // same instance has to come back.
        Assert.Same(Sprite.Get("ball_gold"), back.ball);
        Assert.Null(back.missingBall);
        Assert.Contains("\"ball\":\"ball_gold\"", JsonUtility.ToJson(back), StringComparison.Ordinal);
    }

    [Fact]
    public void Reading_leaves_missing_members_at_their_defaults_and_ignores_unknown_ones()
    {
        // Defaults come from the field initialisers, in nested objects too: coins stays 10, and
        // the level that has only an id keeps ratio 1.
        var back = JsonUtility.FromJson<Profile>("""{"displayName":"Ana","shoeSize":41,"levels":[{"id":"L9"}]}""")!;
        Assert.Equal("Ana", back.displayName);
        Assert.Equal(10, back.coins);
        Assert.Equal("L9", back.levels.Single().id);
        Assert.Equal(1f, back.levels.Single().ratio);
    }

    /// <summary>
    /// A null path marks text that is not a complete JSON document; there only the type name in the
    /// message is checked. The other rows parse as JSON but do not fit Profile, and the path names
    /// the value that failed, with list positions counted from 0.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": ", null)]
    [InlineData("", null)]
    [InlineData("[1, 2]", "$")]
    [InlineData("{\"coins\": \"many\"}", "$.coins")]
    [InlineData("{\"levels\": [{\"pace\": \"Warp\"}]}", "$.levels[0].pace")]
    [InlineData("{\"ratioOnly\": 1, \"levels\": {}}", "$.levels")]
    public void Unreadable_json_throws_a_format_exception_with_the_path(string json, string? path)
    {
        var e = Assert.Throws<JsonFormatException>(() => JsonUtility.FromJson<Profile>(json));
        Assert.Contains(nameof(Profile), e.Message, StringComparison.Ordinal);
        if (path != null)
        {
            Assert.Equal(path, e.Path);
        }
    }

    [Fact]
    public void Overwrite_replaces_only_the_members_in_the_text()
    {
        var save = Profile.Sample();
        // Keeps hold of the old list. It must still have two entries afterwards, so overwriting
        // has to assign a new list and not clear the existing one.
        var levels = save.levels;

        JsonUtility.FromJsonOverwrite("""{"coins":99,"levels":[]}""", save);

        Assert.Equal(99, save.coins);
        Assert.Equal("Zoë \"the\" <keeper>", save.displayName);
        Assert.Empty(save.levels);
        Assert.Equal(2, levels.Count);
        Assert.Throws<JsonFormatException>(() => JsonUtility.FromJsonOverwrite("{\"coins\": true}", save));
    }

    /// <summary>
    /// Reads a field or property by name whatever its visibility, and throws for an unknown name so
    /// that a misspelt row cannot pass as null.
    /// </summary>
    private static object? ValueOf(object target, string member)
    {
        const BindingFlags Any = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection does not return a base class's private members through the derived type, so
        // each level is searched in turn: basePrivate is found only on the second step, in
        // MemberRulesBase.
        for (var type = target.GetType(); type != null; type = type.BaseType)
        {
            if (type.GetField(member, Any) is { } field)
            {
                return field.GetValue(field.IsStatic ? null : target);
            }

            if (type.GetProperty(member, Any) is { } property)
            {
                return property.GetValue(target);
            }
        }

        throw new ArgumentException(member);
    }

    /// <summary>
    /// Fast has the value 5 but position 2, so a written 5 shows that the underlying value is used,
    /// not the index.
    /// </summary>
    public enum Speed
    {
        Stopped = 0,
        Slow = 1,
        Fast = 5,
    }

    private class MemberRulesBase
    {
        [SerializeField]
        private int basePrivateMarked = 1;
        private int basePrivate = 2;
        public int basePublic = 3;

        public int Sum() => basePrivateMarked + basePrivate;
    }

    /// <summary>
    /// Together with its base, offers one member for each serialization rule. The numbers run from
    /// 1 to 12 without repeats, so a value that lands in the wrong member is noticed. Declaration
    /// order matters to the order test.
    /// </summary>
    private sealed class MemberRules : MemberRulesBase
    {
        public static int staticField = 11;
        public int publicField = 4;
        [SerializeField]
        private int markedField = 6;
        [NonSerialized]
        public int skippedField = 7;
        /// <summary>
        /// The lambda captures nothing, so the delegates of two instances compare equal, which the
        /// comparison with Initial needs.
        /// </summary>
        public Action? callback = () => { };
        private int privateField = 5;

        public int PublicProperty { get; set; } = 8;

        /// <summary>
        /// The attribute is placed on the backing field, yet the JSON uses the property's name.
        /// </summary>
        [field: SerializeField]
        public int BackedProperty { get; private set; } = 10;

        /// <summary>
        /// Here the attribute sits on the property itself and is enough to include it even though
        /// it is private.
        /// </summary>
        [SerializeField]
        private int MarkedProperty { get; set; } = 9;

        public int Computed => 12;

        /// <summary>
        /// Takes the expected default from a fresh instance, so the theory follows the initialisers
        /// without repeating them.
        /// </summary>
        public static object? Initial(string member) => ValueOf(new MemberRules(), member);

        public int Total() => markedField + privateField + MarkedProperty;
    }

    private sealed class EnumHolder
    {
        public Speed speed = Speed.Fast;
        public List<Speed> list = [Speed.Slow, Speed.Fast];
        public Dictionary<string, Speed> byName = new() { ["a"] = Speed.Fast };
        public Dictionary<Speed, Speed> byKey = new() { [Speed.Slow] = Speed.Stopped };
    }

    private sealed class Numbers
    {
        public float ratio;
        public double total;
        public List<float> samples = [];
        public Vector3 at;
    }

    private sealed class Profile
    {
        public string displayName = "";
        /// <summary>
        /// Starts non-null, as missingBall does below, so that a null read from the text can be
        /// told from a member that was absent.
        /// </summary>
        public string? nickname = "Nick";
        public int coins = 10;
        public int[] best = [];
        public List<LevelResult> levels = [];
        public Dictionary<string, int> counts = new();
        public Vector2 spot;
        public Vector3 headPosition;
        public DateTime lastPlayed;
        public Sprite? ball;
        public Sprite? missingBall = Sprite.Get("default_ball");
        public List<Entry> entries = [];
        public Sealed? sealedOne;

        /// <summary>
        /// Builds a new graph on each call, so a test may modify it freely. The first level keeps
        /// the default pace and ratio, while the second leaves inner null, so both defaults and
        /// nulls take part in the round trip.
        /// </summary>
        public static Profile Sample() => new()
        {
            displayName = "Zoë \"the\" <keeper>",
            nickname = null,
            coins = 42,
            best = [3, 1, 2],
            levels =
            [
                new LevelResult { id = "L1", inner = new Inner { note = "deep" } },
                new LevelResult { id = "L2", pace = Speed.Fast, ratio = 0.1f },
            ],
            counts = new() { ["hearts"] = 7, ["stars"] = 0 },
            spot = new Vector2(0.5f, -2f),
            headPosition = new Vector3(1f, 2f, 3.25f),
            lastPlayed = new DateTime(2026, 3, 4, 5, 6, 7, 891, DateTimeKind.Utc),
            ball = Sprite.Get("ball_gold"),
            missingBall = null,
            entries = [new Entry("L1", 120)],
            sealedOne = Sealed.Make("inside"),
        };
    }

    private sealed class LevelResult
    {
        public string id = "";
        public Speed pace = Speed.Slow;
        public float ratio = 1f;
        public Inner? inner;
    }

    /// <summary>Only a constructor with arguments: read without calling it.</summary>
    private sealed class Entry(string id, int likes)
    {
        /// <summary>
        /// These initialisers run as part of the constructor. An instance made without calling it
        /// starts with a null id and zero likes until the text fills them.
        /// </summary>
        public string id = id;
        public int likes = likes;
    }

    /// <summary>Only a private constructor: read through it.</summary>
    private sealed class Sealed
    {
        public string text = "";

        private Sealed()
        {
        }

        public static Sealed Make(string text) => new() { text = text };
    }

    private sealed class Inner
    {
        public string note = "";
    }
}
