using Engine;
using Engine.Animation;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel.EndGame;

/// <summary>
/// The end-of-game popup (scene "EndGame"). When it opens it shows the score and the fans, refills the star's
/// energy, keeps the fans in the save as pending experience and sends the results (the academy adds the score to
/// the profile and saves), so closing the app on the popup loses nothing. Its button plays the pop-out, whose end
/// (<see cref="OnPopOut"/>) runs the close callback, unloads the popup and turns the pending fans into experience.
/// </summary>
public class EndGameCanvasController : Behaviour
{
    public const string SceneName = SceneNames.EndGame;
    public const string PopOutState = "popOut";

    /// <summary>The statistics counter holding fans earned on a popup but not yet turned into experience.</summary>
    public const string PendingFansKey = "EndGamePendingFans";

    public static bool m_open
    {
        get => Run.m_open;
        set => Run.m_open = value;
    }

    public static Action? m_callback
    {
        get => Run.m_callback;
        set => Run.m_callback = value;
    }

    public static int _score
    {
        get => Run._score;
        set => Run._score = value;
    }

    public static StarSave _star
    {
        get => Run._star;
        set => Run._star = value;
    }

    public Text? txtScore;
    public Text? txtFans;
    public Image? charismaIcon;
    public UiAnimator? anim;

    private int _fans;
    private bool _closed;

    public int Fans => _fans;

    /// <summary>Opens the popup for <paramref name="score"/>; refused (false) while one is open.</summary>
    public static bool Show(int score, Action? callback)
    {
        if (m_open)
        {
            Debug.LogWarning($"[EndGameCanvasController] the end-of-game popup is already open; the score {score} is not shown again");
            return false;
        }

        m_open = true;
        m_callback = callback;
        _score = score;
        _star = AcademySaveManager.StoredData?.GetStarSave() ?? default;
        GameEventManager.Bus.Publish(new LoadAdditiveSceneStartEvent(SceneName));
        return true;
    }

    /// <summary>
    /// Turns fans kept as pending (by a popup that closed with the app, or is closing now) into experience and
    /// saves; false when there were none.
    /// </summary>
    public static bool CreditPendingFans()
    {
        if (AcademySaveManager.StoredData is not { } save || !save.statistics.flags.Remove(PendingFansKey, out int fans))
        {
            return false;
        }

        save.profile.AddXP(fans);
        AcademySaveManager.Save();
        return true;
    }

    /// <summary>The popup's button: the pop-out plays, or, without one, the popup closes at once.</summary>
    public void OnClick() => Zelvor.Scenes.MainMenuSceneUi.PopOut(anim, PopOutState, OnPopOut);

    /// <summary>The pop-out has ended: the callback runs, the popup goes and its fans become experience, saved.</summary>
    public void OnPopOut()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        m_open = false;
        var callback = m_callback;
        m_callback = null;
        callback?.Invoke();
        GameEventManager.Bus.Publish(new UnloadAdditiveTagEvent(SceneName));
        if (!CreditPendingFans())
        {
            AcademySaveManager.Save();
        }

        if (AcademySaveManager.StoredData is { } save)
        {
            GameEventManager.Bus.Publish(new AcademyEvents.Data.LoadEvent(save));
        }
    }

    protected override void Start()
    {
        int eventFans = 0;
        int starFans = _star.IsEmpty ? _score : _star.FansfromScore(_score);
        if (BackgroundTasksController.Instance is { } events)
        {
            eventFans = events.GetExtraFans(starFans);
        }

        var result = EndGameResult.From(_score, starFans, eventFans);
        _fans = result.TotalFans;
        if (!_star.IsEmpty)
        {
            EnergyController.Instance.StartEnergyTimer(_star);
        }

        if (txtScore != null)
        {
            txtScore.text = result.ScoreText;
        }

        if (txtFans != null)
        {
            txtFans.text = result.FansText;
        }

        if (charismaIcon != null)
        {
            charismaIcon.gameObject.SetActive(result.StarBonus);
        }

        if (AcademySaveManager.StoredData is { } save)
        {
            // Kept until the close turns them into experience; the results' save below stores them.
            save.statistics.flags[PendingFansKey] = save.statistics.flags.GetValueOrDefault(PendingFansKey) + _fans;
        }

        GameEventManager.Bus.Publish(new EndGameEvents { TotalFans = _fans, Score = _score, TotalTricks = 3, Perfect = false });
        if (AcademySaveManager.StoredData != null)
        {
            AcademySaveManager.Save();
        }
    }

    /// <summary>A popup that goes without closing (its scene unloaded some other way) no longer blocks the next one.</summary>
    protected override void OnDestroy()
    {
        if (!_closed)
        {
            m_open = false;
            m_callback = null;
        }
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The popup's shared fields of one run.</summary>
    private sealed class PerRun
    {
        public bool m_open;
        public Action? m_callback;
        public int _score;
        public StarSave _star;
    }
}
