using System.Globalization;
using Engine;
using Engine.UI;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// A trick slot of the reward popups and the star detail: a lock until it is unlocked with a trick, then the
/// trick's picture, energy cost and name.
/// </summary>
public class TrickListItem : Behaviour
{
    public Image? trickImage;
    public GameObject? energyGroup;
    public Text? energyCost;
    public GameObject? nameGroup;
    public Text? tricksName;
    public GameObject? lockedIcon;

    private TreskTrickCard? _trick;

    /// <summary>The trick shown; none while the slot is locked.</summary>
    public TreskTrickCard? Trick => _trick;

    /// <summary>Shows the trick when it is one of the club's tricks; any other card leaves the slot as it is.</summary>
    public void Unlock(TrickData trick)
    {
        if (trick.Trick is not TreskTrickCard card)
        {
            return;
        }

        _trick = card;
        if (tricksName != null)
        {
            tricksName.text = card.CardName;
        }

        if (trickImage != null)
        {
            trickImage.sprite = card.CardImage;
            trickImage.gameObject.SetActive(true);
        }

        if (energyCost != null)
        {
            energyCost.text = card.Cost.ToString(CultureInfo.InvariantCulture);
        }

        lockedIcon?.SetActive(false);
        energyGroup?.SetActive(true);
        nameGroup?.SetActive(true);
        gameObject.SetActive(true);
    }
}
