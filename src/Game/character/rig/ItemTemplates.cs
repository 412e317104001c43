using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The "meshes" of the catalogue's items: a template name such as "upper/long_sleeve_male" gives the shapes
/// that item puts on the rig's bones, made to the build's measures and carrying the item's pattern.
/// </summary>
public static class ItemTemplates
{
    /// <summary>The shapes of <paramref name="template"/> for <paramref name="gender"/>; null when no template bears the name.</summary>
    public static List<RigShape>? Shapes(string template, GenderType gender, string pattern = "")
    {
        ArgumentNullException.ThrowIfNull(template);
        int slash = template.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return null;
        }

        string kind = template[..slash];
        string style = template[(slash + 1)..];
        foreach (string suffix in new[] { "_male", "_female" })
        {
            if (style.EndsWith(suffix, StringComparison.Ordinal))
            {
                style = style[..^suffix.Length];
            }
        }

        var p = RigProportions.For(gender);
        var shapes = kind switch
        {
            "upper" => KitTemplates.Upper(style, p),
            "lower" => KitTemplates.Lower(style, p),
            "socks" => KitTemplates.Socks(style, p),
            "shoes" => KitTemplates.Shoes(style, p),
            "skin" => BodyTemplates.Skin(style, p),
            "hair" => BodyTemplates.Hair(style, p),
            "head" => BodyTemplates.Head(style, p),
            _ => null,
        };
        if (shapes == null || shapes.Count == 0)
        {
            return null;
        }

        shapes.AddRange(PatternShapes.For(PatternShapes.NameOf(pattern), shapes));
        return shapes;
    }
}
