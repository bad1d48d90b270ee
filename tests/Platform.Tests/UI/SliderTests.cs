/*
 * Checks a slider's value as set from code, by dragging and by keys, and which of these changes
 * its handlers hear about. The constructor builds one slider from 0 to 1 at 0.5 for each test,
 * records the reported values in changes and steps once so that it is laid out. Pointer tests turn
 * an x position into a value along the handle's path.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class SliderTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly List<float> changes = new();
    Slider slider = null!;

    public SliderTests()
    {
        // 400 wide and 40 high at the centre: the handle travels from x = 460 to x = 820.
        host.LoadScene(_ =>
        {
            slider = Ui.Slider(Ui.Canvas(), "Volume", new Vector2(640, 360), new Vector2(400, 40), 0, 1, 0.5f);
            slider.OnValueChanged.Add(changes.Add);
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_bar_set_from_code_at_every_hit_tells_its_handlers_and_makes_no_garbage()
    {
        int told = 0;
        slider.OnValueChanged.Add(_ => told++);
        // Room for the 110 values added below, so the recording list does not grow and allocate
        // during the measurement.
        changes.Capacity = 200;
        // A first round gets one-time costs out of the way; the counter is then reset to count
        // only the measured round.
        for (int i = 0; i < 10; i++) slider.Value = i / 100f;
        told = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Runs from 1 down to 0.01 without repeating a value, so each of the 100 settings is a
        // change and is reported.
        for (int i = 0; i < 100; i++) slider.Value = 1f - i / 100f;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(100, told);
        Assert.Equal(0.01f, changes[^1], 4);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Pressing_and_dragging_along_the_slider_sets_its_value()
    {
        // (550 - 460) / 360 = 0.25 of the handle's path.
        host.Input.MoveMouse(new Vector2(550, 360));
        host.Input.HoldMouse();
        host.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        // Beyond the right end and above the slider: a drag goes on outside the rectangle, and the
        // value stops at 1.
        host.Input.MoveMouse(new Vector2(2000, 300));
        host.Step();
        Assert.Equal(1f, slider.Value);
        host.Input.ReleaseMouse();
        // x = 460 would mean 0, but the mouse is already up, so the value stays at 1 and no third
        // change is recorded.
        host.Input.MoveMouse(new Vector2(460, 360));
        host.Step();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(new[] { 0.25f, 1f }, changes.Select(c => MathF.Round(c, 3)));
    }

    /// <summary>
    /// The last two cases have their ends swapped: 4 lies between 10 and 0 and is kept, while 20 is
    /// brought back to 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, false, 150f, 100f)]
    [InlineData(0f, 100f, false, -5f, 0f)]
    [InlineData(0f, 500f, true, 123.6f, 124f)]
    [InlineData(10f, 0f, false, 4f, 4f)]
    [InlineData(10f, 0f, false, 20f, 10f)]
    public void The_value_stays_in_range_and_snaps_to_whole_numbers_when_asked(float min, float max, bool whole, float set, float expected)
    {
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Setting_the_same_value_or_setting_without_notice_runs_no_handler()
    {
        // Already the value given at the start, so nothing changes and nothing is reported.
        slider.Value = 0.5f;
        slider.SetValueWithoutNotify(0.8f);
        Assert.Empty(changes);
        slider.Value = 0.3f;
        Assert.Equal(new[] { 0.3f }, changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer_but_shows_values_set_from_code()
    {
        slider.Interactable = false;
        // The right end of the handle's path, which would give 1 if the click were accepted.
        host.ClickAt(new Vector2(820, 360));
        Assert.Equal(0.5f, slider.Value);
        // 250 of 500 is half the range, so the normalized value is 0.5.
        slider.MaxValue = 500;
        slider.Value = 250;
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    [Fact]
    public void A_focused_slider_moves_a_tenth_of_its_range_per_left_or_right_press()
    {
        // Ensures that the slider has the focus before left and right are tried. From 0.5, two
        // presses right give 0.7 and one left gives 0.6.
        host.Input.Press(Key.DownArrow);
        host.Step(2);
        Assert.True(slider.IsFocused);
        host.Input.Press(Key.RightArrow);
        host.Step(2);
        host.Input.Press(Key.RightArrow);
        host.Step(2);
        Assert.Equal(0.7f, slider.Value, 3);
        host.Input.Press(Key.LeftArrow);
        host.Step(2);
        Assert.Equal(0.6f, slider.Value, 3);
    }
}
