namespace Server.Tests;

/// <summary>One running service for a test class, or the reason it cannot run here.</summary>
public abstract class ServiceFixture : IAsyncLifetime
{
    private ServiceUnderTest? _service;

    public ServiceUnderTest Service => _service ?? throw new InvalidOperationException(SkipReason ?? "the service did not start");

    /// <summary>Why this storage cannot be tested on this machine; none when it can.</summary>
    public string? SkipReason { get; protected set; }

    public async Task InitializeAsync() => _service = await StartAsync();

    public virtual async Task DisposeAsync()
    {
        if (_service != null)
        {
            await _service.DisposeAsync();
        }
    }

    protected abstract Task<ServiceUnderTest?> StartAsync();
}

/// <summary>The service on its default storage, a SQLite file in a temporary folder.</summary>
public sealed class SqliteServiceFixture : ServiceFixture
{
    protected override async Task<ServiceUnderTest?> StartAsync() => await ServiceUnderTest.StartAsync();
}

/// <summary>The service on a throwaway PostgreSQL cluster; skipped, with the reason, where none can be started.</summary>
public sealed class PostgresServiceFixture : ServiceFixture
{
    private PostgresCluster? _cluster;

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        _cluster?.Dispose();
    }

    protected override async Task<ServiceUnderTest?> StartAsync()
    {
        _cluster = new PostgresCluster();
        if (_cluster.Unavailable != null)
        {
            SkipReason = "PostgreSQL run skipped: " + _cluster.Unavailable;
            return null;
        }

        return await ServiceUnderTest.StartAsync(_cluster.ConnectionString);
    }
}
