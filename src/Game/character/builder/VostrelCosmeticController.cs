using Engine;
using Engine.Animation;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.ActorSystem;
using Zelvor.BallSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>
/// Builds the selected club star's character on the shared footballer rig, dressed in the star's equipped kit
/// with its own skin and head, places its body-part pivots where each trick meets the ball, and announces it.
/// It rebuilds for another star, on main-menu and customise loads, and for each item tried on.
/// </summary>
public partial class VostrelCosmeticController : GameEventListener
{
    public const string MainMenuScene = SceneNames.MainMenu;
    public const string CustomizeScene = SceneNames.Customize;
    public const string GamePlayScene = SceneNames.GamePlay;

    /// <summary>Where the character stands (position and rotation); none stands it at the origin.</summary>
    public Transform? _summonPosition;

    /// <summary>Each star's own skin and head.</summary>
    public VostrelCosmeticStar? _stars;

    /// <summary>Always dress in <see cref="_playerPreset"/>.</summary>
    public bool _forceToUsePreset;

    /// <summary>The fallback outfit.</summary>
    public PlayerPresetInfo? _playerPreset;

    /// <summary>The layer mask of the built items.</summary>
    public int _playerLayer = 1;

    /// <summary>The humanoid avatar of each build.</summary>
    public PlayerAvatarData[] _avatars =
    [
        new() { Gender = GenderType.Male, PlayerAvatar = HumanoidMap.Create(GenderType.Male) },
        new() { Gender = GenderType.Female, PlayerAvatar = HumanoidMap.Create(GenderType.Female) },
    ];

    private GameObject? _character;
    private Transform? _ball;
    private PlayerCosmeticProfileData? _currentProfile;
    private string _currentStarID = "";
    private TreskStar[] _allTreskStars = [];
    private TreskStar? _currentStarInfo;
    private GenderType _currentGender;
    private StarSave _currentStarSave;
    private List<Transform> _bodyParts = [];
    private Dictionary<string, string> _currentEquipped = new(StringComparer.Ordinal);
    private List<PurchasableCosmeticInfo> _allCosmetics = [];
    private List<MeshRenderer> _allSkinnedMeshes = [];
    private bool _removeSocks;
    private bool _onGameplayScene;
    private bool _started;

    /// <summary>The built character; none before the first build.</summary>
    public GameObject? Character => _character;

    /// <summary>The star being shown; none before the first build.</summary>
    public TreskStar? CurrentStar => _currentStarInfo;

    /// <summary>The outfit being shown (may differ from the saved equipment while items are tried on).</summary>
    public IReadOnlyDictionary<string, string> CurrentEquipped => _currentEquipped;

    /// <summary>The outfit worn by the character.</summary>
    public PlayerCosmeticProfileData? CurrentProfile => _currentProfile;

    /// <summary>The club catalogue from <paramref name="path"/> + "Ball", "Socks", "Foot", "Lower", "Upper", in that order.</summary>
    public static List<PurchasableCosmeticInfo> LoadAllCosmetics(string path)
    {
        var items = new List<PurchasableCosmeticInfo>();
        foreach (string folder in CosmeticCatalog.ClubFolders)
        {
            items.AddRange(Resources.LoadAll<PurchasableCosmeticInfo>(path + folder));
        }

        return items;
    }

    /// <summary>
    /// The star card a key names. Stars are named by their key (the card's asset name) in the save and by the
    /// card's <see cref="TreskStar.ID"/> in load requests; both are accepted, the asset name first.
    /// </summary>
    public TreskStar? GetTreskStar(string id) =>
        Array.Find(_allTreskStars, star => string.Equals(star.name, id, StringComparison.Ordinal))
        ?? Array.Find(_allTreskStars, star => string.Equals(star.ID, id, StringComparison.Ordinal));

    /// <summary>The id worn in a category ("upper"), or "" when none is.</summary>
    public string GetEquippedItem(string category) => _currentEquipped.GetValueOrDefault(category) ?? "";

    /// <summary>The catalogue record whose id is <paramref name="itemID"/>, when it is a <typeparamref name="T"/>.</summary>
    public T? GetCosmetic<T>(string itemID)
        where T : PurchasableCosmeticInfo =>
        _allCosmetics.Find(item => string.Equals(item.ID, itemID, StringComparison.Ordinal)) as T;

    /// <summary>The avatar of the first entry of that gender; none when there is none.</summary>
    public Avatar? GetAvatarByGender(GenderType gender) => Array.Find(_avatars, avatar => avatar.Gender == gender)?.PlayerAvatar;

    /// <summary>The index of the lowest layer set in the items' mask; the default layer 0 (logged) when none is set.</summary>
    public int GetLayerValue()
    {
        if (_playerLayer == 0)
        {
            Debug.LogError("[Cosmetics] the character's layer mask has no layer set; its items go on the default layer");
            return 0;
        }

        return System.Numerics.BitOperations.TrailingZeroCount(_playerLayer);
    }

    protected override void AddListeners()
    {
        Listen<ActorEvents.LoadActorEvent>(OnActorLoad);
        Listen<LoadingEvents.LoadAdditiveSceneStartEvent>(OnLoadAdditiveSceneStarted);
        Listen<AcademyEvents.SetCustomizeItemEvent>(OnCustomizeItemSetted);
        Listen<BallEvents.BallStartedEvent>(OnBallStarted);
        Listen<ExhibitionEvents.Loader.ExhibitionLoadStartedEvent>(OnExhibitionLoadStarted);
    }

    protected override void Start() => StartUp();

    /// <summary>The first activation: the cards, the catalogue and the selected star's character (once).</summary>
    private void StartUp()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _allTreskStars = Resources.LoadAll<TreskStar>(TreskStar.StarsFolder);
        _allCosmetics = LoadAllCosmetics(CosmeticCatalog.StoreItemsPrefix);
        if (AcademySaveManager.StoredData is { stars.Count: > 0 })
        {
            BuildSelectedStar();
        }
    }

    private void BuildSelectedStar()
    {
        var save = AcademySaveManager.StoredData;
        if (save == null)
        {
            return;
        }

        _currentStarSave = save.GetStarSave();
        _currentStarSave.UnlockStartCosmetics();
        _currentStarID = save.profile.selectedStar ?? "";
        CreateStar(_currentStarID, true);
    }

    private void OnLoadAdditiveSceneStarted(LoadingEvents.LoadAdditiveSceneStartEvent e)
    {
        if ((e.NextScene == MainMenuScene && !_onGameplayScene) || e.NextScene == CustomizeScene)
        {
            StartUp();
            BuildSelectedStar();
        }

        _onGameplayScene = e.NextScene == GamePlayScene;
    }

    private void OnActorLoad(ActorEvents.LoadActorEvent e)
    {
        StartUp();
        CreateStar(e.Star, true);
    }

    /// <summary>
    /// An item tried on: it is worn at once; it becomes the star's saved choice only when the star owns it. The
    /// academy is saved either way.
    /// </summary>
    private void OnCustomizeItemSetted(AcademyEvents.SetCustomizeItemEvent e)
    {
        StartUp();
        string category = CosmeticId.CategoryOf(e.Item);
        if (_currentStarSave.ownedCosmetics?.GetValueOrDefault(category) is { } owned && owned.Contains(e.Item) && _currentStarSave.equippedCosmetics != null)
        {
            _currentStarSave.equippedCosmetics[category] = e.Item;
        }

        _currentEquipped[category] = e.Item;
        AcademySaveManager.Save();
        CreateStar(_currentStarID, false);
    }

    private void OnBallStarted(BallEvents.BallStartedEvent e)
    {
        _ball = e.BallTransform;
        if (_currentProfile?.Ball is { } ball && _ball != null)
        {
            RigDresser.DressBall(_ball, ball.MainCosmetic.Male);
        }
    }

    private void OnExhibitionLoadStarted(ExhibitionEvents.Loader.ExhibitionLoadStartedEvent e)
    {
        // The exhibition may ask before this component's first frame: the character is built on demand.
        StartUp();
        if (_character == null)
        {
            Debug.LogError("[Cosmetics] the exhibition asks for the star's character, but no star could be built; nothing is announced");
            return;
        }

        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ActorLoadedEvent(_character, _bodyParts, _currentStarSave));
    }
}
