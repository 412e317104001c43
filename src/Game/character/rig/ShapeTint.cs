namespace Zelvor.ActorSystem;

/// <summary>Which of an item's colours a shape takes.</summary>
public enum ShapeTint
{
    /// <summary>The item's main colour.</summary>
    Main,

    /// <summary>The item's detail colour (stripes, trims, soles, eyes' iris).</summary>
    Detail,

    /// <summary>A near-black that no item changes (pupils, studs).</summary>
    Dark,

    /// <summary>A near-white that no item changes (the whites of the eyes).</summary>
    Light,
}
