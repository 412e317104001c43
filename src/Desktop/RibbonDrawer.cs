using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the ribbon of a <see cref="StripRenderer"/> as quads between its points, each point as wide as it says,
/// its colour blending along the ribbon. The ribbon turns about its path to face the eye, or lies in its object's
/// XY plane (<see cref="LineAlignment.TransformZ"/>).
/// </summary>
internal sealed class RibbonDrawer
{
    private readonly List<StripPoint> _points = new();
    private readonly List<Vector3> _sides = new();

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

        Rlgl.CheckRenderBatchLimit((_points.Count - 1) * 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 1; i < _points.Count; i++)
        {
            var (a, b) = (_points[i - 1], _points[i]);
            var (sa, sb) = (_sides[i - 1], _sides[i]);
            Vertex(a.position - sa, a.color);
            Vertex(a.position + sa, a.color);
            Vertex(b.position + sb, b.color);
            Vertex(a.position - sa, a.color);
            Vertex(b.position + sb, b.color);
            Vertex(b.position - sb, b.color);
        }

        Rlgl.End();
    }

    private static void Vertex(Vector3 v, Engine.Color color)
    {
        var c = Colors.ToRaylib(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
