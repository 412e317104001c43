/*
 * Tests the attribute controller on a bare set of labels and buttons, without the game's layout.
 * The constructor wires the view, OpenScreen supplies a profile and adds the AttributesController
 * that brings it to the screen, and the tests then invoke clicks directly and read the label
 * texts.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;

namespace Game.Tests.Career;

public sealed class AttributesScreenTests : HostedTest
{
    private readonly Text _unspent;
    /// <summary>
    /// The counts, values and buttons share one order: charisma, agility, technique, control. An
    /// index means the same attribute in all three.
    /// </summary>
    private readonly Text[] _counts;
    private readonly Text[] _values;
    private readonly Button _reset;
    private readonly Button[] _buttons;
    private readonly AttributesUIController _view;

    public AttributesScreenTests()
    {
        // Built here, not in field initialisers: those run before the base class starts the host.
        _unspent = Label("Unspent", "");
        _counts = [Label("Charisma", ""), Label("Agility", ""), Label("Technique", ""), Label("Control", "")];
        // The starting texts are the templates: the view puts the effect in place of {0}, so it
        // has to remember them before it overwrites the labels.
        _values = [Label("CharismaValue", "+{0}% bar filling"), Label("AgilityValue", "+{0}% tap window"), Label("TechniqueValue", "-{0}% swipe speed"), Label("ControlValue", "{0}% saved stalls")];
        _reset = new GameObject("Reset").AddComponent<Button>();
        _buttons = [.. new[] { "+Charisma", "+Agility", "+Technique", "+Control" }.Select(n => new GameObject(n).AddComponent<Button>())];
        var screen = new GameObject("Attributes");
        // Kept inactive until Configure has run, so the component does not become active without
        // its labels and buttons.
        screen.SetActive(false);
        _view = screen.AddComponent<AttributesUIController>();
        _view.Configure(_unspent, _counts, _values, _reset, _buttons);
        screen.SetActive(true);
    }

    /// <summary>
    /// Charisma is worth 1.5% a point: 3 points show 4.5%, and the four taps make it 7 points and
    /// 10.5%. Reset returns all 7, not only the 4 spent here. Add buttons show only while points
    /// are left, and reset only while some are spent.
    /// </summary>
    [Fact]
    public void The_profile_points_are_shown_spent_one_tap_at_a_time_and_taken_back()
    {
        OpenScreen(new SagaProfileSave { _attributePoints = 4, _charismaPoints = 3 });
        Assert.Equal(["4", "3", "0", "0", "0"], Counts());
        Assert.Equal("+4.5% bar filling", _values[0].text);

        for (int i = 0; i < 4; i++)
        {
            _buttons[0].onClick.Invoke();
        }

        Assert.Equal(["0", "7", "0", "0", "0"], Counts());
        Assert.Equal("+10.5% bar filling", _values[0].text);
        Assert.All(_buttons, b => Assert.False(b.gameObject.activeSelf));
        Assert.True(_reset.gameObject.activeSelf);

        _reset.onClick.Invoke();

        Assert.Equal(["7", "0", "0", "0", "0"], Counts());
        Assert.All(_buttons, b => Assert.True(b.gameObject.activeSelf));
        Assert.False(_reset.gameObject.activeSelf);
    }

    [Fact]
    public void Spending_the_last_point_hides_all_four_attribute_buttons()
    {
        OpenScreen(new SagaProfileSave { _attributePoints = 1 });

        _buttons[3].onClick.Invoke();
        // Called directly because the button is hidden by now; the handler itself must refuse to
        // spend a point that is not there.
        _view.OnAgilityButtonClicked();

        Assert.Equal(["0", "0", "0", "0", "1"], Counts());
        Assert.All(_buttons, b => Assert.False(b.gameObject.activeSelf));
    }

    /// <summary>
    /// If the first opening had replaced the template with "-2% swipe speed", the second could not
    /// show 5. The control row checks that zero points still give a number.
    /// </summary>
    [Fact]
    public void Opening_the_screen_again_keeps_the_effect_templates()
    {
        OpenScreen(new SagaProfileSave { _attributePoints = 2, _techniquePoints = 2 });
        OpenScreen(new SagaProfileSave { _attributePoints = 2, _techniquePoints = 5 });

        Assert.Equal("-5% swipe speed", _values[2].text);
        Assert.Equal("0% saved stalls", _values[3].text);
    }

    /// <summary>Opens the screen on the game's own configuration (charisma 1.5, technique 1 per point).</summary>
    private void OpenScreen(SagaProfileSave profile)
    {
        // The source is set before the controller is created, and one frame runs so that the view
        // is filled when the method returns.
        var save = ScriptableObject.CreateInstance<SagaSave>();
        save._profile = profile;
        SagaProfileSource.Current = () => save;
        new GameObject("Profile").AddComponent<AttributesController>();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Unspent points come first, then the four attributes in their shared order.
    /// </summary>
    private string[] Counts() => [_unspent.text, .. _counts.Select(c => c.text)];

    private static Text Label(string name, string text)
    {
        var label = new GameObject(name).AddComponent<Text>();
        label.text = text;
        return label;
    }
}
