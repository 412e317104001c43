/*
 * Exercises the alert scene from the static AlertController.Show call to the button that answers
 * it. Each test loads the host scene, asks for one or more alerts, waits for the alert scene and
 * clicks buttons by object name. The later tests cover alerts that wait for an earlier one to
 * close.
 */
using Engine;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.Alerts;

public sealed class AlertTests : AlertScreen
{
    [Theory]
    [InlineData(false, "", true, false, false)]
    [InlineData(true, "", false, true, false)]
    [InlineData(true, "Ten minutes left", false, true, true)]
    [InlineData(false, "Ten minutes left", true, false, true)]
    public void The_alert_shows_one_or_two_buttons_and_its_extra_line_only_when_there_is_one(bool withDeny, string info, bool single, bool two, bool infoShown)
    {
        Host.LoadScene(HostScene);
        // A null deny action is what selects the single-button layout; an empty info text hides
        // the extra line.
        AlertController.Show("Quit", "Leave the academy?", info, () => { }, withDeny ? () => { } : null);
        WaitForAlert();

        Assert.Equal((single, two, infoShown), (IsShown("Alert Ok Button"), IsShown("Alert Confirm Button"), IsShown("Additional Info")));
        Assert.Equal(("Quit", "Leave the academy?"), (Shown("Title"), Shown("Content")));
    }

    [Theory]
    [InlineData("Alert Confirm Button", 1, 0)]
    [InlineData("Alert Deny Button", 0, 1)]
    public void Each_answer_runs_its_action_once_and_the_alert_goes(string button, int confirms, int denies)
    {
        Host.LoadScene(HostScene);
        int confirmed = 0, denied = 0;
        AlertController.Show("Cancel training", "Stop the training now?", "", () => confirmed++, () => denied++);
        WaitForAlert();

        Click(button);
        WaitForAlert(up: false);

        Assert.Equal((confirms, denies), (confirmed, denied));
        Assert.False(AlertController.IsOpen);
    }

    [Fact]
    public void Two_alerts_asked_in_a_row_come_up_one_after_the_other_each_with_its_own_texts_and_answers()
    {
        Host.LoadScene(HostScene);
        var answers = new List<string>();
        AlertController.Show("First", "one", "", () => answers.Add("first yes"), () => answers.Add("first no"));
        AlertController.Show("Second", "two", "", () => answers.Add("second ok"), null);
        WaitForAlert();
        // The alert on screen is not counted as waiting, so two requests leave a count of 1.
        Assert.Equal(("First", 1), (Shown("Title"), AlertController.WaitingCount));

        Click("Alert Deny Button");
        // AlertUp alone could be true while the first alert is still closing, so the wait also
        // needs the queue to be empty, which means the second has been taken from it.
        Host.RunUntil(() => AlertController.WaitingCount == 0 && AlertUp, 2f);
        Host.RunFrames(1);
        Assert.Equal(("Second", true), (Shown("Title"), IsShown("Alert Ok Button")));

        Click("Alert Ok Button");
        WaitForAlert(up: false);

        Assert.Equal(["first no", "second ok"], answers);
        Assert.Empty(EngineObject.FindObjectsOfType<AlertController>());
    }

    [Fact]
    public void An_alert_asked_for_by_an_answer_comes_up_after_the_first_goes()
    {
        Host.LoadScene(HostScene);
        bool second = false;
        // The second request is made inside the first alert's confirm action, while the first is
        // still being answered.
        AlertController.Show("First", "one", "", () => AlertController.Show("Second", "two", "", () => second = true, null), null);
        WaitForAlert();

        Click("Alert Ok Button");
        // Waiting for the title text tells the second alert from the first, since both use the
        // same scene and object names.
        Host.RunUntil(() => EngineObject.FindObjectsOfType<Engine.UI.Text>().Any(t => t.gameObject.name == "Title" && t.text == "Second"), 2f);
        Host.RunFrames(1);
        Assert.Equal("Second", Shown("Title"));
        Click("Alert Ok Button");
        WaitForAlert(up: false);

        Assert.True(second);
    }
}
