using Engine;
using Zelvor;

namespace Vostrel.AcademySystem;

/// <summary>
/// A stage prop the academy player can win: a card whose picture and localised name the reward popup shows,
/// and the path of its model. A prop is known by its card's asset name (the name kept in the profile).
/// </summary>
public class PropCard : Card
{
    /// <summary>The folder of the prop cards; the stage places won props in the order of this folder.</summary>
    public const string PropsFolder = "StageUpgrades/Props";

    /// <summary>The record path of the prop's model.</summary>
    public string assetPath = "";

    /// <summary>The prop's model; none (logged) when the path names no model.</summary>
    public PropModel? GetAsset()
    {
        var model = string.IsNullOrEmpty(assetPath) ? null : Resources.Load<PropModel>(assetPath);
        if (model == null)
        {
            Debug.LogError($"[Props] the prop '{name}' names the model '{assetPath}', which does not exist; it is not placed");
        }

        return model;
    }

    /// <summary>The card's name is a localisation key.</summary>
    public override string GetCardName() => LocalizationManager.GetValue(CardName);
}
