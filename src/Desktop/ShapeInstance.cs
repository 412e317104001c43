using System.Numerics;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>One copy of a shape in an instanced draw: its model matrix, colour and surface (emission, open or closed).</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct ShapeInstance(Matrix4x4 Model, Vector4 Color, Vector2 Surface)
{
    public static readonly int Size = Marshal.SizeOf<ShapeInstance>();
}
