/*
 * Plays the avatar creation screen from the outside, with taps and key presses sent to a headless
 * host. Open starts either a plain host or an OnlineFixture with a logged-in user, loads the scene
 * and then starts recording events. Tap and Type send the input and run the frames that follow it,
 * so the tests can check the screen at once. Results are read from the screen's fields, the bus,
 * the save and the requests the fake back end received.
 */
using Engine;
using Game.Tests.Exhibition;
using Game.Tests.Online;
using Game.Tests.Saga;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;
using Zelvor.LoadingSystem;

namespace Game.Tests.Cosmetics;

/// <summary>The avatar creation screen played with taps and typing, offline and against the fake back end.</summary>
public sealed class AvatarCreationTests : IDisposable
{
    /// <summary>
    /// Kept in full as the expected text, so rewording the message on the screen has to be matched
    /// here.
    /// </summary>
    private const string Warning = "You must enter a name with at least 5 characters to be valid";

    /// <summary>
    /// Set only by online tests, where it also provides the host. Its being null is how Dispose
    /// tells the two modes apart.
    /// </summary>
    private OnlineFixture? _online;
    private HeadlessHost _host = null!;
    private BusRecorder _events = null!;

    /// <summary>
    /// Online, _host is the fixture's own Host, so only the fixture is disposed here. Offline, the
    /// host was started directly and is disposed by itself.
    /// </summary>
    public void Dispose()
    {
        _online?.Dispose();
        if (_online == null)
        {
            _host.Dispose();
        }
    }

    /// <summary>
    /// Length is counted after trimming: two spaces, abcd and two spaces make eight typed
    /// characters but only four that count, and five spaces count as none.
    /// </summary>
    [Theory]
    [InlineData("abcd", false)]
    [InlineData("     ", false)]
    [InlineData("  abcd  ", false)]
    [InlineData("abcde", true)]
    public void The_confirm_button_waits_for_five_characters_besides_spaces_at_either_end(string typed, bool valid)
    {
        Open(online: false);
        Type(typed);

        Assert.Equal(valid, Screen._button!.interactable);
        Assert.Equal(!valid, Screen._warningText.Shown);
        Assert.Equal(Warning, Screen._warningText.Text!.text);
    }

    [Fact]
    public void Offline_a_confirmed_name_saves_the_avatar_announces_it_once_and_the_consent_leads_to_the_saga_map()
    {
        Open(online: false);
        Tap("Gender Button");
        Type("Zed99x");
        Tap("Confirm Button");
        // The second tap is deliberate, because the single event below shows that confirming again
        // does not announce the avatar twice.
        Tap("Confirm Button");

        var created = Assert.Single(_events.All<ActorEvents.AvatarCreatedEvent>());
        Assert.Equal(("Zed99x", true), (created.AvatarName, created.CosmeticChanged));
        Assert.True(Screen._GDPR!.activeSelf);
        // Clearing the data in memory first makes the next check read what was really saved.
        SagaSaveManager.StoredData = null;
        SagaSaveManager.Load();
        Assert.Equal("Female" + AvatarString.Default[4..], SagaSaveManager.StoredData!._profile._cosmetics);

        Tap("Continue Button");
        Assert.Equal(SceneNames.SagaMap, Assert.Single(_events.All<LoadingEvents.LoadSceneStartEvent>()).NextScene);
    }

    [Fact]
    public void Online_a_new_name_is_sent_in_upper_case_and_the_avatar_is_announced_only_when_the_back_end_accepts_it()
    {
        Open(online: true);
        // The hook refuses the rename alone, and null lets every other request through.
        _online!.Backend.Fail = path => path == "client/update-display-name" ? FakeBackend.Refusal(400, "NameNotAvailable") : null;
        Type("Zed99x");
        Tap("Confirm Button");

        Assert.Equal("ZED99X", _online.Backend.Requests.Single(r => r.Path == "client/update-display-name").Body["displayName"]!.GetValue<string>());
        Assert.Empty(_events.All<ActorEvents.AvatarCreatedEvent>());
        Assert.False(Screen._GDPR!.activeSelf);
        // The error takes the place of the note, so just one of the two is shown at a time.
        Assert.Equal((true, false), (Screen._errorText.Shown, Screen._noteText.Shown));
        Assert.Equal("Error: NameNotAvailable message", Screen._errorText.Text!.text);

        _online.Backend.Fail = null;
        // The text is added to what is already in the box, giving Zed99xy, and this edit is what
        // brings the note back in place of the error.
        Type("y");
        Assert.Equal((false, true), (Screen._errorText.Shown, Screen._noteText.Shown));
        Tap("Confirm Button");

        // The announced name keeps the case the player typed, while the back end and the user
        // record hold it in upper case.
        Assert.Equal("Zed99xy", Assert.Single(_events.All<ActorEvents.AvatarCreatedEvent>()).AvatarName);
        Assert.True(Screen._GDPR.activeSelf);
        Assert.Equal("ZED99XY", NetworkController.Service.User!._displayName);
    }

    [Fact]
    public void Online_the_back_ends_own_name_fills_the_box_and_is_confirmed_without_a_rename()
    {
        Open(online: true, displayName: "ABCDE");
        Assert.Equal("ABCDE", Screen._inputUsername!.text);
        // The box needs focus before the backspace. Removing the E and typing e gives ABCDe, which
        // differs from the stored name in case only, so no rename is sent.
        Tap("Username");
        _host.PressKey(KeyCode.Backspace);
        _host.RunFrames(1);
        Type("e");
        Tap("Confirm Button");

        Assert.DoesNotContain("client/update-display-name", _online!.Backend.Paths);
        Assert.Equal("ABCDe", Assert.Single(_events.All<ActorEvents.AvatarCreatedEvent>()).AvatarName);
        Assert.True(Screen._GDPR!.activeSelf);
    }

    [Fact]
    public void Loaded_singly_behind_the_loading_curtain_the_screen_lifts_it_and_takes_a_name()
    {
        _host = GameTestHost.Start();
        SagaScreen.OpenMap(_host);
        // The scene is requested through the loading event and not loaded directly, because the
        // passage behind the curtain is what is being tested. Open is not called here, so _events
        // stays null in this test.
        Zelvor.GameManagementSystem.GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(SceneNames.AvatarCreation));
        _host.RunUntil(() => EngineObject.FindObjectOfType<AvatarCreationControllerUI>() != null && SagaScreen.Curtains(), 10f);

        // The name goes in through a real tap on the box, so the screen has to be reachable by
        // input and not merely present.
        Type("Kicker");
        Assert.True(Screen._button!.interactable);
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the loaded scene and no stale reference is kept.
    /// </summary>
    private static AvatarCreationControllerUI Screen => EngineObject.FindObjectOfType<AvatarCreationControllerUI>()!;

    private void Open(bool online, string? displayName = null)
    {
        if (online)
        {
            _online = new OnlineFixture();
            _host = _online.Host;
            _online.LogIn();
            // The name is set after the login and before the scene loads, so that the screen finds
            // it when it opens.
            NetworkController.Service.User!._displayName = displayName;
        }
        else
        {
            _host = GameTestHost.Start();
        }

        _host.LoadScene(SceneNames.AvatarCreation);
        _host.RunFrames(3);
        // Recording begins after the opening frames, so events from the screen's own start are not
        // counted.
        _events = new BusRecorder().Record<ActorEvents.AvatarCreatedEvent>().Record<LoadingEvents.LoadSceneStartEvent>();
    }

    private void Tap(string name)
    {
        // The object is found by name and must carry a Graphic, whose screen rectangle gives the
        // point to press. The tap goes through the host's input instead of calling the button's
        // handler.
        var rect = GameObject.Find(name)!.GetComponent<Engine.UI.Graphic>()!.rectTransform.GetScreenRect();
        _host.Tap(rect.center.X, rect.center.Y);
        _host.RunFrames(8);
    }

    private void Type(string text)
    {
        // Taps only when the box has no focus, so repeated calls go on typing where the last one
        // ended.
        if (!Screen._inputUsername!.isFocused)
        {
            Tap("Username");
        }

        _host.TypeText(text);
        _host.RunFrames(2);
    }
}
