using Engine;

namespace Zelvor.Scenes;

/// <summary>
/// For a play scene opened on its own: loads the character stage beside it and lets the exhibition start once the
/// stage is up, so the star's character is there to answer the exhibition loader.
/// </summary>
public class GamePlaySceneStage : Behaviour
{
    /// <summary>The exhibition's root, inactive until the stage is loaded.</summary>
    public GameObject? exhibition;

    protected override void Start()
    {
        var load = SceneManager.LoadSceneAsync(GamePlayScene.CharacterStage, LoadSceneMode.Additive);
        load.completed += _ =>
        {
            if (load.failed)
            {
                Debug.LogError($"[GamePlay] the character stage '{GamePlayScene.CharacterStage}' could not be loaded; the exhibition starts without it");
            }

            exhibition?.SetActive(true);
        };
    }
}
