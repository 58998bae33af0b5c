/*
 * Drives buttons, toggles, sliders and joysticks with simulated fingers and checks the events and
 * values that come out. Each test builds one control through UiFixture, adds a listener that
 * counts or collects, then taps, swipes or moves fingers one step at a time. Collected lists are
 * compared in order, so a missing, doubled or extra notification fails the test.
 */
using System.Numerics;
using VorpexTeacher.Engine.UI;

namespace VorpexTeacher.Engine.Tests.UI;

public sealed class ControlEventTests
{
    private static readonly Vector2 Centre = new(500f, 500f);

    [Fact]
    public void A_button_clicks_only_when_pressed_and_released_on_it_while_interactable()
    {
        Button? button = null;
        var ui = new UiFixture(f => button = f.Add<Button>("Ok", Centre, new Vector2(200f, 100f)));
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);

        ui.Tap(Centre);
        Assert.Equal(1, clicks);

        // The button spans x 400 to 600. Sliding to 560 and letting go still clicks; letting go at
        // 800, or pressing at 800 and sliding in, does not.
        ui.Swipe(Centre, Centre + new Vector2(60f, 0f));
        Assert.Equal(2, clicks);

        ui.Swipe(Centre, Centre + new Vector2(300f, 0f));
        Assert.Equal(2, clicks);

        ui.Swipe(Centre + new Vector2(300f, 0f), Centre);
        Assert.Equal(2, clicks);

        button.Interactable = false;
        ui.Tap(Centre);
        // Interactable also stops a press made from code, not only one made by a finger.
        button.Press();
        Assert.Equal(2, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_button_under_another_element_is_not_clicked()
    {
        Button? button = null;
        var ui = new UiFixture(f =>
        {
            button = f.Add<Button>("Ok", Centre, new Vector2(200f, 100f));
            // Added after the button, so it lies on top and takes the tap, although it has no
            // click handling of its own.
            f.Add<Image>("Dialog backdrop", Centre, new Vector2(1000f, 1000f));
        });
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        ui.Tap(Centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_each_tap_and_reports_each_change()
    {
        Toggle? toggle = null;
        var ui = new UiFixture(f => toggle = f.Add<Toggle>("Sound", Centre, new Vector2(90f, 90f)));
        var changes = new List<bool>();
        toggle!.OnValueChanged.AddListener(changes.Add);

        ui.Tap(Centre);
        ui.Tap(Centre);
        toggle.IsOn = true;
        // Setting the value it already has reports nothing, and the next line changes it silently,
        // so only the two taps and the first assignment are listed.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // Released at x = 900, outside the toggle, so it does not flip.
        ui.Swipe(Centre, Centre + new Vector2(400f, 0f));

        Assert.Equal([true, false, true], changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_slider_follows_the_finger_within_its_range_and_reports_each_change()
    {
        Slider? slider = null;
        var ui = new UiFixture(f =>
        {
            slider = f.Add<Slider>("LookSpeed", Centre, new Vector2(400f, 40f));
            slider.MinValue = 1f;
            slider.MaxValue = 5f;
        });
        var changes = new List<float>();
        slider!.OnValueChanged.AddListener(changes.Add);

        // The slider spans x 300..700: a quarter along is 2, dragging past either end stops at the ends.
        ui.Swipe(new Vector2(400f, 500f), new Vector2(600f, 500f), new Vector2(900f, 500f), new Vector2(100f, 520f));
        // Values set from code are clamped to the range like dragged ones, so 9 becomes 5, and NaN
        // becomes the minimum, 1. Both count as changes and are reported.
        slider.Value = 9f;
        slider.Value = float.NaN;

        Assert.Equal([2f, 4f, 5f, 1f, 5f, 1f], changes);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void The_joystick_axes_follow_its_own_finger_clamped_to_the_handle_range_and_return_to_zero()
    {
        Joystick? stick = null;
        var ui = new UiFixture(f =>
        {
            stick = f.Add<Joystick>("Joystick", Centre, new Vector2(300f, 300f));
            stick.HandleRange = 100f;
        });
        var fingers = ui.Host.Fingers;

        fingers.Press(1, Centre);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick!.Direction);

        fingers.MoveTo(1, Centre + new Vector2(50f, -25f));
        ui.Host.Step();
        // The offset is divided by the handle range of 100, so (50, -25) becomes (0.5, -0.25).
        Assert.Equal((0.5f, -0.25f), (stick.Horizontal, stick.Vertical));

        // A second finger looking around elsewhere does not move the stick.
        fingers.Press(2, new Vector2(1500f, 500f));
        ui.Host.Step();
        fingers.MoveTo(2, new Vector2(1700f, 700f));
        ui.Host.Step();
        Assert.Equal((0.5f, -0.25f), (stick.Horizontal, stick.Vertical));

        fingers.MoveTo(1, Centre + new Vector2(0f, 400f));
        ui.Host.Step();
        // 400 is four times the range, and the axis stops at 1.
        Assert.Equal((0f, 1f), (stick.Horizontal, stick.Vertical));

        // An offset of (2, 2) is only 0.02 of the range on each axis, and such small movements
        // read as exactly zero.
        fingers.MoveTo(1, Centre + new Vector2(2f, 2f));
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);

        fingers.Lift(1);
        ui.Host.Step();
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.ExternalInput = new Vector2(3f, -1f);
        // External input is limited on each axis by itself. Limiting its length instead would turn
        // (3, -1) into about (0.95, -0.32).
        Assert.Equal((1f, -1f), (stick.Horizontal, stick.Vertical));
    }
}
