using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// The level-up window: shown over the end screen when "AddXP" answers that the player went up a level (only a
/// reply whose result is true does), with the new level; its button closes it.
/// </summary>
public class LevelUpWindow : GameEventListener
{
    public GameObject? _window;
    public Text? _levelText;

    public bool Showing => _window != null && _window.activeSelf;

    public void Close() => _window?.SetActive(false);

    protected override void Awake() => Close();

    protected override void AddListeners() => Listen<ProgressionEvents.LevelUpEvent>(OnLevelUp);

    private void OnLevelUp(ProgressionEvents.LevelUpEvent e)
    {
        if (_levelText != null)
        {
            _levelText.text = string.Format(CultureInfo.InvariantCulture, LocalizationManager.GetValue("saga_LevelUpText"), e.Level);
        }

        _window?.SetActive(true);
    }
}
