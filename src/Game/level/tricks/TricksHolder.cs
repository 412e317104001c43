using Engine;
using Zelvor.LevelSystem;

namespace Zelvor.TrickSystem;

/// <summary>A scene's list of trick cards, kept across scene loads; the last one created is <see cref="instance"/>.</summary>
public class TricksHolder : Behaviour
{
    /// <summary>The holder alive now, or none.</summary>
    public static TricksHolder? instance
    {
        get => Run.instance;
        set => Run.instance = value;
    }

    /// <summary>The cards, set in the scene.</summary>
    public List<TrickCard> Tricks = [];

    /// <summary>A new trick list, one entry per card in order, named with the card's display name.</summary>
    public List<TrickData> GetTricksData => Tricks.ConvertAll(card => new TrickData(card.CardName, card));

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The holder of one run.</summary>
    private sealed class PerRun
    {
        public TricksHolder? instance;
    }
}
