using Engine;

namespace Game.Tests.Level;

/// <summary>
/// A resource folder of hand-written records on its own root, for one test: a fresh engine host, the records
/// written as JSON files, and the game's own content root back when it is disposed.
/// </summary>
internal sealed class RecordFixture : IDisposable
{
    private readonly string _previousRoot = Resources.Root;

    public RecordFixture()
    {
        Host = GameTestHost.Start();
        Root = Path.Combine(Host.DataPath, "records");
        Directory.CreateDirectory(Root);
        Resources.Root = Root;
    }

    public HeadlessHost Host { get; }

    public string Root { get; }

    /// <summary>Writes <paramref name="json"/> as the record at <paramref name="path"/>.</summary>
    public void Write(string path, string json)
    {
        string file = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Writes a tap command and a trick card using it under "Tricks/<paramref name="folder"/>".</summary>
    public void WriteTrick(string folder, string name, string commandType = "TapInfo", int cost = 1)
    {
        Write($"Commands/{folder}/{name}", $$"""{ "$type": "{{commandType}}", "_timeScale": 0.5, "_timeCommand": 1.2, "_timePerfect": 0.3, "_swipePoints": [1, 2, 3] }""");
        Write($"Animations/{folder}/{name}", """{ "$type": "AnimationClipInfo", "_initialClip": "initial", "_finalClip": "final" }""");
        Write($"Tricks/{folder}/{name}", $$"""
            {
              "$type": "TreskTrickCard",
              "_cardName": "{{name}}",
              "_animation": "Animations/{{folder}}/{{name}}",
              "_commandInfo": "Commands/{{folder}}/{{name}}",
              "Cost": {{cost}}
            }
            """);
    }

    public void Dispose()
    {
        Resources.Root = _previousRoot;
        Host.Dispose();
    }
}
