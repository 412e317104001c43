namespace Engine;

/// <summary>
/// What this run could not read or write of its stored data, for the player to be told once: an unreadable file
/// or part of a save (and where its copy was kept), and a data folder that cannot be written. The engine records
/// its own preference file here; a game adds its saves. One report per run (a slot of <see cref="HostState"/>).
/// </summary>
public sealed class StorageReport
{
    private readonly List<StorageProblem> _problems = [];
    private int _shown;

    /// <summary>The report of the running host.</summary>
    public static StorageReport Current => HostState.Current.Get<StorageReport>();

    /// <summary>Every problem recorded in this run, in the order they happened.</summary>
    public IReadOnlyList<StorageProblem> Problems => _problems;

    /// <summary>True when the data folder could not be written in this run: progress is not kept.</summary>
    public bool NotWritable => _problems.Exists(p => p.Kind == StorageProblemKind.NotWritten);

    /// <summary>
    /// Records that <paramref name="what"/> could not be read (once a run); <paramref name="keptAs"/> is where its
    /// copy went, if anywhere.
    /// </summary>
    public void Unreadable(string what, string? keptAs)
    {
        if (!_problems.Exists(p => p.Kind == StorageProblemKind.Unreadable && p.What == what))
        {
            _problems.Add(new StorageProblem(StorageProblemKind.Unreadable, what, keptAs));
        }
    }

    /// <summary>Records that <paramref name="folder"/> cannot be written; only the first such problem of a run is kept.</summary>
    public void NotWritten(string folder, string reason)
    {
        if (!NotWritable)
        {
            _problems.Add(new StorageProblem(StorageProblemKind.NotWritten, folder, reason));
        }
    }

    /// <summary>The problems recorded since the last call (each is handed out once), to be shown to the player.</summary>
    public IReadOnlyList<StorageProblem> TakeUnshown()
    {
        var unshown = _problems.GetRange(_shown, _problems.Count - _shown);
        _shown = _problems.Count;
        return unshown;
    }

    /// <summary>
    /// Tries to create and remove a file in <paramref name="folder"/>; a folder that cannot be written is recorded
    /// (and logged) and answers false.
    /// </summary>
    public bool CheckWritable(string folder)
    {
        string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogError($"[Storage] the data folder {folder} cannot be written ({e.Message}); progress will not be kept");
            NotWritten(folder, e.Message);
            return false;
        }
    }
}
