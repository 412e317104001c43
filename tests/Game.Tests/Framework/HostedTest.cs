using Engine;

namespace Game.Tests.Framework;

/// <summary>A fresh headless host per test, disposed after it.</summary>
public abstract class HostedTest : IDisposable
{
    protected HeadlessHost Host { get; } = GameTestHost.Start();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
