/*
 * Plays one long scenario in two headless hosts that share a game data folder and one service
 * process. StartOnline runs the start-up and records its events, and PumpUntil steps frames in
 * real time until a condition holds, since the answers come over real HTTP. Online bypasses the
 * game and asks the service what it has stored. It logs in with _device, which must be set from
 * the running host before the first such question.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Tests.Academy;
using Game.Tests.Exhibition;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Online;

/// <summary>
/// The game headless against its real service on loopback: the online start, an exhibition played, the save
/// online, the service killed while saving and started again, and a new run that finds every bit of progress.
/// </summary>
public sealed class OnlineEndToEndTests : IDisposable
{
    /// <summary>
    /// The length of this list is used as well: it sets the star's energy, matches the five taps
    /// played and is the trick count expected after the restart.
    /// </summary>
    private static readonly string[] Taps = ["Knee Up", "Header", "Instep Kick", "Left Instep", "Left Knee Up"];
    /// <summary>
    /// The unique name keeps test runs apart, while both hosts of one run get the same folder, as a
    /// restarted game would.
    /// </summary>
    private readonly string _gameData = Path.Combine(Path.GetTempPath(), "juggler-e2e-game-" + Guid.NewGuid().ToString("N"));
    private readonly ServiceProcess _service = new();
    private string _device = "";

    [Fact]
    public void Progress_survives_the_service_dying_in_the_middle_of_a_save()
    {
        using (var host = GameTestHost.Start(dataPath: _gameData))
        {
            var road = StartOnline(host);
            // Kept in a field because the service is also asked after the first host has been
            // disposed.
            _device = DeviceIdentity.Id;
            Assert.Equal(["LoginEvent", "GameDataLoadEvent", "CatalogLoadEvent", "PlayerProfileLoadEvent", "PlayerDataLoadEvent"], road.Names());
            Assert.Equal(NetworkController.ConnectionStates.Connected, NetworkController.GetConnectionState);

            var star = AcademySaveManager.AddStar("Renato", Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default"));
            star.trickNameList.Clear();
            star.trickNameList.AddRange(Taps);
            star.attributes.energy = Taps.Length;
            AcademySaveManager.StoredData!.statistics.HitFlag("TapTutorial");
            AcademySaveManager.Save();
            var play = new AcademyPlay(host);
            play.EnterAcademy();
            play.PressPlay();
            play.PlayTaps("PPPPP");
            play.WaitForPopup();
            play.ClosePopup();
            Assert.Equal(50, AcademySaveManager.StoredData.profile.Score);
            // The save goes up in the background, so the service may be asked only when nothing
            // waits any more.
            PumpUntil(host, () => OnlineSaveUploads.Current.Pending.Count == 0);
            // The member is stored as JSON text with a space after the colon, and the search text
            // has to match that spacing.
            Assert.Contains("\"Score\": 50", Online("profile"), StringComparison.Ordinal);

            // The service dies while the next save is on its way, and another save comes while it is down.
            var saves = new List<bool>();
            AcademySaveManager.StoredData.profile.Score = 51;
            AcademySaveManager.Save(saves.Add);
            // No frame runs between the save and the kill. Whether the write got through is left
            // open; the test only demands that its callback still comes.
            _service.Kill();
            PumpUntil(host, () => saves.Count == 1);
            AcademySaveManager.StoredData.profile.Score = 52;
            AcademySaveManager.Save(saves.Add);
            // Both conditions are needed: the second save must have been answered and the loss of
            // the service noticed before the waiting data is examined.
            PumpUntil(host, () => NetworkController.GetConnectionState == NetworkController.ConnectionStates.Disconnected && saves.Count == 2);

            Assert.Equal([true, true], saves);
            // Pending holds one text per key, so the score of 52 has replaced any waiting 51.
            Assert.Contains("\"Score\": 52", OnlineSaveUploads.Current.Pending["profile"], StringComparison.Ordinal);

            // Back again: the next connection test finds it and what waited goes up.
            _service.Start();
            // Twice the usual limit, because the service has to start and the next connection test
            // has to come round before the upload can begin.
            PumpUntil(host, () => NetworkController.GetConnectionState == NetworkController.ConnectionStates.Connected && OnlineSaveUploads.Current.Pending.Count == 0, 60);
            Assert.Contains(host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("kept in the local copy", StringComparison.Ordinal));
        }

        Assert.Contains("\"Score\": 52", Online("profile"), StringComparison.Ordinal);
        // A new host on the same folder stands for the next run of the game, which must reach the
        // last score, 52, and the star with its five tricks.
        using (var again = GameTestHost.Start(dataPath: _gameData))
        {
            StartOnline(again);
            var save = AcademySaveManager.StoredData!;
            Assert.Equal(52, save.profile.Score);
            Assert.Equal(["Renato"], save.stars.Select(s => s.starKey));
            Assert.Equal(5, save.stars[0].attributes.trickCount);
        }
    }

    public void Dispose()
    {
        // The service is stopped before the folder is removed, and a failed deletion cannot keep
        // it running.
        _service.Dispose();
        try
        {
            Directory.Delete(_gameData, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>Runs frames with a little real time between them, so the service's answers can arrive.</summary>
    private static void PumpUntil(HeadlessHost host, Func<bool> condition, double realSeconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            // Turns a condition that never comes true into a failed test instead of an endless
            // loop.
            Assert.True(clock.Elapsed.TotalSeconds < realSeconds, $"not done within {realSeconds} s");
            host.RunFrames(1);
            // The condition is always false, so this simply waits out its timeout of one
            // millisecond.
            SpinWait.SpinUntil(() => false, 1);
        }
    }

    private BusRecorder StartOnline(HeadlessHost host)
    {
        // The configuration has to point at the service before the start-up runs, and the recorder
        // below must be listening by then too, or early events would be missed.
        ConfigurationChoice.UseOnline(_service.Url);
        var road = new BusRecorder()
            .Record<NetworkEvents.LoginEvent>()
            .Record<NetworkEvents.GameDataLoadEvent>()
            .Record<NetworkEvents.CatalogLoadEvent>()
            .Record<NetworkEvents.PlayerProfileLoadEvent>()
            .Record<NetworkEvents.PlayerDataLoadEvent>()
            .Record<NetworkEvents.ServiceDisconnectEvent>();
        bool ready = false;
        OnlineStartUp.Run(() => ready = true);
        PumpUntil(host, () => ready);
        Assert.NotNull(AcademySaveManager.StoredData);
        return road;
    }

    /// <summary>A member of the player's data as the service holds it, asked with a session of the same device.</summary>
    private string Online(string key)
    {
        // This client opens its own session. The same device id leads to the same player, so the
        // data read is what the game wrote.
        using var http = new HttpClient { BaseAddress = new Uri(_service.Url) };
        string login = Post(http, "client/login-device", new { titleId = "J5C2D", deviceId = _device, createAccount = true }, null);
        string ticket = JsonDocument.Parse(login).RootElement.GetProperty("sessionTicket").GetString()!;
        string data = Post(http, "client/get-user-data", new { keys = new[] { key } }, ticket);
        // Each member is a JSON string that itself contains JSON. GetProperty throws if the key is
        // missing, so an absent member fails the test.
        return JsonDocument.Parse(data).RootElement.GetProperty("data").GetProperty(key).GetString()!;
    }

    /// <summary>
    /// The ticket is null only for the login, which is the request that yields one. An error status
    /// throws, so a refusal cannot pass as data.
    /// </summary>
    private static string Post(HttpClient http, string path, object body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json") };
        if (ticket != null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        }

        using var response = http.Send(request);
        response.EnsureSuccessStatusCode();
        using var reader = new StreamReader(response.Content.ReadAsStream());
        return reader.ReadToEnd();
    }
}
