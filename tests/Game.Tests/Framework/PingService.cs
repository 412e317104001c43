/*
 * Counts both the pings heard and the runs of Initialize, so that a test can tell a doubled
 * subscription or repeated set-up from a single one.
 */
using Zelvor;
using static Game.Tests.Framework.FrameworkTestEvents;

namespace Game.Tests.Framework;

internal sealed class PingService : SingletonEventListener<PingService>
{
    public int Heard { get; private set; }

    public int Initialized { get; private set; }

    /// <summary>Stands for a setting given by the scene.</summary>
    public string Label { get; set; } = "";

    protected override void Initialize() => Initialized++;

    protected override void AddListeners() => Listen<Ping>(OnPing);

    private void OnPing(Ping e) => Heard++;
}
