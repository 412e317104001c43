using System.Globalization;
using Engine;
using Engine.UI;

namespace Zelvor.ActorSystem;

/// <summary>A star card tile of the star selection screen: its cooldown, its favourite-tricks mark and its outline.</summary>
public class StarCardConfig : CardConfig
{
    public GameObject? _starCooldownObject;
    public Text? _starCurrentCooldown;
    public Text? _resting;
    public GameObject? _starFavoriteTricksObject;
    public Text? _starFavoriteTricks;
    public GameObject? _outlineEffectObject;

    private int _currentCooldown;
    private int _currentFavoriteTricksCount;

    public int Cooldown => _currentCooldown;

    public int FavoriteTricksCount => _currentFavoriteTricksCount;

    /// <summary>Shows the card, clickable and outlined only without a cooldown; a cooldown shows its count.</summary>
    public void Configure(StarCard card, int currentCooldown)
    {
        _currentCooldown = currentCooldown;
        bool resting = currentCooldown != 0;
        _starCooldownObject?.SetActive(resting);
        _starCurrentCooldown?.gameObject.SetActive(resting);
        _outlineEffectObject?.SetActive(!resting);
        Configure(card, !resting);
        if (resting && _starCurrentCooldown != null)
        {
            _starCurrentCooldown.text = currentCooldown.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows the favourite-tricks mark with its count, hidden for none.</summary>
    public void ConfigureFavoriteTricks(int count)
    {
        _currentFavoriteTricksCount = count;
        _starFavoriteTricksObject?.SetActive(count != 0);
        if (_starFavoriteTricks != null)
        {
            _starFavoriteTricks.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void DisableFavoriteTricks() => _starFavoriteTricksObject?.SetActive(false);

    public void DisableOutlineEffect() => _outlineEffectObject?.SetActive(false);

    /// <summary>Shows the cooldown panel without its count or the resting text, and takes every action off the tap.</summary>
    public void DisableClick()
    {
        _starCooldownObject?.SetActive(true);
        _starCurrentCooldown?.gameObject.SetActive(false);
        _resting?.gameObject.SetActive(false);
        if (GetComponent<Button>() is { } button)
        {
            button.onClick = new ActionList();
        }
    }

    /// <summary>Shows the resting text and configures the tile again with its card and kept cooldown.</summary>
    public void EnableClick()
    {
        _resting?.gameObject.SetActive(true);
        if (Card is StarCard card)
        {
            Configure(card, _currentCooldown);
        }
    }
}
