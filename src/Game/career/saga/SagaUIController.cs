using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI.Kit;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;

/// <summary>
/// Builds the saga map from every level record and the saga save: one button per level in id order on a winding
/// path (centre, left, centre, right …), open by <see cref="SagaMapUnlock"/>, and scrolls to the level last played.
/// When first active it announces the map and, at the end of that frame, that the scene is ready.
/// </summary>
public class SagaUIController : Behaviour
{
    public const string LevelInfoPath = "PlayfabData/Levels";

    /// <summary>Where the built buttons and path dots go: the map's scrolling content.</summary>
    public UiElement? _sagaMap;

    /// <summary>Builds one level button under the map at a position; the builder of the scene gives it.</summary>
    public Func<UiElement, Vector2, SagaUILevel>? _sagaLevelPrefab;

    public bool _unlockAllLevels;
    public float _displacementY = 230f;
    public float _displacementX = 220f;
    public Vector2 _sagaLevelMapStart = new(0f, 0f);

    private readonly List<SagaUILevel> _sagaUILevels = [];
    private Vector2 _currentSavedLevelPosition;
    private readonly List<(Vector2 Position, int PostcardId)> _newlyOpened = [];

    public IReadOnlyList<SagaUILevel> SagaUILevels => _sagaUILevels;

    public Vector2 CurrentSavedLevelPosition => _currentSavedLevelPosition;

    /// <summary>The height of the built map, in canvas units.</summary>
    public float MapHeight => (_sagaUILevels.Count * _displacementY) + 400f;

    /// <summary>The side after <paramref name="current"/>: a side level is followed by the centre, the centre by the other side.</summary>
    public static SagaUILevelAlignment GetNextAlignment(SagaUILevelAlignment current, SagaUILevelAlignment last) =>
        current != SagaUILevelAlignment.Center ? SagaUILevelAlignment.Center
        : last == SagaUILevelAlignment.Left ? SagaUILevelAlignment.Right : SagaUILevelAlignment.Left;

    protected override void Awake() => LoadSagaMap();

    protected override void Start()
    {
        var bus = GameEventManager.Bus;
        bus.Publish(new SagaUIEvents.SagaUIMapLoadedEvent(new Vector3(_currentSavedLevelPosition, 0f), _sagaUILevels));
        foreach (var (position, postcard) in _newlyOpened)
        {
            bus.Publish(new SagaUIEvents.NewLevelUnlockedEvent(new Vector3(position, 0f), postcard));
        }

        StartCoroutine(ReportReady());
    }

    private static IEnumerator ReportReady()
    {
        yield return new WaitForEndOfFrame();
        GameEventManager.Bus.Publish(new LoadingEvents.SingleSceneLoadEvent());
    }

    private void LoadSagaMap()
    {
        if (SagaSaveManager.StoredData == null)
        {
            SagaSaveManager.Load();
        }

        var save = SagaSaveManager.StoredData ?? SagaSave.Load(new Dictionary<string, string>(StringComparer.Ordinal));
        var levels = Resources.LoadAll<LevelInfo>(LevelInfoPath).OrderBy(level => level.id).ToList();
        var open = SagaMapUnlock.OpenLevels(levels, save, _unlockAllLevels, out int lastUnlocked);
        var p = _sagaLevelMapStart;
        _currentSavedLevelPosition = p;
        var side = SagaUILevelAlignment.Center;
        var last = SagaUILevelAlignment.Right;
        int currentStage = save._profile._currentStageId;
        bool scrolled = false;
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (_sagaMap == null || _sagaLevelPrefab == null)
            {
                break;
            }

            var button = _sagaLevelPrefab(_sagaMap, p);
            int likes = save.GetLevelSave(level.id)?._likes ?? 0;
            button.LoadSagaLevel(level, likes, side, !open[i], level.GetType() == typeof(TutorialLevelInfo), i == lastUnlocked);
            _sagaUILevels.Add(button);
            if (currentStage > 0 && currentStage == level.id)
            {
                _currentSavedLevelPosition = p;
                scrolled = true;
            }
            else if (i == lastUnlocked && open[i])
            {
                _newlyOpened.Add((p, 1));
            }

            if (i < levels.Count - 1)
            {
                var nextSide = GetNextAlignment(side, last);
                if (side == SagaUILevelAlignment.Center)
                {
                    last = nextSide;
                }

                var next = new Vector2(_displacementX * (int)nextSide, p.Y + _displacementY);
                AddPath(p, next);
                side = nextSide;
                p = next;
            }
        }

        if (!scrolled && lastUnlocked >= 0 && lastUnlocked < _sagaUILevels.Count)
        {
            _currentSavedLevelPosition = _sagaLevelMapStart + new Vector2(0f, lastUnlocked * _displacementY);
        }
    }

    /// <summary>Three dots from one level to the next, clear of both buttons and under them.</summary>
    private void AddPath(Vector2 from, Vector2 to)
    {
        foreach (float at in (ReadOnlySpan<float>)[0.35f, 0.5f, 0.65f])
        {
            var dot = _sagaMap!.Add(new UiImage("Path Dot")
            {
                Position = Vector2.Lerp(from, to, at),
                Size = new Vector2(34f, 34f),
                Sprite = "saga/path",
                RaycastTarget = false,
            });
            dot.Rect.SetAsFirstSibling();
        }
    }
}
