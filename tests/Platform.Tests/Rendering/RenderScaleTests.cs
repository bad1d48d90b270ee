/*
 * Covers the render scale from text to drawn frame: parsing a setting, stepping through the
 * choices, and the resolution each recorded view gets. The first two tests work on plain values.
 * The last one needs a TestHost, since its answers come from Recorder.LastFrame, so
 * RenderScale.Setting has to be assigned before the step that draws the frame being checked.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class RenderScaleTests
{
    [Theory]
    [InlineData("auto", "auto")]
    [InlineData(" AUTO ", "auto")]
    [InlineData("100", "100")]
    [InlineData("75", "75")]
    [InlineData("75%", "75")]
    [InlineData("75 %", "75")]
    [InlineData("50", "50")]
    [InlineData("49", null)]
    [InlineData("101", null)]
    [InlineData("0.75", null)]
    [InlineData("-60", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("fast", null)]
    public void A_setting_is_auto_or_a_whole_percentage_from_50_to_100(string? text, string? expected)
    {
        // A refused text still fills the out value, with Full, so a caller that ignores the result
        // gets a usable scale.
        bool ok = RenderScaleSetting.TryParse(text, out var setting);
        Assert.Equal(expected != null, ok);
        if (ok) Assert.Equal(expected, setting.ToString());
        else Assert.Equal(RenderScaleSetting.Full, setting);
    }

    [Fact]
    public void Stepping_through_the_choices_comes_back_round_and_a_value_not_listed_goes_to_the_first()
    {
        var seen = new List<RenderScaleSetting>();
        var s = RenderScaleSetting.Full;
        // Steps once per choice, starting from Full. Ending on Full with as many distinct values
        // as there are choices shows that one round visits each choice once.
        for (int i = 0; i < RenderScaleSetting.Choices.Count; i++) seen.Add(s = s.Next());
        Assert.Equal(RenderScaleSetting.Full, s);
        Assert.Equal(RenderScaleSetting.Choices.Count, seen.Distinct().Count());
        Assert.Equal(RenderScaleSetting.Choices[0], RenderScaleSetting.Fixed(63).Next());
    }

    [Fact]
    public void The_screen_view_is_drawn_at_the_render_scale_and_a_map_picture_at_its_own_size()
    {
        using var host = TestHost.Create();
        var map = new RenderTexture(64, 64, "map");
        host.LoadScene(_ =>
        {
            ForwardCamera(name: "main");
            MapCamera(map);
            Renderer(new Vector3(0, 0, 5));
        });
        RenderScale.Setting = RenderScaleSetting.Fixed(75);
        host.Step(2);

        var views = Recorder.LastFrame.Views;
        Assert.Equal(1f, views.Single(v => v.Target == map).View.Resolution);
        Assert.Equal(0.75f, Recorder.LastFrame.ScreenView!.View.Resolution);

        RenderScale.Setting = RenderScaleSetting.Auto;
        host.Step();
        // Auto gives full resolution here, one step after the fixed 75.
        Assert.Equal(1f, Recorder.LastFrame.ScreenView!.View.Resolution);
    }
}
