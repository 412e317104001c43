/*
 * Checks tweens on UI colours and alphas, and how canvas groups affect the graphics and controls
 * below them. Fades run over frames as in the other tween tests, while the group alpha test reads
 * renderColor straight after setup. The pointer test taps the screen through the host and records
 * which button reacted.
 */
using System.Numerics;
using Engine.Tests.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class UiFadeTests : TweenFixture
{
    [Fact]
    public void AGraphicFadesItsAlphaOnlyAndAColourTweenTakesTheFadeOver()
    {
        var canvas = UiFixture.Canvas();
        var image = UiFixture.Element<Image>(canvas, "image", Vector2.Zero, new Vector2(100f, 100f));
        image.color = new Color(1f, 0.5f, 0f, 1f);
        var fade = image.FadeTo(0f, Quarter).SetEase(Ease.Linear);
        Host.RunFrames(2);
        // Two of four frames halve the alpha; the other channels must stay untouched.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.color);

        // The colour tween writes alpha as well, so the fade must end, or it would keep pulling
        // alpha towards 0.
        image.ColorTo(new Color(0f, 0f, 1f, 1f), Quarter).SetEase(Ease.Linear);
        Host.RunFrames(4);

        Assert.False(fade.IsActive);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), image.color);
    }

    /// <summary>
    /// The last number is the product of the groups that count: 0.5 × 0.5 = 0.25. An inner group
    /// that ignores its parents leaves only its own 0.5, and a disabled outer group counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, true, 0.25f)]
    [InlineData(0.5f, 0.5f, true, true, 0.5f)]
    [InlineData(0.5f, 0.5f, false, false, 0.5f)]
    [InlineData(1f, 0f, false, true, 0f)]
    public void GroupAlphasMultiplyIntoTheGraphicsBelow(float outer, float inner, bool innerIgnoresParents, bool outerEnabled, float expected)
    {
        var canvas = UiFixture.Canvas();
        var outerGroup = canvas.gameObject.AddComponent<CanvasGroup>();
        outerGroup.alpha = outer;
        outerGroup.enabled = outerEnabled;
        var panel = UiFixture.Element<CanvasGroup>(canvas, "panel", Vector2.Zero, new Vector2(200f, 200f));
        panel.alpha = inner;
        panel.ignoreParentGroups = innerIgnoresParents;
        var image = UiFixture.Element<Image>(panel, "image", Vector2.Zero, new Vector2(100f, 100f));
        image.color = Color.white.WithAlpha(0.5f);

        // The image's own alpha of 0.5 multiplies in too, so the first case gives 0.125.
        Assert.Equal(expected * 0.5f, image.renderColor.a, 5);
    }

    [Fact]
    public void ACanvasGroupFadesWithinZeroToOne()
    {
        var group = UiFixture.Canvas().gameObject.AddComponent<CanvasGroup>();
        group.FadeTo(0f, Quarter).SetEase(Ease.OutBack);

        float[] alphas = Sample(4, () => group.alpha);

        // OutBack overshoots its target, which here would mean an alpha below 0; the group must
        // hold it in range.
        Assert.All(alphas, a => Assert.InRange(a, 0f, 1f));
        Assert.Equal(0f, alphas[^1]);
    }

    /// <summary>
    /// Both buttons cover the tapped centre. A front group that does not block lets the tap reach
    /// the back button; one that blocks but is not interactable swallows it, so neither reacts.
    /// </summary>
    [Theory]
    [InlineData(true, true, "front")]
    [InlineData(false, true, "back")]
    [InlineData(true, false, "none")]
    public void AGroupCanLetThePointerThroughOrSwitchItsControlsOff(bool blocksRaycasts, bool interactable, string expectedClick)
    {
        var canvas = UiFixture.Canvas();
        var clicked = "none";
        var back = UiFixture.Element<Button>(canvas, "back", Vector2.Zero, new Vector2(400f, 400f));
        back.gameObject.AddComponent<Image>();
        back.onClick.AddListener(() => clicked = "back");
        var front = UiFixture.Element<Button>(canvas, "front", Vector2.Zero, new Vector2(400f, 400f));
        front.gameObject.AddComponent<Image>();
        front.onClick.AddListener(() => clicked = "front");
        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = interactable;
        Host.RunFrames(1);

        Host.Tap(Screen.width / 2f, Screen.height / 2f);
        Host.RunFrames(1);

        Assert.Equal(expectedClick, clicked);
    }
}
