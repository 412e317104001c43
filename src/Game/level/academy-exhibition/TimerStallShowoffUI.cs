using System.Globalization;
using Engine;
using Engine.UI;

namespace Vostrel.AcademySystem;

/// <summary>A countdown label: from <see cref="_timer"/> seconds of game time down to 0, shown as "0.0", never below 0.</summary>
public class TimerStallShowoffUI : Behaviour
{
    public Text? _countdown;
    public float _timer = 4f;
    private float _currentTimer;

    public float CurrentTimer => _currentTimer;

    protected override void OnEnable() => _currentTimer = _timer;

    protected override void Update()
    {
        if (_countdown == null)
        {
            return;
        }

        if (_currentTimer > 0f)
        {
            _currentTimer -= Time.deltaTime;
        }

        // A last step past 0 would read "-0.0".
        _countdown.text = MathF.Max(0f, _currentTimer).ToString("0.0", CultureInfo.InvariantCulture);
    }
}
