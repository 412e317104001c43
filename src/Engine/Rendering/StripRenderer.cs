namespace Engine;

/// <summary>
/// A ribbon through a list of points (<see cref="LineRenderer"/>, <see cref="TrailRenderer"/>): its width and colour
/// blend from the start values at the first point to the end values at the last. Widths are world units, not
/// scaled by the transform. It only describes: the desktop host draws every visible one (<see cref="EffectRenderers.strips"/>)
/// from <see cref="GetStrip"/>.
/// </summary>
public abstract class StripRenderer : Behaviour
{
    private Material _material = new();
    private float _startWidth = 1f;
    private float _endWidth = 1f;
    private float _widthMultiplier = 1f;

    public float startWidth
    {
        get => _startWidth;
        set => _startWidth = ValueChecks.NotNegative(value, nameof(startWidth));
    }

    public float endWidth
    {
        get => _endWidth;
        set => _endWidth = ValueChecks.NotNegative(value, nameof(endWidth));
    }

    /// <summary>Multiplies both widths.</summary>
    public float widthMultiplier
    {
        get => _widthMultiplier;
        set => _widthMultiplier = ValueChecks.NotNegative(value, nameof(widthMultiplier));
    }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    public LineAlignment alignment { get; set; } = LineAlignment.View;

    /// <summary>The ribbon's material (its colour tints the start and end colours); a new renderer has its own white one.</summary>
    public Material material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value), "a renderer always has a material");
    }

    /// <summary>True when the ribbon is drawn this frame: enabled, on an active object.</summary>
    public bool isVisible => isActiveAndEnabled;

    /// <summary>Fills <paramref name="strip"/> (cleared first) with the points to draw this frame, start first, in world space.</summary>
    public abstract void GetStrip(List<StripPoint> strip);

    protected override void OnEnable() => EffectRenderers.Add(this);

    protected override void OnDisable() => EffectRenderers.Remove(this);

    /// <summary>The point at <paramref name="fraction"/> (0 start, 1 end) of the ribbon's width and colour blend.</summary>
    protected StripPoint PointAt(System.Numerics.Vector3 position, float fraction)
    {
        float width = MathUtil.Lerp(_startWidth, _endWidth, fraction) * _widthMultiplier;
        var color = Color.Lerp(startColor, endColor, fraction) * _material.color;
        return new StripPoint(position, width, color);
    }
}
