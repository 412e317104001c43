/*
 * Copies level and experience from the loaded saga profile into the widgets at start and on each
 * save load event; nothing polls, so other profile changes show once UpdateUI runs again.
 */
using System.Globalization;
using Engine.UI;
using Zelvor.GameManagementSystem;

/// <summary>The saga map's status bar: the player level, the experience and how far it is through the level.</summary>
public class SagaUIStatus : GameEventListener
{
    public Text? _levelTxt;
    public Text? _xpTxt;
    public Slider? _xpSlider;

    public void UpdateUI()
    {
        if (SagaSaveManager.StoredData?._profile is not { } profile)
        {
            // Without a loaded profile the widgets keep what they last showed.
            return;
        }

        if (_levelTxt != null)
        {
            _levelTxt.text = profile._currentLevel.ToString(CultureInfo.InvariantCulture);
        }

        if (_xpTxt != null)
        {
            _xpTxt.text = profile._currentXP.ToString(CultureInfo.InvariantCulture);
        }

        if (_xpSlider != null)
        {
            // Passed on unscaled, so the slider's range must match PercentageXP's.
            _xpSlider.value = profile.PercentageXP;
        }
    }

    protected override void Start() => UpdateUI();

    /// <summary>
    /// Catches a save loaded after Start found none.
    /// </summary>
    protected override void AddListeners() => Listen<SaveEvents.SagaSaveLoadEvent>(_ => UpdateUI());
}
