using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Zelvor.LoadingSystem;

/// <summary>
/// The logo screen: the logo fades in over <see cref="fadeTime"/>, stays <see cref="waitTime"/>, fades out over
/// <see cref="fadeTime"/>, and then the scene <see cref="level"/> loads (8 s with the defaults). Fades and schedule
/// both run on real time, so a changed time scale cannot make the logo and the load drift apart or hang. In the
/// consent scene "GDPR" the same component carries the consent form, whose accept button the age gate unlocks.
/// </summary>
public class LogoScreen : Behaviour
{
    public const string ConsentKey = "GDPR_Preferences";

    public GameObject? gdpr;
    public Text? playerAge;
    public Button? acceptBtn;
    public string level = SceneNames.InitialSettings;
    public bool directly;
    public float fadeTime = 3f;
    public float waitTime = 2f;
    public Image? myImage;
    public bool Initialized;

    protected override void Start()
    {
        if (!Initialized)
        {
            LocalizationManager.Initialize();
        }
    }

    /// <summary>Starts the logo's fades, or loads the next scene at once when <see cref="directly"/> is set.</summary>
    public void StartTransition()
    {
        if (directly)
        {
            GotoStartLevel();
            return;
        }

        myImage ??= GetComponent<Image>();
        if (myImage != null)
        {
            myImage.color = myImage.color with { a = 0f };
            myImage.FadeTo(1f, fadeTime).SetEase(Ease.Linear).SetUpdate(realTime: true);
        }

        StartCoroutine(After(fadeTime + waitTime, FadeOut));
    }

    public void FadeOut()
    {
        myImage?.FadeTo(0f, fadeTime).SetEase(Ease.Linear).SetUpdate(realTime: true);
        StartCoroutine(After(fadeTime, GotoStartLevel));
    }

    public void GotoStartLevel() => SceneManager.LoadScene(level);

    /// <summary>The age gate: the accept button works exactly when the age shown is a whole number of at least <paramref name="minimumAge"/>.</summary>
    public void OnChangeAgeValue(int minimumAge)
    {
        if (acceptBtn != null)
        {
            acceptBtn.interactable = ConsentAge.Allows(playerAge?.text, minimumAge);
        }
    }

    /// <summary>Signing in through a social account is not offered.</summary>
    public void SocialLogin()
    {
    }

    /// <summary>
    /// Shows the consent scene unless consent was stored: <paramref name="onClose"/> runs at once when it was,
    /// else once when the consent scene closes. A second call while the scene is open does nothing.
    /// </summary>
    public static void ShowGDPR(Action onClose)
    {
        if (PlayerPrefs.HasKey(ConsentKey))
        {
            onClose();
            return;
        }

        if (SceneManager.GetSceneByName(SceneNames.GDPR).isLoaded)
        {
            return;
        }

        HostState.Current.Get<ConsentClose>().Action = onClose;
        SceneManager.LoadSceneAsync(SceneNames.GDPR, LoadSceneMode.Additive);
    }

    protected override void OnDestroy()
    {
        var close = HostState.Current.Get<ConsentClose>();
        var action = close.Action;
        close.Action = null;
        action?.Invoke();
    }

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    /// <summary>What to run when the consent scene closes, for one run.</summary>
    private sealed class ConsentClose
    {
        public Action? Action;
    }
}
