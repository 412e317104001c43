using Game.Tests.Level;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Exhibition;

/// <summary>Trick cards written as records (name, kind, cost) and a deck of them, as a star's save lists them.</summary>
internal sealed class DeckFixture : IDisposable
{
    private readonly RecordFixture _records = new();

    public Engine.HeadlessHost Host => _records.Host;

    /// <summary>Writes the cards of "Name:kind:cost" items (kind tap, swipe or stall) and returns the deck in that order.</summary>
    public List<TrickData> Deck(string spec)
    {
        var deck = new List<TrickData>();
        foreach (string item in spec.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = item.Split(':');
            var (folder, type) = parts[1] switch
            {
                "tap" => ("Juggles", "TapInfo"),
                "swipe" => ("Swipes", "SwipeInfo"),
                _ => ("Stalls", "BalanceInfo"),
            };
            _records.WriteTrick(folder, parts[0], type, int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
            deck.Add(new TrickData(parts[0], TrickDeckFunctions.GetTrick(parts[0])));
        }

        return deck;
    }

    public void Dispose() => _records.Dispose();
}
