using System.Numerics;
using Engine;
using Engine.UI;
using Vostrel.AcademySystem;
using Vostrel.Stars;

/// <summary>
/// The scrolling list of free stars from which an event row takes its star. The buttons are made afresh each time
/// the list is shown, so a star that became busy since it was last shown is not offered.
/// </summary>
public class StarScrollSelectionUI : Behaviour
{
    /// <summary>How far one tap on an arrow moves the list, in canvas units.</summary>
    public float moveamount = 90f;

    public RectTransform? _container;

    /// <summary>The button template; its root carries a <see cref="StarSelectionButtonUI"/>.</summary>
    public Prefab? _starUIPrefab;

    private readonly List<GameObject> m_starsGameObjects = new();
    private Action<string>? m_onStarSelected;

    /// <summary>Shows the free stars; <paramref name="onStarSelected"/> gets the key of the one tapped.</summary>
    public void Show(Action<string> onStarSelected)
    {
        m_onStarSelected = onStarSelected;
        BuildButtons();
        gameObject.SetActive(true);
    }

    public void OnStarClicked(string starKey)
    {
        Debug.Log("Fechar scroll e selecionar o star " + starKey);
        ClearButtons();
        gameObject.SetActive(false);
        m_onStarSelected?.Invoke(starKey);
    }

    /// <summary>Bound to the scroll arrows: -1 or 1.</summary>
    public void MoveScroll(int dir)
    {
        if (_container != null)
        {
            _container.anchoredPosition += new Vector2(dir * moveamount, 0f);
        }
    }

    protected override void Start()
    {
        if (m_starsGameObjects.Count == 0)
        {
            BuildButtons();
        }
    }

    private void BuildButtons()
    {
        ClearButtons();
        var save = AcademySaveManager.StoredData;
        if (save == null || _starUIPrefab == null)
        {
            return;
        }

        foreach (var star in save.stars)
        {
            if (star.CurrentState != StarsState.Free)
            {
                continue;
            }

            var button = Instantiate(_starUIPrefab, _container != null ? _container.transform : transform);
            button.GetComponent<StarSelectionButtonUI>()?.Setup(star.starKey, OnStarClicked);
            m_starsGameObjects.Add(button);
        }
    }

    private void ClearButtons()
    {
        for (int i = m_starsGameObjects.Count - 1; i >= 0; i--)
        {
            Destroy(m_starsGameObjects[i]);
        }

        m_starsGameObjects.Clear();
    }
}
