using System.Globalization;
using Engine;
using Engine.UI;

namespace ZelvorSystem.Utils;

/// <summary>A developer overlay: shows the current time scale every frame.</summary>
public class TimeScaleMonitor : Behaviour
{
    public const string TimeScalePrefix = "Time Scale ";

    public Text? _timeScaleText;

    protected override void Update()
    {
        if (_timeScaleText != null)
        {
            _timeScaleText.text = TimeScalePrefix + Time.timeScale.ToString(CultureInfo.InvariantCulture);
        }
    }
}
