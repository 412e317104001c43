using Engine;
using Vostrel.AcademySystem;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;

namespace Vostrel.Stars;

/// <summary>
/// A club star's card: its identifier, build, pictures, tuning and unlock requirements. The cards live in the
/// resource folder <see cref="StarsFolder"/>; a star's key is its card's asset name, and <see cref="ID"/> names
/// the star's character and its rewards (the two are equal for every card of the game).
/// </summary>
public class TreskStar : StarCard
{
    /// <summary>The resource folder of the club's star cards.</summary>
    public const string StarsFolder = "TreskStars";

    private static List<TreskStar>? _stars
    {
        get => Run._stars;
        set => Run._stars = value;
    }

    /// <summary>The star's identifier for its character and its reward key ("Stars/reward@" + ID).</summary>
    public string ID = "";

    public GenderType Gender;

    /// <summary>The black-and-white picture shown while the star is not won.</summary>
    public Sprite? bwImage;

    public StarModifiers status = new();

    public List<UnlockRequirements> requirements = [];

    /// <summary>
    /// The selectable cards, as a new list on every read, in resource order: every card that is not archived,
    /// and the archived ones the player owns.
    /// </summary>
    public static List<TreskStar> Stars => AllCards().FindAll(card => !card.archived || Owned(card.name));

    /// <summary>True when the academy save holds a star whose key is <paramref name="id"/>.</summary>
    public static bool Owned(string id)
    {
        var stars = AcademySaveManager.StoredData?.stars;
        return stars != null && stars.Exists(star => string.Equals(star.starKey, id, StringComparison.Ordinal));
    }

    /// <summary>
    /// The selectable card whose asset name is <paramref name="starName"/>, or none (an archived card the player
    /// does not own is not found).
    /// </summary>
    public static new StarCard? GetStarCard(string starName) =>
        Stars.Find(card => string.Equals(card.name, starName, StringComparison.Ordinal));

    /// <summary>True when a card of the folder, archived or not, has the asset name <paramref name="starName"/>.</summary>
    public static bool IsCard(string starName) =>
        AllCards().Exists(card => string.Equals(card.name, starName, StringComparison.Ordinal));

    /// <summary>
    /// Every card of the folder, loaded on first use and kept. The records of a new engine run (a new host) are
    /// new objects, so the list is read again when its records are no longer the loaded ones (or it is empty).
    /// </summary>
    private static List<TreskStar> AllCards()
    {
        if (_stars is not { Count: > 0 } || !ReferenceEquals(Resources.Load<TreskStar>(_stars[0].resourcePath!), _stars[0]))
        {
            _stars = [.. Resources.LoadAll<TreskStar>(StarsFolder)];
        }

        return _stars;
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The cards loaded in one run.</summary>
    private sealed class PerRun
    {
        public List<TreskStar>? _stars;
    }
}
