using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>Cycles the avatar's skin on the creation screen: each click asks for the next skin of the list.</summary>
public class AvatarChangeSkinColorButton : GameEventListener, IPointerClickHandler
{
    /// <summary>The skins to cycle through.</summary>
    public SkinCosmeticInfo[] _skinColors = [];

    public int _currentIndex;

    /// <summary>The id of the skin at the present place.</summary>
    public string CurrentSkinColor() => _skinColors.Length == 0 ? "" : _skinColors[_currentIndex].ID;

    /// <summary>The place of the skin whose id is <paramref name="value"/>; 0 when none is.</summary>
    public int GetCurrentIndex(string value) => Math.Max(0, Array.FindIndex(_skinColors, skin => string.Equals(skin.ID, value, StringComparison.Ordinal)));

    public virtual void OnPointerClick(PointerEventData eventData) => Next();

    /// <summary>Moves to the next skin (wrapping) and asks for it.</summary>
    public void Next()
    {
        if (_skinColors.Length == 0)
        {
            return;
        }

        _currentIndex = (_currentIndex + 1) % _skinColors.Length;
        GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerSkinColorEvent(_skinColors[_currentIndex].ID));
    }

    protected override void AddListeners() =>
        Listen<CosmeticEvents.PlayerCosmeticStartEvent>(_ => _currentIndex = GetCurrentIndex(CosmeticController.CosmeticsID()[AvatarString.SkinIndex]));
}
