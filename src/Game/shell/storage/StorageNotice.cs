using Engine;
using Zelvor.Utils.Notification.Alert;

namespace Zelvor.LoadingSystem;

/// <summary>
/// Tells the player, once per problem, what this run could not read or write of the stored progress (the run's
/// <see cref="StorageReport"/>): that some progress could not be read and a copy was kept in the data folder, or
/// that the data folder cannot be written so progress will not be kept. It shows them in one alert with a single
/// button, and looks again each frame, so a problem found later in the run (a save that cannot be written) is
/// told too. Lives in the academy scene.
/// </summary>
public sealed class StorageNotice : Behaviour
{
    public const string TitleKey = "storage_NoticeTitle";
    public const string UnreadableKey = "storage_UnreadableText";
    public const string NotWritableKey = "storage_NotWritableText";
    public const string KeptInKey = "storage_KeptIn";

    protected override void Update()
    {
        var report = StorageReport.Current;
        if (report.Problems.Count == 0)
        {
            return;
        }

        var problems = report.TakeUnshown();
        if (problems.Count > 0)
        {
            AlertController.Show(LocalizationManager.GetValue(TitleKey), Text(problems), Details(problems), null, null);
        }
    }

    /// <summary>The alert's text for <paramref name="problems"/>: one sentence per kind of problem.</summary>
    public static string Text(IReadOnlyList<StorageProblem> problems)
    {
        var lines = new List<string>(2);
        if (problems.Any(p => p.Kind == StorageProblemKind.Unreadable))
        {
            lines.Add(LocalizationManager.GetValue(UnreadableKey));
        }

        if (problems.Any(p => p.Kind == StorageProblemKind.NotWritten))
        {
            lines.Add(LocalizationManager.GetValue(NotWritableKey));
        }

        return string.Join("\n", lines);
    }

    /// <summary>Where the copies of what could not be read were kept ("" when none was kept).</summary>
    public static string Details(IReadOnlyList<StorageProblem> problems) =>
        problems.Any(p => p is { Kind: StorageProblemKind.Unreadable, Detail: not null })
            ? LocalizationManager.GetValue(KeptInKey) + Application.persistentDataPath
            : "";
}
