using System.Numerics;

namespace Desktop;

/// <summary>A corner of an image's triangles: its place in the image's unit square (X right, Y up) and its texture coordinate.</summary>
internal readonly record struct MeshVertex(Vector2 Position, Vector2 Uv);
