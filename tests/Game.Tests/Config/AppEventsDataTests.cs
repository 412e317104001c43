/*
 * Checks the event data records on their own, without loading a scene. Two tests load records by
 * name through AppEventsController.LoadEventData, and the last fills a fresh record by hand to see
 * which title id is chosen.
 */
using Game.Tests.Framework;

namespace Game.Tests.Config;

public sealed class AppEventsDataTests : HostedTest
{
    [Fact]
    public void TheShippedRecordRunsOfflineAndTheLocalOneTalksToThisMachine()
    {
        var offline = AppEventsController.LoadEventData("Offline")!;
        var local = AppEventsController.LoadEventData("Local")!;

        Assert.True(offline.OfflineMode);
        Assert.True(offline.RunTimeOfflineMode);
        Assert.False(offline._SpectacleMode);
        Assert.Equal("en", offline.DefaultLanguage);
        Assert.False(local.OfflineMode);
        Assert.False(local.RunTimeOfflineMode);
        Assert.True(Uri.TryCreate(local.ServiceUrl, UriKind.Absolute, out var address));
        Assert.True(address.IsLoopback);
    }

    [Fact]
    public void AMissingRecordIsLoggedAndGivesNone()
    {
        Assert.Null(AppEventsController.LoadEventData("Staging"));
        // One line must both be an error and carry the resource path, so that the log tells which
        // record was missing.
        Assert.Contains(Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("AppEventDatas/Staging", StringComparison.Ordinal));
    }

    /// <summary>
    /// The value 7 is not a named environment, and the last row shows that it falls back to the
    /// development id.
    /// </summary>
    [Theory]
    [InlineData(AppEventsData.PlayfabId.Development, "D1")]
    [InlineData(AppEventsData.PlayfabId.Production, "P1")]
    [InlineData(AppEventsData.PlayfabId.QA, "Q1")]
    [InlineData((AppEventsData.PlayfabId)7, "D1")]
    public void TheTitleIdIsThatOfTheEnvironmentAndGoesToTheClient(AppEventsData.PlayfabId environment, string expected)
    {
        var data = Engine.ScriptableObject.CreateInstance<AppEventsData>();
        data.DevelopmentTitleId = "D1";
        data.ProductionTitleId = "P1";
        data.QATitleId = "Q1";
        data.PlayfabEnvironment = environment;

        Assert.Equal(expected, data.GetPlayfabId());
        // ClientTitleId is static and belongs to no single record, so it is read after
        // GetPlayfabId has run on this one.
        Assert.Equal(expected, AppEventsData.ClientTitleId);
    }
}
