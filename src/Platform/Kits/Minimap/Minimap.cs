using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// The corner map, drawn over the view (under the interface) in its <see cref="Corner"/> (the top right unless moved): a top-down picture of the world around
/// the player from its <see cref="MapCamera"/> (an orthographic camera rendering into a texture;
/// without one, a plain field), the player marker in the middle pointing the way
/// <see cref="Target"/> faces, and a dot for every active object tagged with one of
/// <see cref="EnemyTags"/> (at the map's edge when further away). The map is north-up (world +Z
/// at the top), or turns with the target when <see cref="RotateWithTarget"/> is set. The target
/// can change at any time (<see cref="Follow"/>); the map moves with it after every frame's work.
/// The map camera does not render the city every frame. A north-up map takes one picture of the
/// whole level's scenery when it starts (everything drawn, except what moves as a body: rigid
/// bodies, character controllers, navigation agents, animated models; those show as markers), and
/// shows the part around the player from then on; <see cref="RefreshPicture"/> takes it again. With a
/// <see cref="PictureKey"/> the picture outlives its scene, and the next map with that key shows it
/// from its first frame without rendering the level. A
/// map that turns with the player, or one with <see cref="LivePicture"/>, renders a wider square
/// than is shown (<see cref="Overscan"/>) at most every <see cref="Quality.MapRefreshInterval"/>
/// frames and slides it with the player in between, rendering at once when the player nears its
/// edge, the map turns or its range changes.
/// </summary>
public sealed class Minimap : Component, IScreenLayer
{
    public Transform? Target;
    /// <summary>Tags of the objects shown as enemy dots; none until the game names them.</summary>
    public List<string> EnemyTags = new();
    public bool RotateWithTarget;
    /// <summary>Metres from the middle of the map to its edge.</summary>
    public float ViewRadius = 60f;
    /// <summary>Side of the map and its gap to the screen corner, on the 1280×720 reference screen.</summary>
    public float Size = 210f;
    public float Margin = 18f;
    public MinimapCorner Corner = MinimapCorner.TopRight;
    /// <summary>Height of the map camera above the target.</summary>
    public float CameraHeight = 120f;
    public Camera? MapCamera;
    public Rgba Field = new(104, 138, 84);
    public Rgba PlayerColor = new(255, 226, 70);
    public Rgba EnemyColor = new(232, 58, 48);
    /// <summary>Re-render the map around the player every few frames (moving scenery shows) instead of one picture of the level.</summary>
    public bool LivePicture;
    /// <summary>
    /// Names what the one-off picture shows (the scenery and its light): the picture taken under a
    /// key is kept when its scene unloads, and a later north-up map with the same key and range shows
    /// it at once instead of rendering the level again. Give two maps the same key only where they
    /// show the same scenery in the same light; null (the default) keeps nothing. A map whose
    /// picture was refreshed (<see cref="RefreshPicture"/>) no longer keeps it: its scenery changed.
    /// </summary>
    public string? PictureKey;
    /// <summary>
    /// The ground plan (world x and z) the player can reach, when the game knows it: the one-off
    /// picture then covers it and a map's reach around it, and scenery beyond (hills and sea on the
    /// horizon) is left to the plain field. Null: the picture covers all the scenery.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? PictureArea;

    /// <summary>The largest side in metres of the one-off picture of a level (larger levels are cut to the part around the start).</summary>
    public const float MaxPictureSide = 1200f;
    const int MaxPicturePixels = 2048;

    /// <summary>How much wider than the shown map the camera's picture is, so the map can slide between renders.</summary>
    public const float Overscan = 1.5f;

    const float EnemyRefreshSeconds = 0.25f;
    readonly List<SceneObject> enemies = new();
    float enemiesAge = float.MaxValue;
    Vector3 centre;
    float yaw;
    bool hasPicture;
    Vector3 pictureCentre;
    float pictureYaw, pictureRadius, pictureHalf;
    bool pictureStatic;
    int framesSincePicture;
    bool seenFirstFrame;
    bool refreshed;
    int keepAfterFrames = -1;

    // Just under the interface: the play HUD leaves its corner free, and a modal panel (pause,
    // results) dims the map with the rest of the view and its card covers it.
    public int Order => ScreenLayers.UiCanvas - 1;

    /// <summary>Where the map is centred (the target's place after the last frame).</summary>
    public Vector3 Centre => centre;

    /// <summary>The map's heading in degrees: 0 north-up, the target's yaw when turning with it.</summary>
    public float Heading => yaw;

    /// <summary>The objects shown as enemy dots (refreshed a few times a second).</summary>
    public IReadOnlyList<SceneObject> Enemies => enemies;

    /// <summary>A minimap object named <paramref name="name"/> with its own map camera, following <paramref name="target"/>.</summary>
    public static Minimap Create(string name = "MiniMap", Transform? target = null, int resolution = 256)
    {
        var map = new SceneObject(name);
        var eye = new SceneObject("Minimap Camera", map.Transform);
        var camera = eye.AddComponent<Camera>(c =>
        {
            c.Orthographic = true;
            c.Clear = CameraClear.SolidColor;
            c.Fog = false;
            int side = (int)MathF.Ceiling(resolution * Overscan);
            c.TargetTexture = new RenderTexture(side, side, "minimap");
        });
        return map.AddComponent<Minimap>(m =>
        {
            m.MapCamera = camera;
            m.Target = target;
        });
    }

    /// <summary>Makes the player marker (and the map) follow another transform from now on.</summary>
    public void Follow(Transform? target)
    {
        Target = target;
        if (Live(target)) Centre_(target!);
    }

    public override void Awake() => MapCamera ??= GetComponentInChildren<Camera>(true);

    public override void OnEnable() => ScreenLayers.Add(this);

    public override void OnDisable() => ScreenLayers.Remove(this);

    public override void LateUpdate()
    {
        if (Live(Target)) Centre_(Target!);
        AimCamera();
        enemiesAge += Time.UnscaledDeltaTime;
        if (enemiesAge >= EnemyRefreshSeconds) RefreshEnemies();
    }

    void Centre_(Transform target)
    {
        centre = target.Position;
        yaw = RotateWithTarget ? YawOf(target.Forward, yaw) : 0f;
    }

    /// <summary>Takes the one-off picture of the level again (after the scenery changed), or the live picture at once.</summary>
    public void RefreshPicture()
    {
        hasPicture = false;
        refreshed = true;
        keepAfterFrames = -1;
    }

    bool WantsStatic => !LivePicture && !RotateWithTarget;

    /// <summary>Lets the map camera render this frame when its picture is due or would no longer cover the map; pauses it otherwise.</summary>
    void AimCamera()
    {
        if (MapCamera == null) return;
        framesSincePicture++;
        KeepTakenPicture();
        if (!hasPicture && WantsStatic && ShowKeptPicture()) return;
        // The first picture waits for the map's second frame: rendering the whole level then would
        // hold back a new level's first frame (the map shows its field until then).
        if (!seenFirstFrame)
        {
            seenFirstFrame = true;
            MapCamera.Paused = true;
            return;
        }
        bool due = !hasPicture || pictureStatic != WantsStatic || pictureRadius != ViewRadius
            || (!pictureStatic && (framesSincePicture >= Quality.MapRefreshInterval
                || MathF.Abs(yaw - pictureYaw) > 0.25f || Drift() > ViewRadius * (Overscan - 1f) * 0.8f));
        MapCamera.Paused = !due;
        if (!due) return;
        hasPicture = true;
        framesSincePicture = 0;
        pictureYaw = yaw;
        pictureRadius = ViewRadius;
        pictureStatic = WantsStatic;
        if (pictureStatic)
        {
            FrameTheLevel();
            // Kept once the camera has really rendered it (see KeepTakenPicture).
            if (PictureKey != null && !refreshed) keepAfterFrames = MapCamera.TargetTexture!.RenderedFrames;
        }
        else
        {
            pictureCentre = centre;
            pictureHalf = ViewRadius * Overscan;
            MapCamera.RendererFilter = null;
            MapCamera.Particles = true;
            UseTexture(LiveResolution());
        }
        MapCamera.OrthographicSize = pictureHalf;
        MapCamera.FarClip = CameraHeight + 60f;
        MapCamera.ClearColor = Field;
        MapCamera.Transform.Position = pictureCentre + Vector3.UnitY * CameraHeight;
        MapCamera.Transform.Rotation = MathUtil.Euler(90f, yaw, 0f);
    }

    // The picture covers the scenery's ground plan plus a map's reach of field around it, at the
    // live map's sharpness (within the texture size limit).
    void FrameTheLevel()
    {
        var (min, max) = PictureArea ?? SceneryExtent();
        var middle = (min + max) * 0.5f;
        float half = MathF.Min(MathF.Max(max.X - min.X, max.Y - min.Y) * 0.5f + ViewRadius, MaxPictureSide * 0.5f);
        pictureCentre = new Vector3(middle.X, centre.Y, middle.Y);
        pictureHalf = half;
        float perMetre = LiveResolution() / (2f * ViewRadius * Overscan);
        UseTexture(Math.Clamp((int)MathF.Ceiling(2f * half * perMetre), 64, MaxPicturePixels));
        MapCamera!.RendererFilter = Stays;
        MapCamera.Particles = false;
    }

    (Vector2 min, Vector2 max) SceneryExtent()
    {
        var min = new Vector2(centre.X, centre.Z);
        var max = min;
        foreach (var r in MeshRenderer.AllEnabled)
        {
            if (r.Mesh == null || !Stays(r)) continue;
            var (c, radius) = r.Mesh.Bounds.WorldSphere(r.Transform.LocalToWorld);
            if (!float.IsFinite(radius) || radius > MaxPictureSide) continue; // a ground plane far larger than the level
            min = Vector2.Min(min, new Vector2(c.X - radius, c.Z - radius));
            max = Vector2.Max(max, new Vector2(c.X + radius, c.Z + radius));
        }
        return (min, max);
    }

    /// <summary>Scenery for the one-off picture: anything not moving as a body (those are markers or would leave ghosts).</summary>
    static bool Stays(MeshRenderer r)
    {
        for (var t = r.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<Rigidbody>() != null || o.GetComponent<CharacterController>() != null
                || o.GetComponent<Navigation.NavAgent>() != null || o.GetComponent<Animation.Animator>() != null || o.GetComponent<Projectile>() != null)
                return false;
        }
        return true;
    }

    // A picture of the same scenery kept from an earlier scene: shown as it is, the camera stays paused.
    bool ShowKeptPicture()
    {
        if (refreshed || KeptMapPicture.Find(PictureKey, ViewRadius) is not { } kept) return false;
        LiveResolution();
        MapCamera!.TargetTexture = kept.Texture;
        MapCamera.Paused = true;
        (pictureCentre, pictureHalf, pictureRadius, pictureYaw) = (kept.Centre, kept.Half, kept.Radius, 0f);
        (hasPicture, pictureStatic, framesSincePicture, seenFirstFrame) = (true, true, 0, true);
        return true;
    }

    void KeepTakenPicture()
    {
        if (keepAfterFrames < 0 || MapCamera!.TargetTexture is not { } picture || picture.RenderedFrames <= keepAfterFrames) return;
        keepAfterFrames = -1;
        if (pictureStatic && hasPicture) KeptMapPicture.Keep(new KeptMapPicture.Entry(PictureKey!, picture, pictureCentre, pictureHalf, pictureRadius));
    }

    int liveResolution;

    int LiveResolution() => liveResolution > 0 ? liveResolution : liveResolution = MapCamera?.TargetTexture?.Height ?? (int)MathF.Ceiling(256 * Overscan);

    void UseTexture(int side)
    {
        // The kept picture is never drawn over: another scene's map may show it next.
        if (MapCamera!.TargetTexture is { } t && t.Width == side && t.Height == side && !KeptMapPicture.Holds(t)) return;
        LiveResolution();
        MapCamera.TargetTexture = new RenderTexture(side, side, "minimap");
    }

    float Drift()
    {
        var d = centre - pictureCentre;
        return MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z));
    }

    /// <summary>
    /// The part of the map camera's picture that shows the map now, in picture pixels (origin top
    /// left): the map's square, shifted by how far the player moved since the picture was taken.
    /// </summary>
    public (float X, float Y, float Side) PictureWindow
    {
        get
        {
            var picture = MapCamera?.TargetTexture;
            if (picture == null || !hasPicture) return (0, 0, 0);
            float perMetre = picture.Height / (2f * MathF.Max(pictureHalf, 0.01f));
            var turn = MathUtil.Euler(0f, pictureYaw, 0f);
            var offset = centre - pictureCentre;
            float right = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, turn));
            float up = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, turn));
            float side = 2f * pictureRadius * perMetre;
            return (picture.Width / 2f + right * perMetre - side / 2f, picture.Height / 2f - up * perMetre - side / 2f, side);
        }
    }

    void RefreshEnemies()
    {
        enemiesAge = 0f;
        enemies.Clear();
        foreach (var tag in EnemyTags) SceneObject.FindAllWithTag(tag, enemies);
    }

    /// <summary>Where a world point lies on the map: (0,0) its top-left corner, (1,1) its bottom-right; outside 0..1 beyond the edge.</summary>
    public Vector2 MapPoint(Vector3 world)
    {
        var turn = MathUtil.Euler(0f, yaw, 0f);
        var offset = world - centre;
        float right = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, turn));
        float up = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, turn));
        float span = 2f * MathF.Max(ViewRadius, 0.01f);
        return new Vector2(0.5f + right / span, 0.5f - up / span);
    }

    /// <summary>The direction the player marker points on the map (y down), a unit vector.</summary>
    public Vector2 MarkerDirection
    {
        get
        {
            if (!Live(Target)) return new Vector2(0, -1);
            var d = MapPoint(centre + Target!.Forward) - MapPoint(centre);
            return d.LengthSquared() < 1e-10f ? new Vector2(0, -1) : Vector2.Normalize(d);
        }
    }

    public void Draw() => MinimapPainter.Draw(this);

    static bool Live(Transform? t) => t != null && !t.SceneObject.IsDestroyed;

    static float YawOf(Vector3 forward, float fallback)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() < 1e-4f ? fallback : MathF.Atan2(flat.X, flat.Z) * MathUtil.Rad2Deg;
    }
}
