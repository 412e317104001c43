using Engine;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>One entry of a trick list: the trick's name (its card's asset name) and the card.</summary>
public class TrickData
{
    /// <summary>The asset name of the trick's card.</summary>
    public string Name = "";

    /// <summary>The card; none when no card carries <see cref="Name"/>.</summary>
    public TrickCard? Trick;

    public TrickData()
    {
    }

    public TrickData(string name, TrickCard? trickCard)
    {
        Name = name;
        Trick = trickCard;
    }

    /// <summary>A new entry with the same name and a copy of the card that can be retuned; an empty card stays empty.</summary>
    public TrickData Clone() => new(Name, Trick?.Clone());

    /// <summary>
    /// The trick list of a star's saved trick names, in their order, each with its card. A name that no card
    /// carries any more (a trick renamed or removed since the save was written) is left out with a logged error,
    /// so the star plays the tricks it still has.
    /// </summary>
    public static List<TrickData> GetTricks(List<string> trickNameList)
    {
        var tricks = new List<TrickData>(trickNameList.Count);
        foreach (string name in trickNameList)
        {
            var card = TrickDeckFunctions.GetTrick(name);
            if (card is null)
            {
                Debug.LogError($"[TrickData] no trick card is named '{name}'; it is left out of the trick list");
                continue;
            }

            tricks.Add(new TrickData(name, card));
        }

        return tricks;
    }
}
