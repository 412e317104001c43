using Engine;
using Engine.UI;

namespace Zelvor.Options;

/// <summary>
/// The credits (scene "Credits"): after <see cref="delay"/> seconds the content scrolls up at <see cref="speed"/>
/// units per 60th of a second, measured in time so the speed is the same at any frame rate, and stops once its end
/// is on screen (or starts over when <see cref="repeat"/> is set and it is moved back below its start).
/// </summary>
public class CreditsScreen : Behaviour
{
    /// <summary>The frame rate <see cref="speed"/> is given at.</summary>
    public const float ReferenceRate = 60f;

    public RectTransform? content;
    public float delay = 1f;
    public float speed = 0.8f;
    public bool repeat;
    public RectTransform? canvas;
    public float canvasHeight;
    public float contentHeight;
    public float timeCount;

    /// <summary>Puts the content back at the top of its scroll.</summary>
    public void Restart()
    {
        if (content != null)
        {
            content.anchoredPosition = content.anchoredPosition with { Y = 0f };
        }
    }

    public void CheckMovement(float m_x, float m_y)
    {
        if (repeat && m_y <= 0f)
        {
            Restart();
        }
    }

    /// <summary>Whether the scroll has reached its end: the content's y is past its height less the canvas and a tenth of itself.</summary>
    public static bool AtEnd(float y, float contentHeight, float canvasHeight) => y > contentHeight - canvasHeight - (0.1f * contentHeight);

    protected override void Start()
    {
        Restart();
        canvasHeight = canvas != null ? canvas.rect.height : 0f;
    }

    protected override void Update()
    {
        timeCount += Time.unscaledDeltaTime;
        if (timeCount < delay || content == null)
        {
            return;
        }

        contentHeight = content.rect.height;
        float y = content.anchoredPosition.Y;
        if (!repeat && AtEnd(y, contentHeight, canvasHeight))
        {
            return;
        }

        content.anchoredPosition = content.anchoredPosition with { Y = y + (speed * ReferenceRate * Time.unscaledDeltaTime) };
    }
}
