using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between two bounds, shown by a fill: the fill rectangle's right anchor follows the normalised value, so
/// a fill stretched over its parent spans it from the left up to the value. The value is always kept within the
/// bounds; changing a bound clamps it again.
/// </summary>
public sealed class Slider : Behaviour
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private RectTransform? _fillRect;

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            this.value = _value;
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            this.value = _value;
        }
    }

    /// <summary>The value, clamped to the bounds.</summary>
    public float value
    {
        get => _value;
        set
        {
            _value = _maxValue >= _minValue ? Math.Clamp(value, _minValue, _maxValue) : _minValue;
            UpdateFill();
        }
    }

    /// <summary>The value as a fraction of the range, 0 when the range is empty.</summary>
    public float normalizedValue => _maxValue > _minValue ? (_value - _minValue) / (_maxValue - _minValue) : 0f;

    /// <summary>The fill; its right anchor shows the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateFill();
        }
    }

    private void UpdateFill()
    {
        if (_fillRect != null)
        {
            _fillRect.anchorMax = new Vector2(normalizedValue, _fillRect.anchorMax.Y);
        }
    }
}
