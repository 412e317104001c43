using Engine.Localization;

namespace Engine.Tests.Localization;

/// <summary>Text tables written to a temporary folder and made the localiser's for a test, on a headless host of its own.</summary>
internal sealed class TextTables : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "juggler-texts-" + Guid.NewGuid().ToString("N"));
    private readonly string _oldRoot = Localizer.Root;

    /// <param name="tables">Each language code with the file text of its table.</param>
    public TextTables(params (string Code, string Json)[] tables)
    {
        Host = new HeadlessHost();
        Directory.CreateDirectory(_folder);
        foreach (var (code, json) in tables)
        {
            File.WriteAllText(Path.Combine(_folder, code + ".json"), json);
        }

        Localizer.Root = _folder;
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Localizer.Root = _oldRoot;
        Host.Dispose();
        Directory.Delete(_folder, true);
    }
}
