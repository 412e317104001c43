/*
 * Provokes the two storage troubles the academy reports, and the case with none, then reads the
 * alert as the player sees it. The trouble has to be in the data folder before a host starts on
 * it, so the first two tests start a second host, run, and drive that one instead of the inherited
 * Host. Each then waits up to two seconds for the alert scene, reads its labels and closes it.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.Academy;

/// <summary>The academy tells the player once when stored progress could not be read, or cannot be kept.</summary>
public sealed class StorageNoticeTests : HostedTest
{
    private static bool AlertUp => SceneManager.GetSceneByName(AlertController.SceneName).isLoaded;

    [Fact]
    public void Progress_that_could_not_be_read_is_told_once_with_where_its_copy_was_kept()
    {
        // The outer JSON is valid, but the profile inside it lacks its closing brace and cannot be
        // parsed. Saving it under Host.DataPath puts it where the second host will read.
        PlayerPrefs.SetString("All", """{"profile": "{\"level\": 4", "stars": "[null]"}""");
        PlayerPrefs.Save();
        using var run = GameTestHost.Start(dataPath: Host.DataPath);
        var academy = new AcademyPlay(run);

        academy.EnterAcademy();
        run.RunUntil(() => AlertUp, 2f);
        run.RunFrames(1);

        Assert.Equal("Saved progress", Shown("Title"));
        Assert.StartsWith("Some of your saved progress could not be read.", Shown("Content"), StringComparison.Ordinal);
        Assert.Equal("Copies kept in: " + run.DataPath, Shown("Additional Info"));
        academy.Click("Alert Ok Button");
        // The 120 frames give the alert time to close and would also show a second one coming up.
        run.RunFrames(120);
        Assert.False(AlertUp);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_told_once()
    {
        // A plain file stands where the parent folder should be, so no folder can be made below
        // it.
        string file = Path.Combine(Host.DataPath, "not-a-folder");
        File.WriteAllText(file, "");
        using var run = GameTestHost.Start(dataPath: Path.Combine(file, "data"));
        var academy = new AcademyPlay(run);

        academy.EnterAcademy();
        run.RunUntil(() => AlertUp, 2f);
        run.RunFrames(1);

        Assert.Equal("The game cannot write to its data folder: progress made now will not be kept.", Shown("Content"));
        academy.Click("Alert Ok Button");
        run.RunFrames(120);
        Assert.False(AlertUp);
    }

    [Fact]
    public void Nothing_is_told_when_everything_was_read_and_can_be_written()
    {
        var academy = new AcademyPlay(Host);

        academy.EnterAcademy();
        Host.RunFrames(60);

        Assert.False(AlertUp);
        Assert.Empty(StorageReport.Current.Problems);
    }

    /// <summary>
    /// Single throws unless exactly one enabled label has the name, so a doubled alert fails here
    /// too.
    /// </summary>
    private static string Shown(string label) =>
        EngineObject.FindObjectsOfType<Text>().Single(t => t.gameObject.name == label && t.isActiveAndEnabled).text;
}
