using Engine;

namespace Game.Tests.Cosmetics;

/// <summary>A resource folder of hand-written catalogue records, on its own root for one test.</summary>
internal sealed class CosmeticFixture : IDisposable
{
    private readonly string _previousRoot = Resources.Root;

    public CosmeticFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "juggler-cosmetics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public string Root { get; }

    /// <summary>The folder the records are written to.</summary>
    public string Folder { get; } = "Socks";

    /// <summary>Writes a socks record named <paramref name="name"/> with the stored id <paramref name="id"/>.</summary>
    public void AddSocks(string name, string id) =>
        File.WriteAllText(
            Path.Combine(Directory.CreateDirectory(Path.Combine(Root, Folder)).FullName, name + ".json"),
            $$"""{ "$type": "Zelvor.CosmeticSystem.SocksCosmeticInfo", "_id": "{{id}}", "_buyGold": 5 }""");

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        Directory.Delete(Root, recursive: true);
    }
}
