using Engine;

namespace Desktop;

/// <summary>What a shape looks like apart from where it is: its primitive, colour and emission.</summary>
internal readonly record struct ShapeLook(PrimitiveType Primitive, Engine.Color Color, float Emission)
{
    public static ShapeLook Of(MeshRenderer r) => new(r.primitive, r.material.color, r.material.GetFloat(Engine.Material.EmissionProperty));

    public System.Numerics.Vector4 ColorVector => new(Color.r, Color.g, Color.b, Color.a);
}
