/*
 * Checks the data that academy events carry over the game's event bus and the state a new star
 * begins with. An event hands over the very star it was given, and a tutorial event accepts a
 * command type but throws on an unrelated one.
 */
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Game.Tests.Events;

public sealed class AcademyEventsTests : HostedTest
{
    [Fact]
    public void AStarSentWithTheScoreSharesItsAttributesWithTheStoredStar()
    {
        var stored = new StarSave("Aiko", null);
        AcademyEvents.GameplayDataUpdateEvent? received = null;
        // The handler must be in place before Publish, and the event is read right after it with
        // no frame run between, so delivery has to be immediate.
        GameEventManager.Bus.Subscribe<AcademyEvents.GameplayDataUpdateEvent>(e => received = e);

        GameEventManager.Bus.Publish(new AcademyEvents.GameplayDataUpdateEvent(stored, 250, 4));
        // Changed through the event but checked on the stored star: 10 - 3 leaves 7, which a
        // copied star would not show.
        received!.Star.attributes.energy -= 3;

        Assert.Equal(7, stored.attributes.energy);
        Assert.Equal(250, received.GameScore);
        Assert.Equal(4, received.GameTrickCount);
    }

    [Theory]
    [InlineData(typeof(TapInfo))]
    [InlineData(typeof(SwipeInfo))]
    [InlineData(typeof(BalanceInfo))]
    public void ATutorialIsForACommandKind(Type kind)
    {
        Assert.Same(kind, new AcademyEvents.TutorialStartEvent(kind).TrickOnboardType);
    }

    [Fact]
    public void ATutorialForSomethingThatIsNoCommandIsRefused()
    {
        Assert.Throws<ArgumentException>(() => new AcademyEvents.TutorialStartEvent(typeof(StarSave)));
    }

    [Fact]
    public void ANewStarStartsLockedWithFullEnergyAndEveryAttributeOpen()
    {
        var star = new StarSave("Kwame", null);
        StarUpgradeableAttribute[] all = [star.attributes.resistance, star.attributes.charisma, star.attributes.speed, star.attributes.control];

        Assert.Equal(StarsState.Locked, star.CurrentState);
        Assert.Equal(10, star.attributes.energy);
        Assert.Equal([Attributes.Resistance, Attributes.Charisma, Attributes.Speed, Attributes.Control], all.Select(a => a.CurrentAttribute));
        Assert.All(all, a => Assert.Equal((0, State.Open), (a.CurrentLevel, a.CurrentState)));
        Assert.Empty(star.trickNameList);
        Assert.Empty(star.ownedCosmetics);
    }
}
