/*
 * Builds the real attribute panel and taps it at screen positions, so layout, hit testing and the
 * controller are tested together. The test puts a profile behind SagaProfileSource before building
 * the view; Tap then finds a control by its path and lets a frame run.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;

namespace Game.Tests.Career;

/// <summary>The attribute screen as built for the game, tapped on screen.</summary>
public sealed class AttributesPanelTests : HostedTest
{
    [Fact]
    public void Points_are_allocated_and_taken_back_by_tapping_the_screen()
    {
        var save = ScriptableObject.CreateInstance<SagaSave>();
        save._profile = new SagaProfileSave { _attributePoints = 2, _agilityPoints = 1 };
        SagaProfileSource.Current = () => save;
        var view = AttributesPanel.Build(null);
        Host.RunFrames(1);
        Assert.Equal((2, (0, 1, 0, 0)), (view.UnspentAttributes, view.Attributes));

        // There are only two points for three taps, so the last must change nothing. Charisma then
        // shows 2 × 1.5 = 3%, and reset returns 2 + 1 = 3 points, including the agility point
        // spent before the screen opened.
        Tap(view, "CharismaRow/Add");
        Tap(view, "CharismaRow/Add");
        Tap(view, "CharismaRow/Add");

        Assert.Equal((0, (2, 1, 0, 0)), (view.UnspentAttributes, view.Attributes));
        Assert.Equal("+3% bar filling", Find<Text>(view, "CharismaRow/Effect").text);
        Assert.Equal("+1.2% tap window", Find<Text>(view, "AgilityRow/Effect").text);
        Assert.False(Find<Button>(view, "ControlRow/Add").gameObject.activeSelf);

        Tap(view, "Reset");

        Assert.Equal((3, (0, 0, 0, 0)), (view.UnspentAttributes, view.Attributes));
        Assert.Equal("3", Find<Text>(view, "Unspent").text);
        Assert.False(Find<Button>(view, "Reset").gameObject.activeSelf);
    }

    private void Tap(AttributesUIController view, string path)
    {
        // The centre is worked out at each tap, from the control's current place on screen. The
        // frame afterwards lets the tap take effect before anything is checked.
        var centre = Find<Image>(view, path).rectTransform.GetScreenRect().center;
        Host.Tap(centre.X, centre.Y);
        Host.RunFrames(1);
    }

    private static T Find<T>(AttributesUIController view, string path)
        where T : Component => view.transform.Find(path)!.GetComponent<T>()!;
}
