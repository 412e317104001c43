using Engine;

namespace Zelvor.Scenes;

/// <summary>
/// Until the star selector exists: when the academy opens, makes sure a star is selected and owned (the --star
/// option's star, else the save's selected star, else the club's first free star for a new player), so the
/// character stage and the main menu's play button always have a star.
/// </summary>
public sealed class AcademyStarPicker : Behaviour
{
    protected override void Awake() => GamePlaySceneStar.EnsureSelectedStar();
}
