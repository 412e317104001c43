using System.Numerics;
using Engine;
using Engine.UI;

namespace Zelvor.GameManagementSystem;

/// <summary>
/// Lays its shown children out in rows of <see cref="columns"/> cells from its top centre, each frame, so items
/// instantiated under it at run time find their place.
/// </summary>
public class ChildGrid : Behaviour
{
    public Vector2 cellSize = new(160f, 200f);
    public Vector2 spacing = new(16f, 16f);
    public int columns = 5;

    protected override void LateUpdate() => Layout();

    public void Layout()
    {
        int cols = Math.Max(1, columns);
        float rowWidth = (cols * cellSize.X) + ((cols - 1) * spacing.X);
        int index = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var item = transform.GetChild(i).gameObject;
            if (!item.activeSelf || item.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            int row = index / cols;
            int column = index % cols;
            index++;
            rect.anchorMin = new Vector2(0.5f, 1f);
            rect.anchorMax = new Vector2(0.5f, 1f);
            rect.pivot = new Vector2(0.5f, 0.5f);
            rect.sizeDelta = cellSize;
            float x = (-rowWidth / 2f) + (cellSize.X / 2f) + (column * (cellSize.X + spacing.X));
            float y = -(row * (cellSize.Y + spacing.Y)) - (cellSize.Y / 2f);
            rect.anchoredPosition = new Vector2(x, y);
        }
    }
}
