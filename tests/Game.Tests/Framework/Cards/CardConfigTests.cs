/*
 * Tests how the CardConfig widget shows a card and announces a tap on it. Each test loads a
 * CardWidgetScene, configures the widget, then calls its methods or invokes the button's click
 * event. It reads the outcome from the picture, the label, the recorded CardSelectedEvents and the
 * host's log.
 */
using Engine;
using Engine.UI;
using Zelvor;
using Zelvor.LevelSystem;

namespace Game.Tests.Framework.Cards;

public sealed class CardConfigTests : HostedTest
{
    private readonly Card _kneeUp = CardWidgetScene.NewCard("Knee Up", "cards/trick_knee_up");
    private readonly Card _header = CardWidgetScene.NewCard("Header", "cards/trick_header");

    /// <summary>
    /// Reads the log anew at each call, so it covers what was logged up to that moment.
    /// </summary>
    private string[] Errors() => Host.Log.Where(l => l.StartsWith("Error", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void ConfiguringTwiceAsClickableLeavesOneListenerForTheSecondCard()
    {
        var scene = CardWidgetScene.Load(Host);

        scene.Widget.Configure(_kneeUp, true);
        scene.Widget.Configure(_header, true);
        scene.Button.onClick.Invoke();

        Assert.Equal(1, scene.Button.onClick.listenerCount);
        var selected = Assert.Single(scene.Selected);
        Assert.Same(_header, selected.Card);
        Assert.Same(scene.Widget.gameObject, selected.CardObject);
        // The scene's own listener is gone as well: a clickable configure replaces what was on the
        // button instead of adding to it.
        Assert.Equal(0, scene.SceneListenerCalls);
        Assert.Same(_header, scene.Widget.Card);
        Assert.Equal("cards/trick_header", ((Image)scene.Button.targetGraphic!).sprite?.name);
        Assert.Equal("Header", scene.Child<Text>("Name").text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapAfterANonClickableConfigurePublishesNothing(bool clickableBefore)
    {
        var scene = CardWidgetScene.Load(Host);
        if (clickableBefore)
        {
            scene.Widget.Configure(_kneeUp, true);
        }

        // Leaving out the second argument makes the widget non-clickable; after a clickable
        // configure this must also take away the listener for the first card.
        scene.Widget.Configure(_header);
        scene.Button.onClick.Invoke();

        Assert.Empty(scene.Selected);
        Assert.Equal("Header", scene.Child<Text>("Name").text);

        // A widget never made clickable keeps the click event its scene gave it.
        Assert.Equal(clickableBefore ? 0 : 1, scene.SceneListenerCalls);
    }

    [Fact]
    public void AWidgetWithoutNameOrSelectionShowsThePictureAndRaisesNothing()
    {
        var scene = CardWidgetScene.Load(Host, withName: false, withSelection: false);

        scene.Widget.Configure(_kneeUp, true);
        scene.Widget.Select();
        scene.Widget.Unselect();

        Assert.Equal("cards/trick_knee_up", ((Image)scene.Button.targetGraphic!).sprite?.name);
        // Select and Unselect each report the missing child once, which makes two.
        Assert.Equal(2, Errors().Count(l => l.Contains("has no child \"selection\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLabelShowsTheNameTheCardGivesNotItsRawName()
    {
        var scene = CardWidgetScene.Load(Host);
        var card = ScriptableObject.CreateInstance<ExtraMovementCard>();
        // The raw name and the label differ on purpose: the amount of 3 has to appear as "+3 Extra
        // Movement", whatever _cardName says.
        JsonUtility.FromJsonOverwrite("""{ "_cardName": "Three Extra Movements", "_amount": 3 }""", card);

        scene.Widget.Configure(card);

        Assert.Equal("+3 Extra Movement", scene.Child<Text>("Name").text);
    }

    [Fact]
    public void SelectShowsAndUnselectHidesTheSelectionChild()
    {
        var scene = CardWidgetScene.Load(Host);
        // Found through the widget's transform, as the child starts out inactive.
        var selection = scene.Widget.transform.Find("selection")!.gameObject;

        scene.Widget.Select();
        // Kept in a local, because Unselect changes the state before the assertions run.
        bool shown = selection.activeSelf;
        scene.Widget.Unselect();

        Assert.True(shown);
        Assert.False(selection.activeSelf);
        Assert.Empty(Errors());
    }
}
