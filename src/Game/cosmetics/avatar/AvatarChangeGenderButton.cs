using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.CosmeticSystem;

/// <summary>Cycles the avatar's gender on the creation screen: each click asks for the next name of the list.</summary>
public class AvatarChangeGenderButton : GameEventListener, IPointerClickHandler
{
    /// <summary>The gender names to cycle through.</summary>
    public string[] _gender = Enum.GetNames<GenderType>();

    public int _currentIndex;

    /// <summary>The name at the present place.</summary>
    public string CurrentGender() => _gender.Length == 0 ? "" : _gender[_currentIndex];

    /// <summary>The place of <paramref name="value"/> in the list; 0 when it is not there.</summary>
    public int GetCurrentIndex(string value) => Math.Max(0, Array.IndexOf(_gender, value));

    public virtual void OnPointerClick(PointerEventData eventData) => Next();

    /// <summary>Moves to the next name (wrapping) and asks for it.</summary>
    public void Next()
    {
        if (_gender.Length == 0)
        {
            return;
        }

        _currentIndex = (_currentIndex + 1) % _gender.Length;
        GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerGenderEvent(_gender[_currentIndex]));
    }

    protected override void AddListeners() =>
        Listen<CosmeticEvents.PlayerCosmeticStartEvent>(_ => _currentIndex = GetCurrentIndex(CosmeticController.CosmeticsID()[AvatarString.GenderIndex]));
}
