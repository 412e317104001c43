/*
 * Reads the shipped JSON files from the output folder and loads the same records through
 * Resources, so that the two can be held against each other. RecordPaths turns each file into a
 * test case, and Compare walks the authored JSON beside the JSON written back from the loaded
 * record. The other tests load whole folders and check names, ids and references, with
 * AssertUnique grouping records by a chosen key. Problems are mostly gathered into a list first,
 * so one failure reports them together.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Framework;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Content;

/// <summary>
/// Every record the game ships: it loads, everything it refers to resolves, every member it sets is one the
/// record has (a misspelt member would be dropped without a word), and the ids the game looks records up by are
/// unique where they are looked up.
/// </summary>
public sealed class ContentIntegrityTests : HostedTest
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    public static TheoryData<string> RecordPaths()
    {
        var paths = new TheoryData<string>();
        // Ordinal sorting keeps the order of the cases the same whatever order the file system
        // lists them in.
        foreach (string file in Directory.EnumerateFiles(ContentRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Turns a file path into a resource path: Tricks/Spin.json under the root becomes
            // Tricks/Spin, with the extension cut off and forward slashes on every platform.
            paths.Add(Path.GetRelativePath(ContentRoot, file)[..^".json".Length].Replace(Path.DirectorySeparatorChar, '/'));
        }

        return paths;
    }

    [Theory]
    [MemberData(nameof(RecordPaths))]
    public void TheRecordLoadsCleanlyAndReadsBackAsAuthored(string path)
    {
        var record = Resources.Load<ScriptableObject>(path);

        Assert.NotNull(record);
        // The list starts with the errors and warnings logged while loading, and Compare adds its
        // findings to it, so both kinds end up in one message.
        var faults = Host.Log.Where(line => line.StartsWith("Error:", StringComparison.Ordinal) || line.StartsWith("Warning:", StringComparison.Ordinal)).ToList();
        using var authored = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, path + ".json")));
        // Writing the loaded record back to JSON shows what was really read, which is how an
        // ignored member comes to light.
        using var written = JsonDocument.Parse(JsonUtility.ToJson(record));
        Compare(authored.RootElement, written.RootElement, "$", faults);
        if (faults.Count > 0)
        {
            Assert.Fail($"{path}:\n{string.Join("\n", faults)}");
        }
    }

    [Fact]
    public void TrickNamesAreUniqueAcrossTheTrickFolders()
    {
        AssertUnique(Resources.LoadAll<TrickCard>("Tricks"), card => card.name, "trick card name");
    }

    [Theory]
    [InlineData("StoreItems/Cosmetics")]
    [InlineData("Cosmetics")]
    public void EveryCosmeticCarriesTheIdOfItsNameAndNoTwoShareOne(string catalogue)
    {
        var items = Resources.LoadAll<BaseCosmeticInfo>(catalogue);

        // The checks that follow pass on an empty list, so this guards against a wrong or emptied
        // folder.
        Assert.NotEmpty(items);
        // The id is computed from the type id and the record name, so renaming a record means its
        // stored ID has to change with it.
        Assert.All(items, item => Assert.Equal(CosmeticId.Of(item.TypeID(), item.name), item.ID));
        AssertUnique(items, item => item.ID, "cosmetic id");
    }

    [Fact]
    public void LevelIdsAreUniqueAmongTheLevelsAndTutorials()
    {
        // The id is formatted with the invariant culture because AssertUnique groups by string
        // keys.
        AssertUnique(Resources.LoadAll<LevelBaseInfo>("PlayfabData/Levels"), level => level.id.ToString(System.Globalization.CultureInfo.InvariantCulture), "level id");
    }

    [Theory]
    [InlineData("PlayfabData/Stars")]
    [InlineData("PlayfabData/Extra Movements")]
    public void CardsRecordedByTheirNameAreNamedAsTheirRecord(string folder)
    {
        // Rewards record these cards by their card name and the game finds them again by record name.
        var cards = Resources.LoadAll<Zelvor.Card>(folder);

        Assert.NotEmpty(cards);
        Assert.All(cards, card => Assert.Equal(card.name, card.CardName));
        AssertUnique(cards, card => card.name, "card name");
    }

    [Fact]
    public void EveryClubStarIsKnownByItsRecordNameAndHasItsLook()
    {
        // The star key (record name) and the card's ID both name the star: its character, look and rewards.
        var stars = Resources.LoadAll<TreskStar>(TreskStar.StarsFolder);

        Assert.NotEmpty(stars);
        Assert.All(stars, star => Assert.Equal(star.name, star.ID));
        // The look is found by the star's record name in the visuals folder, so a star and its
        // visuals must be renamed together.
        Assert.All(stars, star => Assert.NotNull(Resources.Load<TreskStarVisuals>(TreskStarVisuals.ResourceFolder + "/" + star.name)));
        AssertUnique(stars, star => star.ID, "star id");
    }

    [Fact]
    public void EveryTrickOfALevelIsNamedAfterItsCard()
    {
        // Keeps the entries whose trick is missing or whose record name differs from the name in
        // the level. A level with no trick list counts as having none, and the null test comes
        // first so that the name is read only from a card that exists.
        var entries = Resources.LoadAll<LevelBaseInfo>("PlayfabData/Levels")
            .SelectMany(level => (level.Tricks ?? []).Select(entry => (level, entry)))
            .Where(pair => pair.entry.Trick == null || pair.entry.Trick.name != pair.entry.Name)
            .Select(pair => $"{pair.level.resourcePath}: \"{pair.entry.Name}\" is played as {pair.entry.Trick?.resourcePath ?? "no card"}")
            .ToList();

        if (entries.Count > 0)
        {
            Assert.Fail(string.Join("\n", entries));
        }
    }

    private static void AssertUnique<T>(IEnumerable<T> records, Func<T, string> id, string what)
        where T : ScriptableObject
    {
        // Keys are compared ordinally, so two that differ only in case count as different. Each
        // repeated key is listed with the paths of all the records that share it.
        var repeated = records.GroupBy(id, StringComparer.Ordinal)
            .Where(group => group.Count() > 1)
            .Select(group => $"{what} \"{group.Key}\": {string.Join(", ", group.Select(r => r.resourcePath))}")
            .ToList();
        if (repeated.Count > 0)
        {
            Assert.Fail(string.Join("\n", repeated));
        }
    }

    /// <summary>Every member of the authored JSON is in the record's own JSON, with the same value.</summary>
    private static void Compare(JsonElement authored, JsonElement written, string at, List<string> faults)
    {
        // The cases are tried by authored kind together with a condition, and whatever meets no
        // condition falls to the default and is reported. The walk follows the authored side only,
        // so members that appear just in the written JSON, such as ones left at their defaults,
        // raise no fault.
        switch (authored.ValueKind)
        {
            case JsonValueKind.Object when written.ValueKind == JsonValueKind.Object:
                foreach (var member in authored.EnumerateObject())
                {
                    // The type marker is skipped at the root only. Deeper down it is treated like
                    // any other member.
                    if (member.Name == "$type" && at == "$")
                    {
                        continue;
                    }

                    if (written.TryGetProperty(member.Name, out var value))
                    {
                        Compare(member.Value, value, $"{at}.{member.Name}", faults);
                    }
                    else
                    {
                        faults.Add($"{at}.{member.Name} is not a member of the record");
                    }
                }

                break;
            // The lengths must match before elements are paired, because Zip would silently stop
            // at the shorter array. A different length goes to the default case and is reported as
            // one fault for the whole array.
            case JsonValueKind.Array when written.ValueKind == JsonValueKind.Array && authored.GetArrayLength() == written.GetArrayLength():
                int i = 0;
                foreach (var (a, w) in authored.EnumerateArray().Zip(written.EnumerateArray()))
                {
                    Compare(a, w, $"{at}[{i++}]", faults);
                }

                break;
            case JsonValueKind.String when written.ValueKind == JsonValueKind.Number:
                // An enumeration named in the content reads back as its number.
                break;
            case JsonValueKind.String when written.ValueKind == JsonValueKind.String && authored.GetString() == written.GetString():
            case JsonValueKind.True or JsonValueKind.False when authored.ValueKind == written.ValueKind:
            // An authored null is accepted whatever the record writes back, since this label
            // carries no condition.
            case JsonValueKind.Null:
                break;
            // The tolerance is relative, with a floor of 1 for small numbers: 0.5 may differ by
            // 0.000001 and 2000 by 0.002. This leaves room for values that lose digits when held
            // as floats.
            case JsonValueKind.Number when written.ValueKind == JsonValueKind.Number
                && Math.Abs(authored.GetDouble() - written.GetDouble()) <= 1e-6 * Math.Max(1, Math.Abs(authored.GetDouble())):
                break;
            // A name in the content that reads back as null is a reference that found no record,
            // so it gets its own message ahead of the general one.
            case JsonValueKind.String when written.ValueKind == JsonValueKind.Null:
                faults.Add($"{at} \"{authored.GetString()}\" does not resolve");
                break;
            default:
                faults.Add($"{at} was written {authored.GetRawText()} but reads back as {written.GetRawText()}");
                break;
        }
    }
}
