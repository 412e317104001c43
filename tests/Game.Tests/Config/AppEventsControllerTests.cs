/*
 * Covers the controller that holds the app's event data, picks a quality level and exposes the
 * spectacle flags. Most tests register a small scene whose builder adds a controller, load it
 * through the host, and then read the static Instance or the static flags. Configured builds a
 * controller with a named record, while other scenes leave the record out or pass one made in the
 * test.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Config;

public sealed class AppEventsControllerTests : HostedTest
{
    /// <summary>
    /// The rows sit on both sides of each limit: 2048 still gives level 0 and 2049 gives 3, 4096
    /// still gives 3 and 4097 gives 4. Only level 0 counts as a low device.
    /// </summary>
    [Theory]
    [InlineData(1024, 0, true)]
    [InlineData(2048, 0, true)]
    [InlineData(2049, 3, false)]
    [InlineData(4096, 3, false)]
    [InlineData(4097, 4, false)]
    [InlineData(16384, 4, false)]
    public void TheQualityLevelFollowsTheDevicesMemory(long megabytes, int level, bool low)
    {
        TestScenes.RegisterWithBus("Config Boot", () => Configured("Boot", "Offline"));
        Host.LoadScene("Config Boot");
        var controller = AppEventsController.Instance;

        controller.RunQualityCheck(megabytes);

        Assert.Equal(level, AppEventsController.QualityLevel);
        Assert.Equal(low, controller.IsLowDevice);
        // The automatic checker is switched on the record itself, and it ends up off on a low
        // device.
        Assert.Equal(!low, controller.EventData!.AutomaticQualityChecker);
    }

    [Fact]
    public void TheFirstControllerLivesOnAndALaterCopyRemovesItself()
    {
        TestScenes.RegisterWithBus("Config Boot", () => Configured("Boot", "Offline"));
        TestScenes.RegisterWithBus("Config Menu", () => Configured("Menu", "Local"));

        Host.LoadScene("Config Boot");
        var first = AppEventsController.Instance;
        Host.LoadScene("Config Menu");

        Assert.Same(first, AppEventsController.Instance);
        // The second scene brought the Local record, so reading Offline here shows that the later
        // copy did not hand its data to the survivor.
        Assert.Equal("Offline", AppEventsController.Instance.EventData!.name);
        Assert.Single(EngineObject.FindObjectsOfType<AppEventsController>());
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void AControllerWithoutARecordLogsItAndRunsOnTheShippedOfflineOne()
    {
        // No EventData is assigned, so the controller has to find a record for itself.
        TestScenes.RegisterWithBus("Config Unset", () => new GameObject("Boot").AddComponent<AppEventsController>());

        Host.LoadScene("Config Unset");

        Assert.Contains("Log: Load: Offline", Host.Log);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
        Assert.True(AppEventsController.Instance.EventData!.OfflineMode);
        Assert.True(AppEventsController.Instance.EventData.RunTimeOfflineMode);
    }

    [Fact]
    public void WithNoSceneCarryingOneTheShippedOfflineRecordIsUsed()
    {
        // No scene is loaded first, so reading Instance must itself yield a working controller,
        // and the second read below must return the same one.
        var controller = AppEventsController.Instance;

        Assert.Equal("Offline", controller.EventData!.name);
        Assert.Same(controller, AppEventsController.Instance);
        Assert.DoesNotContain(Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Offline alone turns on neither flag, spectacle alone turns on SpectacleMode only, and both
    /// together turn on both.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    public void OfflineSpectacleModeNeedsBothSwitches(bool spectacle, bool offline, bool spectacleMode, bool offlineSpectacle)
    {
        // These flags are static, so they are checked before the scene loads to show that the
        // later values come from this test's data.
        Assert.False(AppEventsController.SpectacleMode);
        Assert.False(AppEventsController.OfflineSpectacleMode);
        var data = ScriptableObject.CreateInstance<AppEventsData>();
        data._SpectacleMode = spectacle;
        data.OfflineMode = offline;
        // The record is assigned only after AddComponent has returned, so the controller must read
        // it in a later step for these expectations to hold.
        TestScenes.RegisterWithBus("Config Given", () => new GameObject("Boot").AddComponent<AppEventsController>().EventData = data);

        Host.LoadScene("Config Given");

        Assert.Equal(offline, data.RunTimeOfflineMode);
        Assert.Equal(spectacleMode, AppEventsController.SpectacleMode);
        Assert.Equal(offlineSpectacle, AppEventsController.OfflineSpectacleMode);
    }

    private static void Configured(string objectName, string record) =>
        new GameObject(objectName).AddComponent<AppEventsController>().EventData = AppEventsController.LoadEventData(record);
}
