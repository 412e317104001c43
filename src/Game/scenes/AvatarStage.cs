using System.Numerics;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.Analytics;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes.Stadium;

namespace Zelvor.Scenes;

/// <summary>
/// The player's own avatar on a stage of the older road: the avatar builder reading the saga save's avatar string
/// (the default avatar when there is none), the loader that asks for the build when the stage starts, and the
/// gameplay camera. The avatar stands at the origin facing the camera, where a level's ball expects its player.
/// The stage has the floor for the feet and, unless a showoff brings its own animation, the animation controller
/// that plays the character's moves.
/// </summary>
public static class AvatarStage
{
    /// <summary>Builds the stage under a new object of that name; returns the avatar builder.</summary>
    public static CosmeticController Build(string name, bool animate)
    {
        var stage = new GameObject(name).transform;
        ActorShowScene.AddFloor(stage);
        if (animate)
        {
            // The animation controller listens before the builder announces the character, on its first frame.
            stage.AddChild<AnimationController>("Animation Controller");
        }

        // The builder places the avatar at its default spot on the stage it is given: that spot is moved onto the origin.
        var spot = stage.AddChild("Avatar Spot").transform;
        spot.localRotation = ActorShowScene.StarFacing;
        spot.localPosition = -Vector3.Transform(CosmeticController.DefaultPosition, ActorShowScene.StarFacing);
        var builder = stage.AddChild<CosmeticController>("Avatar Character");
        builder._stage = spot;
        stage.AddChild<PlayerActorLoader>("Player Loader");

        var summon = stage.AddChild("Summon Position").transform;
        summon.localRotation = ActorShowScene.StarFacing;
        ActorShowScene.BuildCamera(stage, summon);
        return builder;
    }

    /// <summary>
    /// What a singly loaded screen of the avatar needs around its stage: the bus owner, the scene loader, the
    /// analytics, the curtain lifted once the screen starts, the day stadium, and the saga save (loaded when it is not).
    /// </summary>
    public static void BuildScreenScene()
    {
        new GameObject("Events").AddComponent<GameEventManager>();
        GameLoadingManager.Create("Loading Manager");
        new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        new GameObject("Curtain Lift").AddComponent<CurtainLift>();
        new GameObject("Loading Controller").AddComponent<LoadingController>().AnimationOutOnStart = true;
        StadiumScene.Build(StadiumLighting.Day);
        if (SagaSaveManager.StoredData == null)
        {
            SagaSaveManager.Load();
        }
    }
}
