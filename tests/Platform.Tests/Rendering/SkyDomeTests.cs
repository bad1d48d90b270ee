/*
 * Tests the sky as plain data: SkyDome.Layout fills a list of discs for a view, and the tests
 * check their centres, radii and number. The sky is configured through the static RenderSettings,
 * so each test sets the values it depends on before asking for a layout. Seen loads a scene with
 * one camera at the origin and lays out the sky for it. xUnit makes a new instance for each case,
 * so the host and the disc list are not shared between cases.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class SkyDomeTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly List<SkyDome.Disc> discs = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Returns the shared discs list itself, which the next call fills again, so a caller that
    /// wants to keep a result must copy it. The setUp action runs after the scene is loaded but
    /// before the view is built, so its camera changes count.
    /// </summary>
    List<SkyDome.Disc> Seen(Vector3 lookAt, Action<Camera>? setUp = null)
    {
        Camera cam = null!;
        host.LoadScene(_ => cam = Camera(Vector3.Zero, lookAt));
        setUp?.Invoke(cam);
        SkyDome.Layout(ViewBuilder.For(cam, null), discs);
        return discs;
    }

    [Fact]
    public void The_sun_disc_stands_where_the_camera_sees_its_direction_and_not_behind_the_camera()
    {
        RenderSettings.SunDisc = true;
        RenderSettings.SunDiscDirection = Vector3.Normalize(new Vector3(0, 0.4f, 1));
        var ahead = Seen(new Vector3(0, 0.4f, 1)).ToList();
        Assert.Equal(3, ahead.Count);
        // The camera looks straight along the sun's direction, so the discs must land on the
        // middle of a 1280 x 720 view, within a pixel.
        Assert.All(ahead, d => Assert.True(Vector2.Distance(d.Center, new Vector2(640, 360)) < 1f, $"disc at {d.Center}"));
        Assert.True(ahead[0].Radius > ahead[2].Radius, "the glow is wider than the disc");

        Assert.Empty(Seen(new Vector3(0, 0.4f, -1)));
        RenderSettings.SunDisc = false;
        Assert.Empty(Seen(new Vector3(0, 0.4f, 1)));
    }

    [Fact]
    public void Without_a_disc_direction_the_sun_stands_against_the_light()
    {
        RenderSettings.SunDisc = true;
        // The light travels down and towards -Z, so the sun stands the opposite way, at (0, 1, 1),
        // which is where the camera looks.
        RenderSettings.LightDirection = new Vector3(0, -1, -1);
        var seen = Seen(new Vector3(0, 1, 1));
        Assert.Equal(3, seen.Count);
        Assert.True(Vector2.Distance(seen[2].Center, new Vector2(640, 360)) < 1f);
    }

    [Fact]
    public void Laying_out_a_sky_with_sun_and_clouds_again_each_frame_makes_no_garbage()
    {
        (RenderSettings.SunDisc, RenderSettings.CloudCover, RenderSettings.CloudSeed) = (true, 0.6f, 3);
        Camera cam = null!;
        host.LoadScene(_ => cam = Camera(Vector3.Zero, new Vector3(0, 0.3f, 1)));
        var view = ViewBuilder.For(cam, null);
        // The first layout comes before the measurement so that one-time work, such as growing the
        // list, is not counted as garbage made each frame.
        SkyDome.Layout(view, discs);
        int seen = discs.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) SkyDome.Layout(view, discs);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The sun alone gives three discs. More than three shows that the measured loop laid out
        // clouds too.
        Assert.True(seen > 3, $"{seen} discs: the clouds are in view");
        Assert.Equal(seen, discs.Count);
        Assert.Equal(0, bytes);
    }

    public static TheoryData<float, bool> Covers => new() { { 0f, false }, { 0.5f, true }, { 1f, true } };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Clouds_follow_the_cover_and_the_same_seed_gives_the_same_sky(float cover, bool any)
    {
        RenderSettings.CloudCover = cover;
        RenderSettings.CloudSeed = 5;
        int puffs = SkyDome.Clouds.Puffs.Count;
        Assert.Equal(any, puffs > 0);
        Assert.All(SkyDome.Clouds.Puffs, p => Assert.True(p.Direction.Y > 0.05f, "clouds stay above the horizon"));
        // Builds a second sky from the same seed and compares the puffs. At zero cover both lists
        // are empty whatever the seed, so the check with another seed runs only when clouds are
        // expected.
        Assert.Equal(SkyDome.Clouds.Puffs, new SkyClouds(5, cover).Puffs);
        if (any) Assert.NotEqual(SkyDome.Clouds.Puffs, new SkyClouds(6, cover).Puffs);
    }

    [Fact]
    public void A_map_view_or_a_solid_clear_shows_no_sky_discs()
    {
        RenderSettings.SunDisc = true;
        RenderSettings.CloudCover = 1f;
        RenderSettings.SunDiscDirection = Vector3.UnitZ;
        // Shows first that this camera does see discs, so the empty results below come from the
        // solid clear and the orthographic view.
        Assert.NotEmpty(Seen(Vector3.UnitZ));
        Assert.Empty(Seen(Vector3.UnitZ, c => c.Clear = CameraClear.SolidColor));
        Assert.Empty(Seen(Vector3.UnitZ, c => c.Orthographic = true));
    }
}
