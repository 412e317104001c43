using Engine;

namespace Game.Tests.Data;

/// <summary>The copies of unreadable stored texts kept aside in the data folder.</summary>
internal static class KeptCopies
{
    /// <summary>The texts of the copies kept for <paramref name="name"/> ("All", "All.stars", ...), in no particular order.</summary>
    public static List<string> Of(string name) =>
        [.. Directory.GetFiles(Application.persistentDataPath, name + ".corrupt-*").Select(File.ReadAllText)];
}
