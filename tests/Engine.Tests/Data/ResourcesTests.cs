/*
 * Exercises the loading of JSON records by path through Resources: choice of type, caching, folder
 * listing, references between records, rejected input and cloning. Each test writes files with
 * Write under a fresh root inside the headless host's data folder, loads them as one of the nested
 * record types, and compares instances or looks for an error in the host's log. Resources is
 * static, so the constructor sets its root and clears it, and Dispose clears it again before the
 * host goes.
 */
namespace Engine.Tests.Data;

public sealed class ResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root;

    public ResourcesTests()
    {
        _root = Path.Combine(_host.DataPath, "content", "Resources");
        Directory.CreateDirectory(_root);
        Resources.Root = _root;
        // Reset drops the records loaded so far but keeps Root, because the tests load from the
        // new root straight after this.
        Resources.Reset();
    }

    public void Dispose()
    {
        Resources.Reset();
        _host.Dispose();
    }

    [Theory]
    [InlineData("StarCard")]
    [InlineData("Engine.Tests.Data.ResourcesTests+StarCard")]
    public void The_type_member_picks_the_subclass_and_the_file_gives_name_and_path(string typeName)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay as JSON.
        Write("Cards/Gold", $$"""{"$type": "{{typeName}}", "power": 2, "stars": 3, "icon": "card_gold"}""");

        var card = Resources.Load<CardRecord>("Cards/Gold");

        // The short name and the full name, with a plus sign before the nested type, must both
        // lead to StarCard although CardRecord is asked for.
        var star = Assert.IsType<StarCard>(card);
        Assert.Equal((2, 3), (star.power, star.stars));
        Assert.Equal("Gold", star.name);
        Assert.Equal("Cards/Gold", star.resourcePath);
        // The icon is stored as a sprite name and must become the very instance that Sprite.Get
        // returns for that name.
        Assert.Same(Sprite.Get("card_gold"), star.icon);
    }

    [Fact]
    public void A_path_gives_the_same_instance_however_it_is_spelled_and_case_matters()
    {
        Write("Cards/Gold", """{"power": 1}""");

        var first = Resources.Load<CardRecord>("Cards/Gold");

        Assert.NotNull(first);
        Assert.Same(first, Resources.Load<CardRecord>("Cards/Gold"));
        // Doubled slashes, a dot segment, a trailing slash and backslashes must be normalised
        // before the cache is asked, or one file would yield several instances.
        Assert.Same(first, Resources.Load<CardRecord>("Cards//./Gold/"));
        Assert.Same(first, Resources.Load<CardRecord>("Cards\\Gold"));
        Assert.Same(first, Resources.LoadAll<CardRecord>("Cards").Single());
        // Null is expected even where the file system itself would ignore the difference in case.
        Assert.Null(Resources.Load<CardRecord>("cards/gold"));

        Resources.Reset();
        Assert.NotSame(first, Resources.Load<CardRecord>("Cards/Gold"));

        string otherRoot = Path.Combine(_host.DataPath, "other");
        Directory.CreateDirectory(Path.Combine(otherRoot, "Cards"));
        File.WriteAllText(Path.Combine(otherRoot, "Cards", "Gold.json"), """{"power": 8}""");
        // No Reset follows, so assigning Root must itself keep the card cached from the old folder
        // from being returned: 8 is expected, not 1.
        Resources.Root = otherRoot;
        Assert.Equal(8, Resources.Load<CardRecord>("Cards/Gold")!.power);
    }

    [Fact]
    public void LoadAll_takes_subfolders_in_ordinal_order_and_keeps_only_the_type_asked_for()
    {
        Write("Cards/b", """{"power": 1}""");
        Write("Cards/B", """{"$type": "StarCard"}""");
        Write("Cards/a/z", """{"$type": "StarCard"}""");
        Write("Cards/a-b", """{"power": 4}""");
        Write("Other/c", """{"power": 5}""");
        File.WriteAllText(Path.Combine(_root, "Cards", "notes.txt"), "not a record");

        // Whole paths are compared by character code, not folder by folder. Capital B (66) comes
        // before a (97), and in "a-b" against "a/z" the hyphen (45) comes before the slash (47).
        Assert.Equal(["Cards/B", "Cards/a-b", "Cards/a/z", "Cards/b"], Resources.LoadAll<CardRecord>("Cards").Select(c => c.resourcePath));
        Assert.Equal(["B", "z"], Resources.LoadAll<StarCard>("Cards").Select(c => c.name));
        // Four records under Cards and one under Other make five; notes.txt is passed over because
        // it is not a .json file.
        Assert.Equal(5, Resources.LoadAll<CardRecord>("").Length);
        Assert.Empty(Resources.LoadAll<CardRecord>("Missing"));
    }

    [Fact]
    public void References_resolve_by_path_and_are_written_back_as_paths()
    {
        Write("Cards/Gold", """{"$type": "StarCard", "stars": 3}""");
        Write("Cards/Silver", """{"power": 2}""");
        Write("Decks/Main", """
            {"leader": "Cards/Gold", "cards": ["Cards/Gold", null, "Cards/Silver"], "spares": ["Cards/Silver"],
             "partner": "Decks/Second", "guest": {"$type": "StarCard", "stars": 9}}
            """);
        // The two decks name each other, so a deck must be findable before its own members are
        // filled in; otherwise loading the pair would never end.
        Write("Decks/Second", """{"partner": "Decks/Main"}""");

        var deck = Resources.Load<DeckRecord>("Decks/Main")!;
        var gold = Resources.Load<CardRecord>("Cards/Gold");
        var silver = Resources.Load<CardRecord>("Cards/Silver");

        Assert.Same(gold, deck.leader);
        // A null in the file keeps its place in the list, so the positions of the other cards do
        // not shift.
        Assert.Equal([gold, null, silver], deck.cards);
        Assert.Equal([silver], deck.spares);
        Assert.Same(deck, deck.partner!.partner);
        Assert.Equal(9, Assert.IsType<StarCard>(deck.guest).stars);
        Assert.DoesNotContain(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal));

        string json = JsonUtility.ToJson(deck);
        Assert.Contains("\"leader\":\"Cards/Gold\"", json, StringComparison.Ordinal);
        Assert.Contains("\"cards\":[\"Cards/Gold\",null,\"Cards/Silver\"]", json, StringComparison.Ordinal);
        Assert.Contains("\"partner\":\"Decks/Second\"", json, StringComparison.Ordinal);
        // The guest was given inline and has no path to be written as, so it goes out as an
        // object. The type name is needed because the field is declared as CardRecord, which would
        // lose the stars.
        Assert.Contains("\"guest\":{\"$type\":\"Engine.Tests.Data.ResourcesTests+StarCard\"", json, StringComparison.Ordinal);

        var copy = JsonUtility.FromJson<DeckRecord>(json)!;
        Assert.Same(gold, copy.leader);
        Assert.Equal(9, Assert.IsType<StarCard>(copy.guest).stars);
    }

    /// <summary>
    /// In order: a file that does not exist, a path above the root, a record of the wrong type, and
    /// an inline object of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("\"Cards/Missing\"")]
    [InlineData("\"../Outside\"")]
    [InlineData("\"Decks/Other\"")]
    [InlineData("{\"$type\": \"DeckRecord\"}")]
    public void A_reference_that_does_not_resolve_is_logged_and_reads_as_none(string leader)
    {
        Write("Decks/Other", """{"$type": "DeckRecord"}""");
        Write("Decks/Main", $$"""{"leader": {{leader}}, "cards": ["Cards/Missing"]}""");

        var deck = Resources.Load<DeckRecord>("Decks/Main")!;

        // A failed reference costs only that member. The deck itself still loads, and the failed
        // list entry remains as a null.
        Assert.Null(deck.leader);
        Assert.Equal([null], deck.cards);
        // The error must name the deck that holds the reference, so that the file to correct can
        // be found.
        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("Decks/Main", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases go from the outside in: broken syntax, a value of the wrong kind, a root that is
    /// not an object, an unknown type, a record type that does not fit the request, and a type that
    /// is no record.
    /// </summary>
    [Theory]
    [InlineData("{ \"power\": ", "Cards/Bad")]
    [InlineData("{\"power\": \"high\"}", "$.power")]
    [InlineData("[1]", "not a JSON object")]
    [InlineData("{\"$type\": \"NoSuchCard\"}", "NoSuchCard")]
    [InlineData("{\"$type\": \"DeckRecord\"}", "not a CardRecord")]
    [InlineData("{\"$type\": \"System.String\"}", "not a concrete record type")]
    public void A_bad_record_is_logged_loads_as_none_and_is_skipped(string content, string logged)
    {
        Write("Cards/Bad", content);
        Write("Cards/Good", """{"power": 1}""");

        Assert.Null(Resources.Load<CardRecord>("Cards/Bad"));
        // Load answers null for the bad file, while LoadAll leaves it out, so callers get no null
        // entries in the array.
        Assert.Equal(["Good"], Resources.LoadAll<CardRecord>("Cards").Select(c => c.name));
        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_without_a_type_member_needs_a_concrete_type()
    {
        Write("Any/Plain", """{"power": 1}""");

        // Without a type member the requested type is the one to create, and ScriptableObject is
        // abstract.
        Assert.Empty(Resources.LoadAll<ScriptableObject>("Any"));
        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("abstract", StringComparison.Ordinal));
        // The same file loads once a concrete type is asked for, so the earlier failure must not
        // be remembered against the path.
        Assert.IsType<CardRecord>(Resources.Load<CardRecord>("Any/Plain"));
    }

    [Theory]
    [InlineData("../Outside")]
    [InlineData("Cards/../../Outside")]
    [InlineData("/Outside")]
    public void Paths_that_leave_the_root_are_refused(string path)
    {
        // The file really exists one level above the root. For the two paths with dots, null
        // therefore comes from the refusal and not from a missing file.
        File.WriteAllText(Path.Combine(_host.DataPath, "content", "Outside.json"), """{"power": 1}""");

        Assert.Null(Resources.Load<CardRecord>(path));
        Assert.Empty(Resources.LoadAll<CardRecord>(path));
        Assert.Contains(_host.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clone_copies_the_data_deeply_keeps_the_name_and_shares_referenced_records()
    {
        Write("Cards/Gold", """{"power": 3}""");
        // The guest is inline without a type member, so it is created as its field's type,
        // CardRecord. It belongs to the deck, whereas the leader is a record with its own path.
        Write("Decks/Main", """{"leader": "Cards/Gold", "levels": [1, 2], "guest": {"stars": 2}}""");
        var deck = Resources.Load<DeckRecord>("Decks/Main")!;

        var copy = ScriptableObject.Instantiate(deck);
        copy.levels.Add(3);
        copy.guest!.power = 10;

        Assert.Equal("Main", copy.name);
        // The copy has no path of its own, so it cannot be taken for the loaded record, which the
        // last assertion finds still in the cache.
        Assert.Null(copy.resourcePath);
        Assert.Same(deck.leader, copy.leader);
        // Adding 3 to the copy's levels must not reach the source list, which a shallow copy would
        // share.
        Assert.Equal([1, 2], deck.levels);
        Assert.NotSame(deck.guest, copy.guest);
        Assert.Equal(0, deck.guest!.power);
        Assert.Same(deck, Resources.Load<DeckRecord>("Decks/Main"));
    }

    /// <summary>
    /// Takes a resource path without extension, creates the folders it needs and writes the text
    /// unchanged, so broken JSON can be written too.
    /// </summary>
    private void Write(string path, string json)
    {
        string file = Path.Combine(_root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>
    /// Concrete and unsealed: it can be created when a file names no type, and StarCard can stand
    /// in wherever it is asked for.
    /// </summary>
    public class CardRecord : ScriptableObject
    {
        public int power;
        public Sprite? icon;
    }

    public sealed class StarCard : CardRecord
    {
        public int stars;
    }

    /// <summary>
    /// Derives from ScriptableObject directly, which makes it the valid record type that does not
    /// fit where a CardRecord is wanted.
    /// </summary>
    public sealed class DeckRecord : ScriptableObject
    {
        public CardRecord? leader;
        public List<CardRecord?> cards = [];
        public CardRecord?[] spares = [];
        public DeckRecord? partner;
        public CardRecord? guest;
        public List<int> levels = [];
    }
}
