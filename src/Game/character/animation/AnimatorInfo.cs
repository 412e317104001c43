using Engine;
using Zelvor.ActorSystem;

/// <summary>
/// The clips of one rig family: the placeholder clip of each graph state that the program swaps by name, the
/// pools of kickoffs and celebrations, the customisation previews and the face clips. Clips are named.
/// </summary>
public class AnimatorInfo : ScriptableObject
{
    /// <summary>The label of a face entry without a star card.</summary>
    public const string EmptyClipLabel = "Empty Clip";

    [SerializeField]
    private string _emptyKickoff = "";

    [SerializeField]
    private string _emptyInitialTrick_1 = "";

    [SerializeField]
    private string _emptyInitialTrick_2 = "";

    [SerializeField]
    private string _emptyFinalTrick_1 = "";

    [SerializeField]
    private string _emptyFinalTrick_2 = "";

    [SerializeField]
    private string _emptyLoopTrick_1 = "";

    [SerializeField]
    private string _emptyLoopTrick_2 = "";

    [SerializeField]
    private string _emptyCustomize = "";

    [SerializeField]
    private string _emptyCelebration = "";

    [SerializeField]
    private string _emptyFacialClip = "";

    [SerializeField]
    private string[] _kickoffs = [];

    [SerializeField]
    private CustomizationAnimationData? _defaultCustomization;

    [SerializeField]
    private CustomizationAnimationData[] _customizations = [];

    [SerializeField]
    private string[] _celebrations = [];

    [SerializeField]
    private FacialAnimationData[] _facialAnimations = [];

    [SerializeField]
    private PlayerFacialAnimationData[] _playerFacialAnimations = [];

    public string EmptyKickoff => _emptyKickoff;

    public string EmptyInitialTrick_1 => _emptyInitialTrick_1;

    public string EmptyInitialTrick_2 => _emptyInitialTrick_2;

    public string EmptyFinalTrick_1 => _emptyFinalTrick_1;

    public string EmptyFinalTrick_2 => _emptyFinalTrick_2;

    public string EmptyLoopTrick_1 => _emptyLoopTrick_1;

    public string EmptyLoopTrick_2 => _emptyLoopTrick_2;

    public string EmptyCustomize => _emptyCustomize;

    public string EmptyCelebration => _emptyCelebration;

    public string EmptyFacialClip => _emptyFacialClip;

    /// <summary>The pool of kickoff clips.</summary>
    public string[] Kickoffs => _kickoffs;

    /// <summary>The pool of celebration clips.</summary>
    public string[] Celebrations => _celebrations;

    /// <summary>A kickoff drawn uniformly from the pool; the placeholder for an empty entry or an empty pool.</summary>
    public string GetRandomKickoff() => Draw(_kickoffs, _emptyKickoff);

    /// <summary>A celebration drawn uniformly from the pool; the placeholder for an empty entry or an empty pool.</summary>
    public string GetRandomCelebration() => Draw(_celebrations, _emptyCelebration);

    /// <summary>The preview clip of the category; else the default one when <paramref name="useDefault"/>; else none.</summary>
    public string? GetCustomization(CustomizationCategoryType categoryType, bool useDefault)
    {
        var entry = Array.Find(_customizations ?? [], c => c is not null && c.CategoryType == categoryType);
        if (entry is not null)
        {
            return entry.CustomizationClip;
        }

        return useDefault ? _defaultCustomization?.CustomizationClip : null;
    }

    /// <summary>The face clip of the star card; the empty face clip when it has none.</summary>
    public string GetStarFacialClip(StarCard? starCard)
    {
        var entry = Array.Find(_facialAnimations ?? [], f => f is not null && f.Actor is not null && ReferenceEquals(f.Actor, starCard));
        return entry?.Clip ?? _emptyFacialClip;
    }

    /// <summary>The face clip of the player's head mesh; the empty face clip when it has none.</summary>
    public string GetPlayerFacialClip(string mesh)
    {
        var entry = Array.Find(_playerFacialAnimations ?? [], f => f is not null && string.Equals(f.Mesh, mesh, StringComparison.Ordinal));
        return entry?.FacialClip ?? _emptyFacialClip;
    }

    /// <summary>Labels each face entry with its star card's asset name, or <see cref="EmptyClipLabel"/>.</summary>
    protected override void OnLoaded()
    {
        foreach (var entry in _facialAnimations ?? [])
        {
            if (entry is not null)
            {
                entry.Name = entry.Actor is null ? EmptyClipLabel : entry.Actor.name;
            }
        }
    }

    private static string Draw(string[]? pool, string placeholder)
    {
        if (pool is not { Length: > 0 })
        {
            return placeholder;
        }

        string clip = pool[Engine.Random.Range(0, pool.Length)];
        return string.IsNullOrEmpty(clip) ? placeholder : clip;
    }
}
