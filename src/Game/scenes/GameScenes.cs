using Engine;
using Zelvor.LoadingSystem;
using Zelvor.Scenes.Stadium;

namespace Zelvor.Scenes;

/// <summary>The game's scene names and the builders behind them.</summary>
public static class GameScenes
{
    /// <summary>The football stadium by day: the background the academy uses, and the start scene for now.</summary>
    public const string StadiumDay = SceneNames.StadiumDay;

    /// <summary>The same stadium at night, under its floodlights.</summary>
    public const string StadiumNight = SceneNames.StadiumNight;

    /// <summary>Registers every scene builder of the game in the engine's catalogue.</summary>
    public static void RegisterAll()
    {
        Zelvor.Sprites.GameSprites.RegisterAll();
        SceneCatalog.Register(StadiumDay, _ => StadiumScene.Build(StadiumLighting.Day));
        SceneCatalog.Register(StadiumNight, _ => StadiumScene.Build(StadiumLighting.Night));
        GamePlayScene.Register();
        ActorShowScene.Register();
        StartUpScenes.Register();
        OptionsScenes.Register();
        HeaderScene.Register();
        MainMenuScene.Register();
        EndGameScene.Register();
        AlertPopUpScene.Register();
        CustomizeScene.Register();
        RewardPopupsScene.Register();
        TunnelScene.Register();
        EventsScene.Register();
        RankingScene.Register();
        AcademySceneUi.Register();
        LevelScene.Register();
        SagaMapScene.Register();
        AvatarCreationScene.Register();
        AvatarCustomizeScene.Register();
        ShowoffScene.Register();
    }
}
