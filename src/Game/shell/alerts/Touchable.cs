using Engine;
using Engine.UI;

namespace Zelvor.Utils.Notification.Alert;

/// <summary>
/// An invisible touch target holding one callback: a press runs it and forgets it, so each stored callback runs at
/// most once. With no callback stored it lets the pointer through to what lies under it.
/// </summary>
public class Touchable : Behaviour, IPointerDownHandler
{
    private Action? m_callback;

    private Image Target => gameObject.GetComponent<Image>() ?? AddClearImage();

    /// <summary>Stores <paramref name="callback"/> in place of any earlier one (none: the target lets touches through).</summary>
    public void AddListener(Action? callback)
    {
        m_callback = callback;
        Target.raycastTarget = callback != null;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var callback = m_callback;
        AddListener(null);
        callback?.Invoke();
    }

    protected override void Awake() => Target.raycastTarget = m_callback != null;

    private Image AddClearImage()
    {
        var image = gameObject.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0f);
        return image;
    }
}
