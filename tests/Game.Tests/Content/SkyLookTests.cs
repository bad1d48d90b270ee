/*
 * Checks that activating a level with a LevelSky writes the look of its hour into the global
 * RenderSettings. The sun disc has to follow the light's horizontal bearing while taking its
 * height from the look, so the two angles are compared separately.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Levels;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

public class SkyLookTests
{
    public static TheoryData<TimeOfDay> Times => new(Enum.GetValues<TimeOfDay>());

    [Theory]
    [MemberData(nameof(Times))]
    public void Showing_a_level_puts_its_hour_in_the_sky_with_the_sun_disc_on_the_light_s_bearing(TimeOfDay time)
    {
        using var host = TestHost.Create();
        RenderSettings.LightDirection = new Vector3(-0.5f, -1f, 0.35f);
        SceneObject level = null!;
        host.LoadScene(_ =>
        {
            level = new SceneObject("Level");
            level.AddComponent<LevelSky>(s => s.Time = time);
            // Kept inactive through the first step, so the sky must come from SetActive(true)
            // itself; no step follows before the asserts.
            level.SetActive(false);
        });
        host.Step();
        level.SetActive(true);

        var look = SkyLook.For(time);
        Assert.Equal((look.Top, look.Horizon, look.Sun, look.Clouds), (RenderSettings.SkyTop, RenderSettings.SkyHorizon, RenderSettings.LightColor, RenderSettings.CloudCover));
        // The light keeps the direction set before the level was shown, read back at unit length.
        Assert.Equal(new Vector3(-0.5f, -1f, 0.35f) / new Vector3(-0.5f, -1f, 0.35f).Length(), RenderSettings.LightDirection);
        var disc = RenderSettings.SunDiscDirection!.Value;
        var toward = -RenderSettings.LightDirection;
        // Negated because the light direction points away from the sun.
        Assert.Equal(MathF.Atan2(toward.X, toward.Z), MathF.Atan2(disc.X, disc.Z), 0.001f);
        Assert.Equal(look.DiscElevation, MathF.Asin(disc.Y) * 180f / MathF.PI, 0.01f);
        Assert.True(RenderSettings.SunDisc);
    }

    [Fact]
    public void The_levels_are_not_all_fought_at_the_same_hour()
    {
        Assert.True(ChallengeLevels.All.Select(l => l.Time).Distinct().Count() >= 4);
    }
}
