using Engine;
using GameEventBus.Events;

namespace Zelvor.ActorSystem;

/// <summary>Announcements of the character loaders.</summary>
public static class ActorLoaderEvents
{
    /// <summary>A character is built and ready: its actor, and its star card (none for the player's own avatar).</summary>
    /// <remarks>
    /// <para>
    /// Two events say "the character is loaded", and they answer different questions.
    /// This one is the build announcement: every loader that builds a character (the star actor loader, the star
    /// visuals loader, the star character builder of the stage) publishes it once, when the build is done, to
    /// whoever is listening at that moment. <see cref="Zelvor.LevelSystem.ExhibitionEvents.Loader.ActorLoadedEvent"/>
    /// is the star character builder's answer to the exhibition loader's
    /// <see cref="Zelvor.LevelSystem.ExhibitionEvents.Loader.ExhibitionLoadStartedEvent"/>: published at the start
    /// of every exhibition, with the character already standing, and with a copy of the star's save.
    /// </para>
    /// <para>
    /// In an exhibition the stage ("ActorShow") is loaded, and its character built and announced, before the play
    /// scene's components exist (the academy loads the stage with the menu; the standalone play scene keeps its
    /// exhibition inactive until the stage is up). So a play-scene component that needs the character cannot rely on
    /// the build announcement there; in a saga level the stage loader builds the character after the level's
    /// components are live, and only the build announcement is published. Who hears which:
    /// </para>
    /// <list type="table">
    /// <listheader><term>listener</term><description>hears, and why</description></listheader>
    /// <item><term><c>AnimationController</c>, <c>CameraController</c></term><description>the build only: they
    /// live on the stage beside the builder, are enabled before it builds, and set up from the actor.</description></item>
    /// <item><term><c>LevelConfigurationManager</c></term><description>the build only: the saga level's skills
    /// come from the star card (the player's own for the avatar), and a saga level has no exhibition answer.</description></item>
    /// <item><term><c>StarRewardLoader</c></term><description>the build only: the star reward cutscene starts when the
    /// won star's character stands.</description></item>
    /// <item><term><c>VostrelExhibitionConfigurationManager</c></term><description>the exhibition answer only: it
    /// takes the star's stall and swipe skills from the save copy, which the build announcement does not carry, and it
    /// must hold them before the exhibition loader plans the trick list.</description></item>
    /// <item><term><c>Ball</c>, <c>SpecialGameParticle</c></term><description>both: in a saga level the build
    /// announcement is their only word of the character; in an exhibition they exist only after the stage announced
    /// it, so the answer is. Both handlers do the same (the ball takes the body-part pivots, the particle attaches to
    /// the body), so hearing both in one run is harmless.</description></item>
    /// </list>
    /// <para>A new listener that must work in both roads subscribes to both, as the last row does.</para>
    /// </remarks>
    public class ActorLoadedEvent : EventBase
    {
        public ActorLoadedEvent(Actor actor, StarCard? starCard)
        {
            Actor = actor;
            StarCard = starCard;
        }

        public Actor Actor { get; }

        public StarCard? StarCard { get; }
    }

    /// <summary>The player's face is built; <see cref="FaceMesh"/> draws it.</summary>
    public class FacialPlayerLoaded : EventBase
    {
        public FacialPlayerLoaded(MeshRenderer faceMesh) => FaceMesh = faceMesh;

        public MeshRenderer FaceMesh { get; }
    }
}
