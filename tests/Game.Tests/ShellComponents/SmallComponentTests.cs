/*
 * Exercises five small shell components on objects built in code: the call-to-action selector, the
 * pulsing icon, the spinner, the time scale monitor and the crash list. Each test wires its
 * component by hand, lets Host run frames or seconds, and reads the visible result. Expected
 * values are ranges where the outcome depends on how frames fall.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using ZelvorSystem.Utils;

namespace Game.Tests.ShellComponents;

public sealed class SmallComponentTests : HostedTest
{
    [Fact]
    public void Activating_a_second_call_to_action_first_deactivates_the_first_and_a_disabled_one_is_not_told()
    {
        Host.RunFrames(1);
        var calls = new List<string>();
        CTAListener Listener(string name)
        {
            var listener = new GameObject(name).AddComponent<CTAListener>();
            listener.OnActivateCTA.AddListener(() => calls.Add(name + " on"));
            listener.OnDeactivateCTA.AddListener(() => calls.Add(name + " off"));
            return listener;
        }

        var a = Listener("A");
        var b = Listener("B");
        var c = Listener("C");
        CTASelector.Activate(a);
        CTASelector.Activate(b);
        // Disabled before it is activated, so neither of its callbacks may appear in the list,
        // while B is still told "off" just once.
        c.enabled = false;
        CTASelector.Activate(c);
        CTASelector.Deactivate();

        Assert.Equal(["A on", "A off", "B on", "B off"], calls);
        Assert.Null(CTASelector.Instance.Selected);
    }

    [Fact]
    public void The_pulsing_icon_shrinks_to_its_fraction_and_back_while_enabled_and_rests_at_its_size_when_disabled()
    {
        var icon = new GameObject("Icon").AddComponent<Image>();
        var pulse = icon.gameObject.AddComponent<SimpleCallActionUI>();
        // Switched off while the icon is assigned, so that the component is enabled with its icon
        // already in place.
        pulse.enabled = false;
        pulse._icon = icon;
        pulse.enabled = true;

        Host.RunSeconds(0.5f);
        Assert.InRange(icon.transform.localScale.X, 0.5f, 0.52f);
        Host.RunSeconds(0.5f);
        Assert.InRange(icon.transform.localScale.X, 0.98f, 1f);
        // A quarter second stops the pulse halfway through shrinking, so the exact full size below
        // can only come from disabling it.
        Host.RunSeconds(0.25f);
        pulse.enabled = false;
        Host.RunFrames(2);

        Assert.Equal(Vector3.One, icon.transform.localScale);
    }

    [Fact]
    public void The_spinner_turns_100_degrees_a_second_about_the_vertical_axis_and_the_monitor_shows_the_time_scale()
    {
        var spinner = new GameObject("Spinner").AddComponent<Rotate>();
        var monitor = new GameObject("Monitor").AddComponent<TimeScaleMonitor>();
        monitor._timeScaleText = monitor.gameObject.AddComponent<Text>();
        Host.RunFrames(1);
        float start = spinner.angle.Y;

        // At normal scale 0.9 s gives 90 degrees. The scale is halved only afterwards, for one
        // frame, which adds little and stays within 89 to 92.
        Host.RunSeconds(0.9f);
        Time.timeScale = 0.5f;
        Host.RunFrames(1);

        Assert.InRange(spinner.angle.Y - start, 89f, 92f);
        Assert.Equal("Time Scale 0.5", monitor._timeScaleText.text);
    }

    [Fact]
    public void A_logged_crash_is_listed_with_its_time_and_its_remove_button_deletes_it()
    {
        var canvas = Zelvor.Scenes.MainMenuSceneUi.ScreenCanvas("Debug", 200).Rect;
        var crashes = new GameObject("Crashes").AddComponent<Crashes>();
        crashes.transform.SetParent(canvas, false);
        Host.RunFrames(1);
        Debug.LogException(new InvalidOperationException("the ball left the stadium"));
        Host.RunFrames(2);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.text.StartsWith(Crashes.LinePrefix, StringComparison.Ordinal));

        // Single throws unless there is exactly one such button, so this also proves that one
        // crash gave one entry.
        var remove = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "Remove Button");
        var centre = remove.GetComponent<RectTransform>()!.GetScreenRect().center;
        // The tap goes to a screen position, so the button must really lie under the pointer,
        // which is why the list was put on a canvas.
        Host.Tap(centre.X, centre.Y);
        Host.RunFrames(2);

        Assert.Empty(CrashReports.Current.Reports);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Text>(), t => t.text.StartsWith(Crashes.LinePrefix, StringComparison.Ordinal));
    }
}
