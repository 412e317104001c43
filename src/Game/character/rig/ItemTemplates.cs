using Zelvor.CosmeticSystem;

namespace Zelvor.ActorSystem;

/// <summary>
/// The "meshes" of the catalogue's items: a template name such as "upper/long_sleeve_male" gives the shapes
/// that item puts on the rig's bones, made to the build's measures and carrying the item's pattern.
/// </summary>
public static class ItemTemplates
{
    private static readonly string[] HairStyles = ["buzz_cut", "short_curls", "quiff", "afro", "braids", "ponytail"];

    /// <summary>The styles each kind of template comes in.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Styles = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        ["upper"] = ["short_sleeve", "long_sleeve", "polo", "tee", "hoodie", "bib"],
        ["lower"] = ["shorts", "long_shorts", "long_pants"],
        ["socks"] = ["long", "crew", "ankle"],
        ["shoes"] = ["boots", "trainers", "sneakers"],
        ["skin"] = ["body", "arms", "legs", "face"],
        ["hair"] = HairStyles,
        ["head"] = HairStyles,
    };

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

        if (!Styles.TryGetValue(kind, out var styles) || !styles.Contains(style))
        {
            return null;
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
