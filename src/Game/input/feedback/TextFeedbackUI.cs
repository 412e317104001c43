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

    protected override void PlaceOutOfSight(Prefab template) => Place(template, OutOfSight);

    private void Place(Prefab template, Vector2 anchoredPosition)
    {
        if (_canvas == null)
        {
            return;
        }

        var copy = Instantiate(template, _canvas.transform);
        if (copy.transform is RectTransform rect)
        {
            rect.anchoredPosition = anchoredPosition;
        }
    }
}
