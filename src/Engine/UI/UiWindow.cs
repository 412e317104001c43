namespace Engine.UI;

/// <summary>
/// A window of the UI: an object turned on and off as a whole, which says when it was turned off. Hiding a window
/// that is already hidden says nothing.
/// </summary>
public sealed class UiWindow : Behaviour
{
    /// <summary>Runs each time the window is turned off through <see cref="Hide"/>.</summary>
    public ActionList onHidden { get; } = new();

    /// <summary>True while the window's object is on.</summary>
    public bool isShown => gameObject.activeSelf;

    /// <summary>Turns the window on.</summary>
    public void Show() => gameObject.SetActive(true);

    /// <summary>Turns the window off and, when it was on, runs <see cref="onHidden"/>.</summary>
    public void Hide()
    {
        if (!gameObject.activeSelf)
        {
            return;
        }

        gameObject.SetActive(false);
        onHidden.Invoke();
    }
}
