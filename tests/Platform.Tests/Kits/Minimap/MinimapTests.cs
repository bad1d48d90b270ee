/*
 * Runs the minimap kit frame by frame in a small test scene and checks where it centres, what its
 * camera renders and what it paints. The constructor builds a scene with a robot, a car and a map
 * following the robot, and xUnit makes a new instance for each test, so the scene starts afresh. A
 * test changes settings or moves objects, steps the host so that the map reacts, then reads the
 * map's state or the recorded paints. Positions are checked two ways: by the map's own arithmetic
 * in MapPoint, and through the camera and picture window in WhereThePictureShows. Later tests
 * replace the scene to check how pictures are kept, shared and refreshed.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Kits.Minimap;

public class MinimapTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    /// <summary>
    /// Assigned inside the constructor's LoadScene callback, hence the null-forgiving initialisers.
    /// A test that loads another scene has to use the objects made there, since these belong to the
    /// scene it replaced.
    /// </summary>
    RoboShift.Kits.Minimap map = null!;
    SceneObject robot = null!, car = null!;

    public MinimapTests()
    {
        host.LoadScene(_ =>
        {
            robot = new SceneObject("Robot");
            car = new SceneObject("Car");
            car.Transform.Position = new Vector3(200, 0, -80);
            map = RoboShift.Kits.Minimap.Create("MiniMap", robot.Transform);
            map.EnemyTags = new List<string> { "RoboEnemy", "FlyEnemy" };
        });
        // One frame runs before any test body, so the map has already updated once with the robot
        // at the origin.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance is in the unit of the vectors compared. For map points, which run from 0 to 1,
    /// the default 1e-3 is a thousandth of the map's side; for the pixel positions of painted dots
    /// it is a fraction of a pixel.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Makes an object with a tag and a place but no renderer or other component, so only its tag
    /// can bring it onto the map. The name is "Enemy" whatever the tag, which lets tests show that
    /// the name plays no part.
    /// </summary>
    SceneObject Tagged(string tag, Vector3 at)
    {
        var o = new SceneObject("Enemy") { Tag = tag };
        o.Transform.Position = at;
        return o;
    }

    [Fact]
    public void Follows_the_transform_it_is_given_and_switches_when_told()
    {
        map.LivePicture = true;
        robot.Transform.Position = new Vector3(10, 0, 5);
        host.Step();
        AssertNear(robot.Transform.Position, map.Centre);

        map.Follow(car.Transform);
        // Read before the next step: Follow has to move the centre at once, not on the next frame.
        AssertNear(car.Transform.Position, map.Centre);
        // Both objects move, in different directions, so a map still tied to the robot would fail
        // the check on the centre below.
        robot.Transform.Position = new Vector3(-40, 0, 0);
        car.Transform.Position += new Vector3(0, 0, 12);
        host.Step();

        AssertNear(car.Transform.Position, map.Centre);
        var eye = map.MapCamera!.Transform.Position;
        // X and Z are compared exactly, because the camera has to hang straight over the target;
        // its height only has to clear the target by more than 50 m.
        Assert.Equal((car.Transform.Position.X, car.Transform.Position.Z), (eye.X, eye.Z));
        Assert.True(eye.Y > car.Transform.Position.Y + 50f);
        AssertNear(new Vector2(0.5f), map.MapPoint(car.Transform.Position));
    }

    [Fact]
    public void A_destroyed_target_leaves_the_map_where_it_was()
    {
        robot.Transform.Position = new Vector3(30, 0, 30);
        host.Step();
        SceneObject.Destroy(robot);
        // The map keeps running for two frames without its target, and has to hold the last centre
        // instead of throwing or falling back to the origin.
        host.Step(2);

        AssertNear(new Vector3(30, 0, 30), map.Centre);
    }

    /// <summary>
    /// With the view radius of 60 m the map is 120 m wide, so 30 m is a quarter of its side. North
    /// up, an enemy at (-90, -120) gives u = 0.5 - 90/120 = -0.25 and v = 0.5 + 120/120 = 1.5:
    /// points outside the map are not clamped. Turned with a target at yaw 90, which faces +X, an
    /// enemy 30 m along +X is straight ahead and shows above the centre at (0.5, 0.25).
    /// </summary>
    [Theory]
    // rotate with target, target yaw, enemy offset from the target, where it shows (0..1, y down)
    [InlineData(false, 0f, 0f, 30f, 0.5f, 0.25f)]
    [InlineData(false, 0f, 30f, 0f, 0.75f, 0.5f)]
    [InlineData(false, 90f, 30f, 0f, 0.75f, 0.5f)]
    [InlineData(false, 0f, -90f, -120f, -0.25f, 1.5f)]
    [InlineData(true, 90f, 30f, 0f, 0.5f, 0.25f)]
    [InlineData(true, 90f, 0f, 30f, 0.25f, 0.5f)]
    [InlineData(true, 180f, 0f, -30f, 0.5f, 0.25f)]
    public void Places_points_north_up_or_turned_with_the_target_as_the_map_camera_sees_them(
        bool rotate, float yaw, float dx, float dz, float u, float v)
    {
        map.RotateWithTarget = rotate;
        robot.Transform.Position = new Vector3(5, 0, -7);
        robot.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        host.Step();
        // The enemy stands 3 m higher than the target, so the expected values also show that
        // height does not shift a point on the map.
        var enemy = robot.Transform.Position + new Vector3(dx, 3, dz);

        // The same answer is wanted from the arithmetic that places markers and from the camera's
        // picture; if the two drift apart, dots no longer sit on the scenery they belong to.
        AssertNear(new Vector2(u, v), map.MapPoint(enemy));
        AssertNear(new Vector2(u, v), WhereThePictureShows(enemy));
    }

    // Where a world point lands on the map as painted: the camera's picture, cut to the map's window.
    Vector2 WhereThePictureShows(Vector3 world)
    {
        var seen = map.MapCamera!.WorldToScreenPoint(world);
        // The window is a square in picture pixels. Subtracting its corner and dividing by its
        // side turns a pixel of the picture into 0..1 across the visible map.
        var w = map.PictureWindow;
        return new Vector2((seen.X - w.X) / w.Side, (seen.Y - w.Y) / w.Side);
    }

    [Fact]
    public void The_map_camera_renders_now_and_then_while_the_picture_slides_with_the_player()
    {
        map.LivePicture = true;
        Quality.Level = 4;
        int interval = Quality.MapRefreshInterval;
        // One whole interval passes first, so the count below covers three full intervals of
        // steady running and not the map's first picture.
        host.Step(interval);
        var renders = new List<bool>();
        for (int i = 0; i < interval * 3; i++)
        {
            robot.Transform.Position += new Vector3(0.5f, 0, 0.25f);
            host.Step();
            renders.Add(!map.MapCamera!.Paused);
            // Checked on every frame, including those where the camera is paused: between renders
            // the window has to slide over the old picture so that the player stays in the middle
            // and a point 30 m east and north stays at (0.75, 0.25).
            AssertNear(new Vector2(0.5f), WhereThePictureShows(robot.Transform.Position));
            AssertNear(new Vector2(0.75f, 0.25f), WhereThePictureShows(robot.Transform.Position + new Vector3(30, 0, 30)));
        }
        Assert.Equal(3, renders.Count(r => r));

        robot.Transform.Position += new Vector3(40, 0, 0); // a jump off the picture renders at once
        host.Step();
        Assert.False(map.MapCamera!.Paused);
        AssertNear(new Vector2(0.5f), WhereThePictureShows(robot.Transform.Position));

        map.ViewRadius = 30f; // so does a change of range
        host.Step();
        Assert.False(map.MapCamera.Paused);
        // At a radius of 30 m the map is 60 m wide, so a point 30 m east lies on its right edge:
        // 0.5 + 30/60 = 1.
        AssertNear(new Vector2(1f, 0.5f), WhereThePictureShows(robot.Transform.Position + new Vector3(30, 0, 0)));
    }

    [Fact]
    public void The_live_picture_is_wider_than_the_map_by_the_overscan()
    {
        map.LivePicture = true;
        host.Step();
        var picture = map.MapCamera!.TargetTexture!;
        Assert.Equal((int)MathF.Ceiling(256 * RoboShift.Kits.Minimap.Overscan), picture.Width);
        // An orthographic size is half the view's height, so the camera sees the view radius times
        // the overscan in each direction. Texture and view grow by the same factor, and the window
        // cuts the map's own share back out.
        Assert.Equal(map.ViewRadius * RoboShift.Kits.Minimap.Overscan, map.MapCamera.OrthographicSize, 3);
        Assert.Equal(picture.Height / RoboShift.Kits.Minimap.Overscan, map.PictureWindow.Side, 3);
    }

    /// <summary>
    /// The direction is in map space with y down, so south (yaw 180) is (0, 1). When the map turns
    /// with the target, the marker stays at (0, -1), straight up, whatever the yaw.
    /// </summary>
    [Theory]
    [InlineData(false, 90f, 1f, 0f)]
    [InlineData(false, 180f, 0f, 1f)]
    [InlineData(true, 90f, 0f, -1f)]
    [InlineData(true, 225f, 0f, -1f)]
    public void The_player_marker_points_the_way_the_target_faces(bool rotate, float yaw, float x, float y)
    {
        map.RotateWithTarget = rotate;
        robot.Transform.Rotation = MathUtil.Euler(0, yaw, 0);
        host.Step();

        AssertNear(new Vector2(x, y), map.MarkerDirection);
    }

    [Fact]
    public void Shows_active_objects_with_the_enemy_tags_only()
    {
        var walker = Tagged("RoboEnemy", new Vector3(10, 0, 0));
        var drone = Tagged("FlyEnemy", new Vector3(0, 20, 10));
        var hidden = Tagged("RoboEnemy", new Vector3(-10, 0, 0));
        hidden.SetActive(false);
        Tagged("Enemy", new Vector3(0, 0, -10));
        // Half a second of frames passes before the list is read, so the test does not demand that
        // a new object is listed in the very next frame.
        host.StepSeconds(0.5f);

        Assert.Equal(new[] { walker, drone }, map.Enemies);

        // After this only the object tagged "Enemy" qualifies: the walker is gone, the drone's tag
        // is no longer listed and the hidden one is inactive as well.
        SceneObject.Destroy(walker);
        map.EnemyTags = new List<string> { "Enemy" };
        host.StepSeconds(0.5f);
        Assert.Single(map.Enemies);
        Assert.Equal("Enemy", map.Enemies[0].Tag);
    }

    [Theory]
    [InlineData(MinimapCorner.TopRight, 1280, 720)]
    [InlineData(MinimapCorner.TopRight, 1920, 1080)]
    [InlineData(MinimapCorner.TopLeft, 1280, 720)]
    [InlineData(MinimapCorner.BottomRight, 1920, 1080)]
    [InlineData(MinimapCorner.BottomLeft, 1280, 720)]
    public void Draws_in_its_corner_with_dots_where_the_enemies_are(MinimapCorner corner, int width, int height)
    {
        host.SetScreenSize(width, height);
        map.Corner = corner;
        var enemy = Tagged("RoboEnemy", new Vector3(20, 0, 20));
        host.StepSeconds(0.5f);

        var paints = ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame.Paints;
        var picture = paints.Single(p => p.Kind == "DrawRenderTexture" && p.Source == map.MapCamera!.TargetTexture);
        // Sizes are laid out for a screen 1280 wide and scale with the width: at 1920 the factor
        // is 1.5, for the map's side and its margin alike.
        float scale = width / 1280f;
        Assert.Equal(map.Size * scale, picture.W, 3);
        float margin = map.Margin * scale;
        bool right = corner is MinimapCorner.TopRight or MinimapCorner.BottomRight;
        bool bottom = corner is MinimapCorner.BottomRight or MinimapCorner.BottomLeft;
        // Compares the far edges. In a right or bottom corner they lie one margin inside the
        // screen; in a left or top corner they lie at the margin plus the map's side. The vertical
        // check uses picture.W too, so it also holds the map to a square.
        Assert.Equal(right ? width - margin : margin + picture.W, picture.X + picture.W, 3);
        Assert.Equal(bottom ? height - margin : margin + picture.W, picture.Y + picture.H, 3);

        var dot = paints.Single(p => p.Kind == "FillCircle" && p.Color == map.EnemyColor);
        // MapPoint gives a fraction of the map, so it is scaled by the painted side and added to
        // the painted corner. The enemy at (20, 20) comes to about (0.667, 0.333) of the map.
        var expected = new Vector2(picture.X, picture.Y) + map.MapPoint(enemy.Transform.Position) * picture.W;
        AssertNear(expected, new Vector2(dot.X + dot.W / 2, dot.Y + dot.H / 2), 0.01f);

        var arrow = paints.Where(p => p.Kind == "FillTriangle" && p.Color == map.PlayerColor).ToList();
        Assert.NotEmpty(arrow);
        // The target sits in the centre of the map, so the triangles of its arrow have to start
        // within the middle fifth of the width.
        Assert.All(arrow, a => Assert.InRange(a.X, picture.X + picture.W * 0.4f, picture.X + picture.W * 0.6f));
    }

    [Fact]
    public void A_modal_panel_dims_the_map_and_its_card_covers_it()
    {
        var canvas = Ui.Canvas();
        var card = Ui.Panel(canvas, "Paused", new Vector2(1100, 120), new Vector2(300, 200));
        card.Modal = true;
        host.Step(2);

        var paints = ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame.Paints.ToList();
        int picture = paints.FindIndex(p => p.Kind == "DrawRenderTexture" && p.Source == map.MapCamera!.TargetTexture);
        int dim = paints.FindIndex(p => p.Kind == "FillRect" && p.Color == UiTheme.ModalDim);
        // FindIndex gives -1 when nothing matches, and the order check below would then pass
        // without any map on screen; this rules that out.
        Assert.InRange(picture, 0, int.MaxValue);
        Assert.True(dim > picture, "the modal dim is painted after the map");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_map_shows_its_field_in_its_first_frame_and_takes_its_picture_in_the_next(bool live)
    {
        RoboShift.Kits.Minimap fresh = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Block").AddComponent<MeshRenderer>();
            fresh = RoboShift.Kits.Minimap.Create("Fresh", new SceneObject("Player").Transform);
            fresh.LivePicture = live;
        });
        host.Step();
        Assert.True(fresh.MapCamera!.Paused);
        // A side of 0 means there is no picture to show yet. Both kinds of map wait one frame
        // before their camera runs.
        Assert.Equal(0f, fresh.PictureWindow.Side);
        host.Step();
        Assert.False(fresh.MapCamera.Paused);
        Assert.True(fresh.PictureWindow.Side > 0f);
    }

    /// <summary>
    /// Replaces the scene with one block and a new map, and returns that map without touching the
    /// map field. Key and radius are set inside the load callback, before the map's first frame,
    /// because that frame already decides whether a kept picture is used.
    /// </summary>
    RoboShift.Kits.Minimap MapScene(string? key, float radius = 60f)
    {
        RoboShift.Kits.Minimap made = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Block") { Transform = { Position = new Vector3(90, 0, -40) } }.AddComponent<MeshRenderer>();
            made = RoboShift.Kits.Minimap.Create("MiniMap", new SceneObject("Player").Transform);
            (made.PictureKey, made.ViewRadius) = (key, radius);
        });
        return made;
    }

    /// <summary>
    /// A picture is shared only when the key is not null and both key and view radius match. The
    /// last row shows that two maps without a key do not share one.
    /// </summary>
    [Theory]
    [InlineData("district at noon", "district at noon", 60f, true)]
    [InlineData("district at noon", "district at dusk", 60f, false)]
    [InlineData("district at noon", "district at noon", 80f, false)]
    [InlineData(null, null, 60f, false)]
    public void A_map_of_the_same_scenery_shows_the_kept_picture_from_its_first_frame_without_rendering(string? first, string? second, float radius, bool shared)
    {
        var old = MapScene(first);
        host.Step(3);
        var picture = old.MapCamera!.TargetTexture!;
        var window = old.PictureWindow;
        int rendered = picture.RenderedFrames;
        Assert.Equal(1, rendered);

        var next = MapScene(second, radius);
        host.Step();
        Assert.Equal(shared, next.MapCamera!.TargetTexture == picture);
        Assert.Equal(shared, next.PictureWindow.Side > 0f); // a map without a kept picture shows its field first
        host.Step(5);
        Assert.Equal(rendered, picture.RenderedFrames); // never drawn over
        Assert.True(next.PictureWindow.Side > 0f);
        // The player stands at the origin in both scenes, so a shared picture has to be cut by
        // exactly the same window.
        if (shared) Assert.Equal(window, next.PictureWindow);
        else Assert.Equal(1, next.MapCamera.TargetTexture!.RenderedFrames);
    }

    [Fact]
    public void A_map_given_the_reachable_area_pictures_that_area_and_its_reach_at_full_sharpness_whatever_stands_beyond()
    {
        host.LoadScene(_ =>
        {
            foreach (var x in new[] { -700f, 700f }) new SceneObject("Hill") { Transform = { Position = new Vector3(x, 0, 400) } }.AddComponent<MeshRenderer>();
            map = RoboShift.Kits.Minimap.Create("MiniMap", new SceneObject("Player").Transform);
            // The corners hold world X and Z. Here the centre is (0, 10) and the half sides are
            // 100 and 50; the larger one plus the view radius of 60 gives an orthographic size of
            // 160. The hills at 700 m must not widen it.
            map.PictureArea = (new Vector2(-100, -40), new Vector2(100, 60));
        });
        host.Step(2);

        var camera = map.MapCamera!;
        Assert.Equal(100f + map.ViewRadius, camera.OrthographicSize, 3);
        Assert.Equal(new Vector2(0, 10), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z));
        // The overscan cancels out, leaving 256 pixels for 120 m, about 2.13 per metre. A picture
        // 320 m wide then needs 682.7 pixels, rounded up to 683.
        float perMetre = 256 * RoboShift.Kits.Minimap.Overscan / (2f * map.ViewRadius * RoboShift.Kits.Minimap.Overscan);
        Assert.Equal((int)MathF.Ceiling(2f * (100f + map.ViewRadius) * perMetre), camera.TargetTexture!.Width);
    }

    [Fact]
    public void A_refreshed_map_renders_into_its_own_texture_and_the_kept_picture_stays_as_it_was()
    {
        var old = MapScene("district");
        host.Step(3);
        var kept = old.MapCamera!.TargetTexture!;
        var next = MapScene("district");
        host.Step();
        Assert.Same(kept, next.MapCamera!.TargetTexture);

        // The refreshed map must not draw into the texture it shares, since other maps with the
        // same key may still show it.
        next.RefreshPicture();
        host.Step(3);
        Assert.NotSame(kept, next.MapCamera.TargetTexture);
        Assert.Equal(1, kept.RenderedFrames);
        var third = MapScene("district");
        host.Step();
        Assert.Same(kept, third.MapCamera!.TargetTexture); // the changed scenery's picture was not kept in its place
    }

    [Fact]
    public void A_north_up_map_takes_one_picture_of_the_scenery_and_slides_over_it()
    {
        MeshRenderer Block(Vector3 at) => new SceneObject("Block") { Transform = { Position = at } }.AddComponent<MeshRenderer>();
        var corners = new[] { new Vector3(-80, 0, -50), new Vector3(80, 0, 50) }.Select(Block).ToList();
        var crate = Block(new Vector3(10, 0, 10));
        crate.SceneObject.AddComponent<Rigidbody>();
        // The blocks were added after the map had already run a frame, so the picture is asked for
        // anew to take them in.
        map.RefreshPicture();
        host.Step();

        var camera = map.MapCamera!;
        Assert.False(camera.Paused);
        Assert.Equal(80f + MathF.Sqrt(3) / 2 + map.ViewRadius, camera.OrthographicSize, 2); // the wider side, a block's bounding sphere, a map's reach
        Assert.True(camera.RendererFilter!(corners[0]));
        Assert.False(camera.RendererFilter!(crate)); // what moves as a body shows as a marker, never baked in
        Assert.False(camera.Particles);

        // The robot walks 60 m east and 30 m south, inside the pictured area, so sliding the
        // window is enough and the camera has to stay paused throughout.
        for (int i = 0; i < 30; i++)
        {
            robot.Transform.Position += new Vector3(2f, 0, -1f);
            host.Step();
            Assert.True(camera.Paused);
            AssertNear(new Vector2(0.5f), WhereThePictureShows(robot.Transform.Position), 2e-3f);
            AssertNear(new Vector2(0.25f, 0.75f), WhereThePictureShows(robot.Transform.Position + new Vector3(-30, 0, -30)), 2e-3f);
        }

        map.RefreshPicture();
        host.Step();
        Assert.False(camera.Paused);
        // A refresh costs one rendered frame; the camera is paused again in the next.
        host.Step();
        Assert.True(camera.Paused);
    }
}
