/*
 * Mirrors the special mode's events on a slider and its fill image, without keeping any game state
 * of its own. Start empties the slider and remembers the fill's colour; size and fill events then
 * move the slider. The start of special mode launches an endless colour pulse, which the end event
 * stops before restoring the remembered colour.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Zelvor.SpecialGameSystem;

/// <summary>The special bar on the level HUD: its slider follows the fill, and its fill pulses while special mode runs.</summary>
public class SpecialGameBarUI : GameEventListener
{
    /// <summary>Seconds of one pulse from the starting colour to the active one.</summary>
    public const float PulseTime = 0.25f;

    [SerializeField]
    private Slider? _slider;

    [SerializeField]
    private Image? _fill;

    [SerializeField]
    private Color _activeColor = Color.yellow;

    private Color _startingColor = Color.white;

    /// <summary>Sets the editor fields (scene builders and tests).</summary>
    public void Setup(Slider? slider, Image? fill)
    {
        // Call it before Start, which reads the fill's colour; an image set later would be
        // restored to white instead.
        _slider = slider;
        _fill = fill;
    }

    protected override void Start()
    {
        if (_slider != null)
        {
            _slider.value = 0f;
        }

        if (_fill != null)
        {
            _startingColor = _fill.color;
        }
    }

    protected override void AddListeners()
    {
        Listen<SpecialGameEvents.SpecialMaxValueEvent>(OnSpecialMaxValue);
        Listen<SpecialGameEvents.SpecialUpdateValueEvent>(OnSpecialUpdateValue);
        Listen<SpecialGameEvents.SpecialGameStartedEvent>(OnSpecialGameStarted);
        Listen<SpecialGameEvents.SpecialGameEndedEvent>(OnSpecialGameEnded);
        Listen<LevelEvents.LevelEndedEvent>(OnLevelEnded);
    }

    private void OnSpecialMaxValue(SpecialGameEvents.SpecialMaxValueEvent e)
    {
        if (_slider != null)
        {
            // The fill is drawn as a share of this maximum, so the size has to arrive before the
            // fill values mean anything.
            _slider.maxValue = e.MaxBarValue;
        }
    }

    private void OnSpecialUpdateValue(SpecialGameEvents.SpecialUpdateValueEvent e)
    {
        if (_slider != null)
        {
            _slider.value = e.BarValue;
        }
    }

    /// <summary>
    /// Loops without end, back and forth, so a full cycle takes twice PulseTime; only the kill in
    /// OnSpecialGameEnded stops it.
    /// </summary>
    private void OnSpecialGameStarted(SpecialGameEvents.SpecialGameStartedEvent e) =>
        _fill?.ColorTo(_activeColor, PulseTime).SetLoops(-1, LoopType.Yoyo);

    /// <summary>
    /// Also runs when no pulse is active, since SpecialGameManager announces an end after every
    /// level. That path sends no fill update, so the slider is emptied here.
    /// </summary>
    private void OnSpecialGameEnded(SpecialGameEvents.SpecialGameEndedEvent e)
    {
        if (_slider != null)
        {
            _slider.value = 0f;
        }

        if (_fill != null)
        {
            // Killed before the colour is set, otherwise the running pulse would overwrite it; a
            // stopped pulse can leave the fill at any shade in between.
            Tweens.Kill(_fill);
            _fill.color = _startingColor;
        }
    }

    /// <summary>
    /// Hides the slider's object only, and nothing in this class shows it again.
    /// </summary>
    private void OnLevelEnded(LevelEvents.LevelEndedEvent e) => _slider?.gameObject.SetActive(false);
}
