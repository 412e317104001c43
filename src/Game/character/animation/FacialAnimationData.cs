using Zelvor.ActorSystem;

/// <summary>The face clip of one star.</summary>
public class FacialAnimationData
{
    /// <summary>A label: the star card's asset name, or "Empty Clip" without one.</summary>
    public string Name = "";

    public StarCard? Actor;

    /// <summary>The clip's name.</summary>
    public string Clip = "";
}
