namespace Engine;

/// <summary>
/// The shapes a <see cref="MeshRenderer"/> can show, in their unit sizes: a cube of side 1, a sphere of
/// diameter 1, a cylinder and a capsule of diameter 1 and height 2 along Y, a 10 x 10 plane in XZ facing +Y,
/// and a 1 x 1 quad in XY facing -Z (towards a camera that looks along +Z). All centred on the origin.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Plane,
    Capsule,
    Quad,
}
