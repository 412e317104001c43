using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.InputSystem;

/// <summary>The result texts: each result makes a copy of its text template at the centre of the play canvas.</summary>
public class TextFeedbackUI : ResultFeedback
{
    private static readonly Vector2 OutOfSight = new(0f, -9000f);

    [SerializeField]
    private Canvas? _canvas;

    /// <summary>Sets the play canvas (scene builders and tests).</summary>
    public void SetCanvas(Canvas? canvas) => _canvas = canvas;

    protected override void Show(Prefab template) => Place(template, Vector2.Zero);

    /// <summary>
    /// The unused copy is also hidden: a text's own animation moves it to a place on the canvas (it rises to just
    /// above the centre), which would bring every grade's copy into sight at once.
    /// </summary>
    protected override void PlaceOutOfSight(Prefab template) => Place(template, OutOfSight)?.SetActive(false);

    private GameObject? Place(Prefab template, Vector2 anchoredPosition)
    {
        if (_canvas == null)
        {
            return null;
        }

        var copy = Instantiate(template, _canvas.transform);
        if (copy.transform is RectTransform rect)
        {
            rect.anchoredPosition = anchoredPosition;
        }

        return copy;
    }
}
