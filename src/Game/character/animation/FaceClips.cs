using Zelvor.ActorSystem;

/// <summary>
/// The face of the loaded character: a star's own face clip when it has one, or the clip that matches the player's
/// avatar face mesh.
/// </summary>
public sealed class FaceClips
{
    private readonly CharacterRig _rig;

    public FaceClips(CharacterRig rig) => _rig = rig;

    /// <summary>The card of the loaded character; none for the player's own avatar.</summary>
    public StarCard? Star { get; private set; }

    /// <summary>Keeps <paramref name="star"/> and puts its face clip in the face placeholder when it has one.</summary>
    public void ShowStar(StarCard? star)
    {
        Star = star;
        if (_rig.Info is { } info)
        {
            string face = info.GetStarFacialClip(star);
            if (face != info.EmptyFacialClip)
            {
                _rig.ChangeClip(info.EmptyFacialClip, face);
            }
        }
    }

    /// <summary>Puts the face clip for the avatar face mesh named <paramref name="faceMeshName"/> in the face placeholder.</summary>
    public void ShowPlayer(string faceMeshName)
    {
        if (_rig.Info is { } info)
        {
            _rig.ChangeClip(info.EmptyFacialClip, info.GetPlayerFacialClip(faceMeshName));
        }
    }
}
