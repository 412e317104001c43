/// <summary>The face clip of one head mesh of the player's own avatar.</summary>
public class PlayerFacialAnimationData
{
    public string Name = "";

    /// <summary>The head mesh's name.</summary>
    public string Mesh = "";

    /// <summary>The clip's name.</summary>
    public string FacialClip = "";
}
