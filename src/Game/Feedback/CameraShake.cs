using System.Numerics;
using RoboShift.Game.Menus;
using RoboShift.Rendering;

namespace RoboShift.Game.Feedback;

/// <summary>
/// Shakes the picture of the screen's camera after nearby explosions and hard landings: each adds
/// "trauma" that falls with the distance from the camera and drains within about a second; the
/// shake grows with the square of it. Only the view is jolted (<see cref="Camera.ShakeOffset"/>),
/// so whatever drives the camera and the aim stays where it is. Off when the player turned camera
/// shake off in the settings.
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Blasts farther than this from the camera do not shake it (metres, for strength 1).</summary>
    public float Range = 45f;
    public float DrainPerSecond = 1.4f;
    public float MaxOffset = 0.35f;
    public float MaxDegrees = 2.8f;

    readonly Action<Vector3, float> onJolt;
    Camera? shaken;
    float trauma, clock;

    public CameraShake() => onJolt = (at, strength) => Jolt(at, strength);

    public float Trauma => trauma;

    /// <summary>Shake now, 0 (still) to 1 (the most it ever shakes).</summary>
    public float Amount => Enabled ? trauma * trauma : 0f;

    public static bool AllowedBySettings => PlayerSettings.Current.CameraShake;

    public override void OnEnable()
    {
        CombatEvents.Blast += onJolt;
        CombatEvents.Landed += onJolt;
    }

    public override void OnDisable()
    {
        CombatEvents.Blast -= onJolt;
        CombatEvents.Landed -= onJolt;
        trauma = 0f;
        Still(shaken);
        shaken = null;
    }

    /// <summary>Adds trauma for a jolt of <paramref name="strength"/> at <paramref name="at"/>, less the farther it is from the camera.</summary>
    public void Jolt(Vector3 at, float strength)
    {
        if (!AllowedBySettings || strength <= 0f) return;
        var camera = Camera.Main;
        if (camera == null) return;
        float reach = Range * MathF.Sqrt(strength);
        float d = Vector3.Distance(at, camera.Transform.Position);
        if (d >= reach) return;
        float near = 1f - d / reach;
        trauma = MathF.Min(1f, trauma + MathF.Min(1f, strength) * near * near * 0.9f);
    }

    public override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        clock += dt;
        trauma = MathF.Max(0f, trauma - DrainPerSecond * dt);
        if (!AllowedBySettings) trauma = 0f;
        var camera = Camera.Main;
        if (camera != shaken)
        {
            Still(shaken);
            shaken = camera;
        }
        if (camera == null) return;
        float amount = trauma * trauma;
        if (amount <= 0f)
        {
            Still(camera);
            return;
        }
        // Smooth, unrelated waves per axis: a shudder, not a random teleport each frame (and no
        // draw from the game's random source, so replays stay the same).
        float t = clock * 31f;
        camera.ShakeOffset = new Vector3(Wave(t, 0.0f), Wave(t, 1.7f), 0f) * (MaxOffset * amount);
        float degrees = MaxDegrees * amount;
        camera.ShakeTilt = MathUtil.Euler(Wave(t, 3.1f) * degrees, Wave(t, 4.3f) * degrees, Wave(t, 5.9f) * degrees * 0.6f);
    }

    static float Wave(float t, float phase) => 0.6f * MathF.Sin(t + phase) + 0.4f * MathF.Sin(t * 2.3f + phase * 1.9f);

    static void Still(Camera? camera)
    {
        if (camera == null) return;
        camera.ShakeOffset = Vector3.Zero;
        camera.ShakeTilt = Quaternion.Identity;
    }
}
