using Engine;

namespace Zelvor.LevelSystem;

/// <summary>The trick list of one academy exhibition, built at run time.</summary>
public class ExhibitionInfo
{
    [SerializeField]
    private TrickData[] _tricks;

    public ExhibitionInfo(TrickData[] tricks) => _tricks = tricks;

    /// <summary>The tricks of the run, in order.</summary>
    public TrickData[] Tricks => _tricks;
}
