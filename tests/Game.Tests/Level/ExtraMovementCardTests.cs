/*
 * Loads a hand-written extra movement record and checks that a card name differing from the last
 * part of its path is logged as an error.
 */
using Engine;
using Zelvor.LevelSystem;

namespace Game.Tests.Level;

public class ExtraMovementCardTests
{
    [Theory]
    [InlineData("Three Extra Movements", false)]
    [InlineData("+3 Moves", true)]
    public void A_card_whose_name_is_not_its_asset_name_is_reported_when_loaded(string cardName, bool reported)
    {
        using var records = new RecordFixture();
        records.Write("Extra Movements/Three Extra Movements", $$"""{ "$type": "ExtraMovementCard", "_cardName": "{{cardName}}", "_amount": 3 }""");

        var card = Resources.Load<ExtraMovementCard>("Extra Movements/Three Extra Movements")!;

        // Both rows expect the same text, because the displayed name is built from _amount and not
        // from _cardName.
        Assert.Equal((3, "+3 Extra Movement"), (card.ExtraMovement, card.GetCardName()));
        Assert.Equal(reported, records.Host.Log.Any(line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains("'+3 Moves'")));
    }
}
