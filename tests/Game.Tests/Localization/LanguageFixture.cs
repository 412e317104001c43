/*
 * Writes one JSON record per language entry into a temporary folder and points Resources.Root at
 * it until disposal. Create it before the code that loads languages, and dispose it so that later
 * tests read the former root again.
 */
using System.Text.Json;
using Engine;

namespace Game.Tests.Localization;

/// <summary>A records folder holding only the language entries a test lists: code, device languages, default, enabled, font swap.</summary>
internal sealed class LanguageFixture : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so it captures the root before that
    /// is replaced.
    /// </summary>
    private readonly string _oldRoot = Resources.Root;

    public LanguageFixture(params (string Code, string[] Devices, bool IsDefault, bool Enabled)[] entries)
    {
        Root = Path.Combine(Path.GetTempPath(), "juggler-languages-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(Root, "MultiFont");
        Directory.CreateDirectory(folder);
        foreach (var (code, devices, isDefault, enabled) in entries)
        {
            var record = new Dictionary<string, object>
            {
                ["$type"] = "MultiFontItem",
                ["Languages"] = devices,
                ["isDefault"] = isDefault,
                ["isLanguageEnable"] = enabled,
                ["LocalizationName"] = "Language " + code,
                ["fontCode"] = code,
                ["EnableChangeFont"] = code != "nofont",
                ["FontAsset"] = "Sans " + code,
                ["tmpFontAsset"] = "",
            };
            // The file is named after the code, so two entries with the same code would leave only
            // the later one. The code "nofont" gets EnableChangeFont false.
            File.WriteAllText(Path.Combine(folder, code + ".json"), JsonSerializer.Serialize(record));
        }

        Resources.Root = Root;
    }

    public string Root { get; }

    public void Dispose()
    {
        // The root is put back before the folder is deleted, so it does not point at a missing
        // folder.
        Resources.Root = _oldRoot;
        Directory.Delete(Root, true);
    }
}
