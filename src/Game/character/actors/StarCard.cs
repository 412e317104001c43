using Engine;
using Zelvor.TrickSystem;

namespace Zelvor.ActorSystem;

/// <summary>A star player's card: who the star is, the model to build, its skill and its tricks.</summary>
public class StarCard : Card
{
    /// <summary>The folder of the star cards of the saga road.</summary>
    public const string StarsPath = "PlayfabData/Stars";

    public StarInfo info = new();

    /// <summary>The name of the template of the star's rigged model; the character builder makes templates by name.</summary>
    public string model = "";

    public bool archived;

    public ActorList actor;

    public int summonCooldown;

    public StarSkill? skill;

    public TrickCard[] trickCards = [];

    /// <summary>The star card of <see cref="StarsPath"/> whose asset name is <paramref name="starName"/>, or none.</summary>
    public static StarCard? GetStarCard(string starName)
    {
        foreach (var card in Resources.LoadAll<StarCard>(StarsPath))
        {
            if (string.Equals(card.name, starName, StringComparison.Ordinal))
            {
                return card;
            }
        }

        return null;
    }
}
