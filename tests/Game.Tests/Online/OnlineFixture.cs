using Engine;
using Game.Tests.Exhibition;

namespace Game.Tests.Online;

/// <summary>A headless run on the online configuration, talking to a <see cref="FakeBackend"/>.</summary>
internal sealed class OnlineFixture : IDisposable
{
    public OnlineFixture()
    {
        Host = GameTestHost.Start();
        ConfigurationChoice.UseOnline(null);
        NetworkController.UseTransport(Backend);
        Events = new BusRecorder()
            .Record<NetworkEvents.LoginEvent>()
            .Record<NetworkEvents.GameDataLoadEvent>()
            .Record<NetworkEvents.CatalogLoadEvent>()
            .Record<NetworkEvents.PlayerProfileLoadEvent>()
            .Record<NetworkEvents.PlayerDataLoadEvent>()
            .Record<NetworkEvents.ServiceDisconnectEvent>();
    }

    public HeadlessHost Host { get; }

    public FakeBackend Backend { get; } = new();

    public BusRecorder Events { get; }

    public int Disconnects => Events.Count<NetworkEvents.ServiceDisconnectEvent>();

    /// <summary>Runs frames until nothing the fake was asked is still on its way back.</summary>
    public void Settle() => Host.RunFrames(6);

    public void LogIn()
    {
        NetworkController.Login();
        Settle();
        Backend.Requests.Clear();
        Events.Clear();
    }

    public void Dispose() => Host.Dispose();
}
