/*
 * Publishes each click of the button beside it on the game bus, where AnalyticsController sends it
 * as "button_clicked".
 */
using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.Analytics;

/// <summary>On a button: each click reports the button under <see cref="_analyticParamName"/>.</summary>
public class ButtonAnalyticsCaller : Behaviour
{
    public string _analyticParamName = "";

    private Button? _button;

    protected override void OnEnable()
    {
        // The listener stays attached through a disable, so adding it on re-enabling would report
        // each click twice.
        if (_button != null)
        {
            return;
        }

        _button = GetComponent<Button>();
        if (_button == null)
        {
            // The field stays null, so the next enable searches again.
            Debug.LogError($"[ButtonAnalyticsCaller] '{gameObject.name}' has no button: its clicks are not reported");
            return;
        }

        _button.onClick.AddListener(PointerClick);
    }

    public void PointerClick() => GameEventManager.Bus.Publish(new AnalyticsEvents.ButtonUIClickEvent(_analyticParamName));
}
