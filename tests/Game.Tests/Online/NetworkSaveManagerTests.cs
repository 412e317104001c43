/*
 * Exercises NetworkSaveManager, which keeps a save both online and in PlayerPrefs, together with
 * OnlineSaveUploads, which holds what has not gone up yet. A connected save is answered when its
 * write comes back. A save made offline, or whose write gets no answer from the service, counts as
 * saved through the local copy and waits in Pending until the connection returns, whereas a
 * refused one does not wait. Loads send what waits before they read. The tests use Settle to let
 * answers arrive and run 11 seconds where a new connection test has to come round.
 */
using Engine;
using Vostrel.AcademySystem;

namespace Game.Tests.Online;

public sealed class NetworkSaveManagerTests
{
    /// <summary>
    /// The name "All" splits the object into one online key per member, while another name stores
    /// the whole object under that name. The expected keys are in ordinal order because the test
    /// sorts the written ones that way.
    /// </summary>
    public static TheoryData<string, Func<object>, string[]> Saves => new()
    {
        { "All", () => ScriptableObject.CreateInstance<AcademySave>(), ["narrative", "profile", "stars", "statistics"] },
        { "All", () => ScriptableObject.CreateInstance<SagaSave>(), ["_levels", "_narrative", "_powerups", "_profile", "_stars"] },
        { "_profile", () => new SagaProfileSave { _currentLevel = 3 }, ["_profile"] },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void Connected_a_save_writes_its_own_members_and_keeps_a_local_copy(string saveName, Func<object> make, string[] members)
    {
        using var online = new OnlineFixture();
        online.LogIn();
        var manager = new NetworkSaveManager(true);
        bool? saved = null;
        manager.Save(saveName, make(), "", ok => saved = ok, false);
        // While connected the callback must wait for the back end, so nothing is known before
        // frames have run.
        Assert.Null(saved);
        online.Settle();

        Assert.True(saved);
        // Single requires the members to travel in one request, not one request each.
        Assert.Equal(members, online.Backend.Writes.Single().Select(m => m.Key).Order(StringComparer.Ordinal));
        // The local copy sits under the save name itself, so for "All" it is one entry and not one
        // per member.
        Assert.True(PlayerPrefs.HasKey(saveName));
        Assert.Empty(OnlineSaveUploads.Current.Pending);
    }

    [Fact]
    public void Both_roads_share_the_online_set_and_a_missing_member_loads_as_new()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        var manager = new NetworkSaveManager(true);
        manager.Save("All", ScriptableObject.CreateInstance<AcademySave>(), "", null, false);
        manager.Save("All", ScriptableObject.CreateInstance<SagaSave>(), "", null, false);
        online.Settle();
        Dictionary<string, string>? all = null;
        SagaProfileSave? missing = null;
        // Asking for a dictionary gives the raw text of each online member instead of a rebuilt
        // save object.
        manager.Load<Dictionary<string, string>>("All", "", data => all = data, false);
        manager.Load<SagaProfileSave>("_nothing", "", data => missing = data, false);
        online.Settle();

        // Four academy members and five saga members: the key names differ, so neither save
        // overwrote the other.
        Assert.Equal(9, all!.Count);
        // Nothing was ever stored under this key, and the load hands over a fresh object with
        // level 0 rather than null.
        Assert.Equal(0, missing!._currentLevel);
    }

    [Fact]
    public void Disconnected_a_save_stays_local_at_once_and_goes_up_when_the_connection_returns()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        online.Backend.Healthy = false;
        // A changed health answer is noticed only at the next connection test, and 11 seconds are
        // enough for one to happen.
        online.Host.RunSeconds(11);
        Assert.Equal(NetworkController.ConnectionStates.Disconnected, NetworkController.GetConnectionState);
        var manager = new NetworkSaveManager(true);
        bool? saved = null;
        manager.Save("_profile", new SagaProfileSave { _currentLevel = 4 }, "", ok => saved = ok, false);

        // No frame has run since the save, so an offline save must answer within the call.
        Assert.True(saved);
        Assert.Empty(online.Backend.Writes);
        Assert.Contains("_profile", OnlineSaveUploads.Current.Pending.Keys);

        online.Backend.Healthy = true;
        online.Host.RunSeconds(11);

        Assert.Contains("\"_currentLevel\":4", online.Backend.UserData["_profile"], StringComparison.Ordinal);
        Assert.Empty(OnlineSaveUploads.Current.Pending);
        // The waiting saves are also kept in PlayerPrefs, and that entry has to go once nothing
        // waits, or the next run would find old saves in it.
        Assert.False(PlayerPrefs.HasKey(OnlineSaveUploads.PendingKey));
    }

    [Fact]
    public void A_failed_write_falls_back_to_the_local_copy_says_so_and_uploads_later()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        // Only the write fails here; Healthy stays true, so the failed write alone must switch the
        // state to disconnected.
        online.Backend.Fail = p => p.EndsWith("update-user-data", StringComparison.Ordinal) ? FakeBackend.Unreachable : null;
        var manager = new NetworkSaveManager(true);
        bool? saved = null;
        manager.Save("_profile", new SagaProfileSave { _currentLevel = 5 }, "", ok => saved = ok, false);
        online.Settle();

        // The caller is told true although the write failed, because the local copy holds the
        // save.
        Assert.True(saved);
        Assert.Contains(online.Host.Log, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("the online save failed", StringComparison.Ordinal));
        Assert.Equal(NetworkController.ConnectionStates.Disconnected, NetworkController.GetConnectionState);
        Assert.Contains("_profile", OnlineSaveUploads.Current.Pending.Keys);
        SagaProfileSave? local = null;
        new PlayerPrefsSaveManager().Load<SagaProfileSave>("_profile", "", p => local = p, false);
        Assert.Equal(5, local!._currentLevel);

        online.Backend.Fail = null;
        // The next connection test finds the healthy service again and thereby sends the waiting
        // save, without a new call to Save.
        online.Host.RunSeconds(11);

        Assert.Contains("\"_currentLevel\":5", online.Backend.UserData["_profile"], StringComparison.Ordinal);
        Assert.Empty(OnlineSaveUploads.Current.Pending);
    }

    [Fact]
    public void A_save_the_service_refuses_stays_local_and_is_not_sent_again()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        // A refusal is an answer, unlike Unreachable: the connection stays up and the save is not
        // queued, since sending the same data again would only be refused again.
        online.Backend.Fail = p => p.EndsWith("update-user-data", StringComparison.Ordinal) ? FakeBackend.Refusal(413, "ValueTooLarge", 1047) : null;
        var manager = new NetworkSaveManager(true);
        bool? saved = null;
        manager.Save("_profile", new SagaProfileSave(), "", ok => saved = ok, false);
        online.Settle();

        Assert.True(saved);
        Assert.Empty(OnlineSaveUploads.Current.Pending);
        Assert.Equal(NetworkController.ConnectionStates.Connected, NetworkController.GetConnectionState);
        Assert.Contains(online.Host.Log, line => line.Contains("refuses _profile", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_made_during_a_write_wait_and_go_up_together_newest_last()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        var manager = new NetworkSaveManager(true);
        var answers = new List<bool>();
        // The first write stays in flight while three more saves arrive. They merge by key into
        // one second write: level 3 replaces level 2 under _profile, and the academy save adds its
        // four members.
        online.Backend.Hold = true;
        manager.Save("_profile", new SagaProfileSave { _currentLevel = 1 }, "", answers.Add, false);
        online.Settle();
        manager.Save("_profile", new SagaProfileSave { _currentLevel = 2 }, "", answers.Add, false);
        manager.Save("All", ScriptableObject.CreateInstance<AcademySave>(), "", answers.Add, false);
        manager.Save("_profile", new SagaProfileSave { _currentLevel = 3 }, "", answers.Add, false);
        online.Settle();

        Assert.Single(online.Backend.Requests);
        // Release also ends the holding, so the second write, sent after this answer, is answered
        // normally.
        online.Backend.Release();
        online.Settle();

        var writes = online.Backend.Writes;
        Assert.Equal(2, writes.Count);
        Assert.Contains("\"_currentLevel\":3", writes[1]["_profile"]!.GetValue<string>(), StringComparison.Ordinal);
        // Four academy members plus the one _profile entry.
        Assert.Equal(5, writes[1].Count);
        Assert.Contains("\"_currentLevel\":3", online.Backend.UserData["_profile"], StringComparison.Ordinal);
        // Each save gets its own answer, even the one with level 2, whose data was replaced before
        // it could be sent.
        Assert.Equal([true, true, true, true], answers);
    }

    [Fact]
    public void A_load_uploads_what_waits_first_and_a_failed_read_answers_from_the_local_copy()
    {
        using var online = new OnlineFixture();
        online.LogIn();
        online.Backend.UserData["_profile"] = "{\"_currentLevel\":1}";
        var manager = new NetworkSaveManager(true);
        // The back end holds level 1 and the waiting save level 7, so a loaded 7 proves that the
        // upload came before the read.
        OnlineSaveUploads.Current.Add(new Dictionary<string, string> { ["_profile"] = "{\"_currentLevel\":7}" });
        SagaProfileSave? loaded = null;
        manager.Load<SagaProfileSave>("_profile", "", p => loaded = p, false);
        online.Settle();

        Assert.Equal(["client/update-user-data", "client/get-user-data"], online.Backend.Paths);
        Assert.Equal(7, loaded!._currentLevel);

        // The local copy now says 9 while the back end holds 7, so the result shows which of the
        // two was read.
        new PlayerPrefsSaveManager().Save("_profile", new SagaProfileSave { _currentLevel = 9 }, "", null, false);
        online.Backend.Fail = p => p.EndsWith("get-user-data", StringComparison.Ordinal) ? FakeBackend.Refusal(401, "NotAuthenticated", 1074) : null;
        manager.Load<SagaProfileSave>("_profile", "", p => loaded = p, false);
        online.Settle();

        Assert.Equal(9, loaded._currentLevel);
        Assert.Contains(online.Host.Log, line => line.Contains("read from the local copy", StringComparison.Ordinal));
        // LogIn cleared the events, so this one disconnect belongs to the refused read; the upload
        // and first read caused none.
        Assert.Equal(1, online.Disconnects);
    }

    [Fact]
    public void A_first_online_start_keeps_the_progress_played_before_and_uploads_it()
    {
        // LogIn is not called here. The fake gives user data only to a valid ticket, so a session
        // has to be opened on the way.
        using var online = new OnlineFixture();
        new PlayerPrefsSaveManager().Save("All", ScriptableObject.CreateInstance<SagaSave>(), "", null, false);
        var manager = new NetworkSaveManager(true);
        Dictionary<string, string>? all = null;
        manager.Load<Dictionary<string, string>>("All", "", d => all = d, false);
        online.Settle();

        // The back end started empty, so the five saga members can only come from the local save,
        // and the next check finds them online too.
        Assert.Equal(5, all!.Count);
        Assert.Equal(5, online.Backend.UserData.Count);
    }
}
