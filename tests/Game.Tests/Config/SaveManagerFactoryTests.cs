/*
 * Checks which save manager the factory returns for offline and online event data, and that an
 * online one keeps the preferences manager as its AltSaveManager.
 */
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
        var network = Assert.IsType<NetworkSaveManager>(SaveManagerFactory.Create(local));
        Assert.IsType<PlayerPrefsSaveManager>(network.AltSaveManager);

        // The delegate ignores the fallback it is given, so the AltSaveManager found below was not
        // set by this delegate.
        SaveManagerFactory.OnlineSaveManager = fallback => new RecordingSaveManager();
        var online = Assert.IsType<RecordingSaveManager>(SaveManagerFactory.Create(local));
        Assert.IsType<PlayerPrefsSaveManager>(online.AltSaveManager);
    }

    /// <summary>
    /// Stores nothing and answers at once with false or the default value. The test looks only at
    /// its type and its AltSaveManager.
    /// </summary>
    private sealed class RecordingSaveManager : SaveManager
    {
        public override void Save<T>(string saveName, T save, string path, Action<bool>? callback, bool isEncrypted) => callback?.Invoke(false);

        public override void Load<T>(string saveName, string path, Action<T?>? callback, bool isEncrypted)
            where T : default => callback?.Invoke(default);

        public override void FileExist(string saveName, string path, Action<bool>? callback) => callback?.Invoke(false);

        public override void Delete(string saveName, string path, Action<bool>? callback) => callback?.Invoke(false);
    }
}
