namespace Engine;

/// <summary>One problem of a <see cref="StorageReport"/>: what could not be read or written, and where its copy is or why.</summary>
public sealed record StorageProblem(StorageProblemKind Kind, string What, string? Detail);
