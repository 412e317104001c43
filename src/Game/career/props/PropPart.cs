using System.Numerics;
using Engine;

namespace Vostrel.AcademySystem;

/// <summary>
/// One primitive of a prop's model: its shape in the engine's unit sizes, where it sits in the prop's space
/// (metres, +Y up, the prop's front towards -Z), its size, its turn in degrees and its colour ("#RRGGBB", or "#RRGGBBAA" for glass and nets).
/// </summary>
public class PropPart
{
    public string name = "";
    public PrimitiveType shape = PrimitiveType.Cube;
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public Vector3 rotation;
    public string colour = "#FFFFFF";

    /// <summary>The part's colour; white (logged) for a colour that cannot be read.</summary>
    public Color Colour(string model)
    {
        if (Color.TryParseHex(colour, out var parsed))
        {
            return parsed;
        }

        Debug.LogError($"[Props] the part '{name}' of '{model}' has the colour '{colour}', which is not #RRGGBB or #RRGGBBAA; it is white");
        return Color.white;
    }
}
