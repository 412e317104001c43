/*
 * Drives the loading curtain through its show and hide steps and checks its state, its callbacks
 * and its blocking of touches. Each test loads the Boot scene, calls Show or Hide on the curtain
 * and uses Settle to let the animation finish. Assertions made before Settle see the immediate
 * effect of a call, and those after it see the finished one, so moving Settle changes what a test
 * proves.
 */
using Zelvor.LoadingSystem;

namespace Game.Tests.Shell;

public sealed class TransitionStateTests : ShellTest
{
    public enum Step
    {
        Show,
        Hide,
    }

    /// <summary>
    /// From a state, one step: the state right after it, whether the step's callback ran at once, and, after the
    /// animation, the state, whether it ran, whether the callback stored before the step ran, and the curtain's look.
    /// </summary>
    [Theory]
    [InlineData(TransitionStates.None, Step.Show, TransitionStates.Showing, false, TransitionStates.Showing, true, false, true)]
    [InlineData(TransitionStates.Showing, Step.Show, TransitionStates.Showing, true, TransitionStates.Showing, true, false, true)]
    [InlineData(TransitionStates.Showing, Step.Hide, TransitionStates.Hiding, false, TransitionStates.None, true, false, false)]
    [InlineData(TransitionStates.None, Step.Hide, TransitionStates.None, true, TransitionStates.None, true, false, false)]
    public void TheTransitionCyclesThroughItsStates(
        TransitionStates from,
        Step step,
        TransitionStates rightAfter,
        bool ranAtOnce,
        TransitionStates afterAnimation,
        bool ran,
        bool earlierRanAgain,
        bool shown)
    {
        Host.LoadScene("Boot");
        var curtain = Curtain;
        int earlier = 0;
        if (from == TransitionStates.Showing)
        {
            curtain.Show(() => earlier++);
            Settle();
        }

        // Taken after the setup Show has settled, so that callback's own first run is not counted
        // as a repeat.
        int earlierBefore = earlier;
        int calls = 0;
        if (step == Step.Show)
        {
            curtain.Show(() => calls++);
        }
        else
        {
            curtain.Hide(() => calls++);
        }

        Assert.Equal(rightAfter, curtain.State);
        Assert.Equal(ranAtOnce, calls == 1);
        Settle();
        Assert.Equal(afterAnimation, curtain.State);
        // Comparing with exactly one also catches a callback that ran at once and then a second
        // time after the animation.
        Assert.Equal(ran, calls == 1);
        Assert.Equal(earlierRanAgain, earlier > earlierBefore);
        Assert.Equal(shown, curtain.gameObject.activeSelf);
    }

    [Fact]
    public void AShowOnTopOfAShowKeepsTheStoredCallbackForTheNextAnimationEnd()
    {
        Host.LoadScene("Boot");
        var curtain = Curtain;
        var calls = new List<string>();
        curtain.Show(() => calls.Add("first"));
        Settle();

        curtain.Show(() => calls.Add("second"));
        // The second Show runs its callback at once and does not replace the stored one, so ending
        // an animation by hand runs "first" again.
        curtain.OnFinishAnimation();

        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    [Fact]
    public void TheCurtainBlocksTouchesOnlyWhileShown()
    {
        Host.LoadScene("Boot");
        var curtain = Curtain;
        // The true argument makes the search include inactive objects, as the image is needed
        // before the curtain is first shown.
        var image = curtain.GetComponentInChildren<Engine.UI.Image>(true)!;
        Assert.False(image.raycastTarget);

        curtain.Show(null);
        Assert.True(image.raycastTarget);
        Settle();
        curtain.Hide(null);
        Settle();

        Assert.False(image.raycastTarget);
    }
}
