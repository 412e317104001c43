using Engine;
using Engine.UI;
using Vostrel.AcademySystem;

/// <summary>One star of the free-star list: its card picture; a tap answers with its key.</summary>
public class StarSelectionButtonUI : Behaviour
{
    public Image? m_actorImage;

    private string m_starKey = "";
    private Action<string>? m_onclick;

    public string StarKey => m_starKey;

    public void Setup(string starKey, Action<string> onClick)
    {
        m_starKey = starKey;
        m_onclick = onClick;
        if (m_actorImage != null)
        {
            m_actorImage.sprite = AcademySaveManager.GetStar(starKey).BaseData?.CardImage;
        }
    }

    /// <summary>Bound to its button.</summary>
    public void OnClick() => m_onclick?.Invoke(m_starKey);
}
