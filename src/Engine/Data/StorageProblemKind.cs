namespace Engine;

/// <summary>The kinds of <see cref="StorageProblem"/>.</summary>
public enum StorageProblemKind
{
    /// <summary>A stored file or part of a save could not be read; what could be read was kept, the rest set aside.</summary>
    Unreadable,

    /// <summary>The data folder cannot be written: progress of this run is not kept.</summary>
    NotWritten,
}
