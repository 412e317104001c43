using System.Numerics;

namespace Desktop;

/// <summary>A quad whose material names a texture (a ring on the ball): drawn unlit with the see-through effects.</summary>
internal readonly record struct TexturedQuad(string Texture, Engine.Color Color, Matrix4x4 World, float Depth);
