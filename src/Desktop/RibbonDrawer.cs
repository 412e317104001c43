using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Draws the ribbon of a <see cref="StripRenderer"/> as quads between its points, each point as wide as it says,
/// its colour blending along the ribbon. The ribbon turns about its path to face the eye, or lies in its object's
/// XY plane (<see cref="LineAlignment.TransformZ"/>).
/// </summary>
internal sealed class RibbonDrawer
{
    private readonly SpriteBatch _batch;
    private readonly List<StripPoint> _points = new();
    private readonly List<Vector3> _sides = new();

    public RibbonDrawer(SpriteBatch batch) => _batch = batch;

    public void Draw(StripRenderer ribbon, Vector3 eye)
    {
        ribbon.GetStrip(_points);
        if (_points.Count < 2)
        {
            return;
        }

        _sides.Clear();
        var facing = ribbon.transform.forward;
        for (int i = 0; i < _points.Count; i++)
        {
            var p = _points[i].position;
            var along = _points[Math.Min(i + 1, _points.Count - 1)].position - _points[Math.Max(i - 1, 0)].position;
            var normal = ribbon.alignment == LineAlignment.View ? eye - p : facing;
            var side = Vector3.Cross(along, normal);
            float length = side.Length();
            _sides.Add(length > 1e-6f ? side * (_points[i].width * 0.5f / length) : Vector3.Zero);
        }

        for (int i = 1; i < _points.Count; i++)
        {
            var (a, b) = (_points[i - 1], _points[i]);
            var (sa, sb) = (_sides[i - 1], _sides[i]);
            _batch.Quad(null, Corner(a.position - sa, a.color), Corner(a.position + sa, a.color), Corner(b.position + sb, b.color), Corner(b.position - sb, b.color));
        }
    }

    private static SpriteBatch.Vertex Corner(Vector3 v, Engine.Color color) => new(v, new Vector2(0.5f), color);
}
