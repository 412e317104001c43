using Engine;

namespace Zelvor.Scenes;

/// <summary>
/// The --star option in the academy: when it names a star, that star is selected (and joins the academy first
/// when not owned). Without it nothing is done: a new player's first star comes from the coach's first episodes.
/// </summary>
public sealed class AcademyStarPicker : Behaviour
{
    protected override void Awake()
    {
        if (GamePlaySceneStar.StarKey != null)
        {
            GamePlaySceneStar.EnsureSelectedStar();
        }
    }
}
