using Game.Tests.Framework;

namespace Game.Tests.Config;

public sealed class SaveManagerFactoryTests : HostedTest
{
    [Fact]
    public void OfflineSavesGoToThePreferences()
    {
        Assert.IsType<PlayerPrefsSaveManager>(SaveManagerFactory.Create());
    }

    [Fact]
    public void OnlineSavesGoThroughTheOnlineBackEndWithThePreferencesAsFallback()
    {
        var local = AppEventsController.LoadEventData("Local");
        Assert.IsType<PlayerPrefsSaveManager>(SaveManagerFactory.Create(local));
        Assert.Contains(Host.Log, line => line.StartsWith("Warning:", StringComparison.Ordinal) && line.Contains("no online save back end", StringComparison.Ordinal));

        SaveManagerFactory.OnlineSaveManager = fallback => new RecordingSaveManager();
        var online = Assert.IsType<RecordingSaveManager>(SaveManagerFactory.Create(local));
        Assert.IsType<PlayerPrefsSaveManager>(online.AltSaveManager);
    }

    private sealed class RecordingSaveManager : SaveManager
    {
        public override void Save<T>(string saveName, T save, string path, Action<bool>? callback, bool isEncrypted) => callback?.Invoke(false);

        public override void Load<T>(string saveName, string path, Action<T?>? callback, bool isEncrypted)
            where T : default => callback?.Invoke(default);

        public override void FileExist(string saveName, string path, Action<bool>? callback) => callback?.Invoke(false);

        public override void Delete(string saveName, string path, Action<bool>? callback) => callback?.Invoke(false);
    }
}
