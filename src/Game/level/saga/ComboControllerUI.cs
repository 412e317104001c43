using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The combo counter of a saga level: "x" and the hits in a row, coloured by the highest threshold reached, under
/// "Hit" (or "Combo" at the combo limit). Each hit shakes the counter and punches its title; a broken combo hides
/// it. The end hides it for the rest of the level, until a continuation.
/// </summary>
public class ComboControllerUI : GameEventListener
{
    public const string Hit = "Hit";
    public const string Bonus = "Combo";
    public const string ComboPrefix = "x";

    public GameObject? _comboScreen;
    public Text? _comboPrefix;
    public RectTransform? _comboImage;
    public Text? _combo;
    public ComboDataUI[] _combosHighlight = [];

    private bool _levelEnded;
    private Vector2 _imageRest;
    private Vector3 _prefixScale = Vector3.One;
    private Vector3 _prefixRotation;

    protected override void Awake()
    {
        _imageRest = _comboImage?.anchoredPosition ?? Vector2.Zero;
        if (_comboPrefix != null)
        {
            _prefixScale = _comboPrefix.transform.localScale;
            _prefixRotation = _comboPrefix.transform.localEulerAngles;
        }

        _comboScreen?.SetActive(false);
    }

    protected override void AddListeners()
    {
        Listen<ScoreEvents.UpdateComboEvent>(e => ShowCombo(e.ComboCounter, e.ComboReachedLimit));
        Listen<LevelEvents.LevelEndedEvent>(_ =>
        {
            _levelEnded = true;
            _comboScreen?.SetActive(false);
        });
        Listen<LevelEvents.LevelRestartEvent>(_ => _levelEnded = false);
    }

    /// <summary>White, or the colour of the last threshold (in array order) that <paramref name="combo"/> reaches.</summary>
    public Color GetHighlightColor(int combo)
    {
        var colour = Color.white;
        foreach (var highlight in _combosHighlight)
        {
            if (highlight.MinScore <= combo)
            {
                colour = highlight.Color;
            }
        }

        return colour;
    }

    private void ShowCombo(int combo, bool atLimit)
    {
        if (!_levelEnded)
        {
            _comboScreen?.SetActive(combo > 0);
        }

        if (combo <= 0)
        {
            return;
        }

        if (_comboImage != null)
        {
            HudTweens.ShakePosition(_comboImage, _imageRest, 15f, 0.3f, 100, 90f);
        }

        if (_comboPrefix != null)
        {
            var prefix = _comboPrefix.transform;
            HudTweens.PunchScale(prefix, _prefixScale, new Vector3(1.3f, 1.3f, 1.3f), 0.1f, 10, 0.3f);
            HudTweens.PunchRotation(prefix, _prefixRotation, 10f * Engine.Random.Range(-1, 2), 0.2f, 10, 1f);
        }

        if (_combo != null && _combo.gameObject.activeInHierarchy)
        {
            _combo.text = ComboPrefix + combo.ToString(CultureInfo.InvariantCulture);
            _combo.color = GetHighlightColor(combo);
        }

        if (_comboPrefix != null && _comboPrefix.gameObject.activeInHierarchy)
        {
            _comboPrefix.text = atLimit ? Bonus : Hit;
        }
    }
}
