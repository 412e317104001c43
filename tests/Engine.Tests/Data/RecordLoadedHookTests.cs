/*
 * Checks when the resource loader calls OnLoaded on a record. Each test writes a JSON rule into
 * the Rules folder under Resources.Root, which the constructor points into the headless host's
 * data folder, and loads it as LimitRecord, which counts its own calls. Dispose resets Resources
 * before the host goes.
 */
namespace Engine.Tests.Data;

public sealed class RecordLoadedHookTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly string _root;

    public RecordLoadedHookTests()
    {
        _root = Path.Combine(_host.DataPath, "hooked");
        Directory.CreateDirectory(Path.Combine(_root, "Rules"));
        Resources.Root = _root;
    }

    public void Dispose()
    {
        Resources.Reset();
        _host.Dispose();
    }

    [Fact]
    public void A_record_hears_once_that_it_was_loaded_with_its_members_set_and_its_copies_never()
    {
        File.WriteAllText(Path.Combine(_root, "Rules", "Speed.json"), """{ "limit": -4 }""");

        var rule = Resources.Load<LimitRecord>("Rules/Speed")!;
        // This load and the LoadAll after it hand back the instance already loaded, so the count
        // stays at 1.
        Resources.Load<LimitRecord>("Rules/Speed");
        Resources.LoadAll<LimitRecord>("Rules");
        var copy = (LimitRecord)rule.Clone();

        Assert.Equal((1, 1), (rule.limit, rule.LoadedCalls));
        // Copying the counter, or calling the hook on the copy, would each give 1 here.
        Assert.Equal(0, copy.LoadedCalls);
        Assert.Equal(1, copy.limit);
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_not_told_it_was_loaded()
    {
        File.WriteAllText(Path.Combine(_root, "Rules", "Broken.json"), """{ "limit": "fast" }""");
        // The list is static and filled by the constructor, so records made by the other test must
        // go first.
        LimitRecord.Created.Clear();

        Assert.Null(Resources.Load<LimitRecord>("Rules/Broken"));
        Assert.All(LimitRecord.Created, record => Assert.Equal(0, record.LoadedCalls));
    }

    /// <summary>A record whose rule is a positive limit; a loaded one below 1 is raised to 1.</summary>
    public sealed class LimitRecord : ScriptableObject
    {
        public static readonly List<LimitRecord> Created = [];

        public int limit;

        public LimitRecord() => Created.Add(this);

        [NonSerialized]
        public int LoadedCalls;

        protected internal override void OnLoaded()
        {
            LoadedCalls++;
            limit = Math.Max(1, limit);
        }
    }
}
