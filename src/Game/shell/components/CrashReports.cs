using Engine;

namespace ZelvorSystem.Utils;

/// <summary>The crashes (uncaught errors) logged in this run, oldest first: a slot of the host state.</summary>
public sealed class CrashReports
{
    public List<CrashReport> Reports { get; } = [];

    public static CrashReports Current => HostState.Current.Get<CrashReports>();
}
