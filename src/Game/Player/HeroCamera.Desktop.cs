using System.Numerics;
using RoboShift.Controls;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Player;

// The desktop aim: the mouse (or the right stick) turns the view at all times, over the right
// shoulder; the robot walks relative to the view and turns to it while it moves or fires. A car
// under this camera drives as it steers and the view swings back behind it a moment after the
// mouse rests. Key 1 switches the robot's first-person view on and off.
public sealed partial class HeroCamera
{
    /// <summary>Share of the hero's height the desktop view sits to the right of the body, so the crosshair is not on the robot's back.</summary>
    public float shoulderOffset = 0.5f;
    /// <summary>How quickly the view's pivot follows the body, per second (see <see cref="ChaseSmoothing"/>).</summary>
    public float pivotSharpness = 18f;
    /// <summary>Degrees per second the robot turns to the view while it walks or fires.</summary>
    public float aimTurnSpeed = 720f;
    /// <summary>Seconds after the mouse rests before the view swings back behind a car.</summary>
    public float recentreDelay = 1.2f;

    public bool desktopFirstPerson;

    Vector3 smoothPivot;
    bool pivotPlaced, inDesktop;
    float lookOffset, restingFor;

    /// <summary>The player's body turns to the view now (walking or firing in the desktop aim).</summary>
    public bool FacingAim { get; private set; }

    void DesktopLateUpdate()
    {
        inDesktop = true;
        float dt = Time.DeltaTime;
        var look = LookInput.Degrees(Time.UnscaledDeltaTime);
        if (camInput.doFPS && headBone != null) desktopFirstPerson = !desktopFirstPerson;
        if (cam!.SceneObject.GetComponent<Camera>() is { } camera) camera.FieldOfView = AimSettings.Current.FieldOfView;
        if (hCtrl == null) CarYaw(look.X, dt);
        else xAngl = MathUtil.Wrap360(xAngl + look.X);
        yAngl = ClampAngle(yAngl - look.Y, minAngleY, maxAngleY);
        TurnBodyToAim(dt);
        if (desktopFirstPerson && headBone != null) DesktopFirstPerson();
        else OverShoulder(dt);
    }

    // A car leads the view: it swings with the mouse round the heading and comes back behind it once the mouse rests.
    void CarYaw(float turn, float dt)
    {
        if (turn != 0f) restingFor = 0f;
        else restingFor += dt;
        lookOffset = MathUtil.DeltaAngle(0f, lookOffset + turn);
        if (restingFor > recentreDelay) lookOffset = ChaseSmoothing.Angle(lookOffset, 0f, 3f, dt);
        xAngl = hero!.EulerAngles.Y + lookOffset;
    }

    void TurnBodyToAim(float dt)
    {
        FacingAim = false;
        if (hCtrl == null) return;
        hCtrl.CanRotateBody = false;
        camState = desktopFirstPerson ? CameraState.FirstPerson : CameraState.ThirdPerson;
        bool firing = TouchControls.GetButton("Fire1");
        if (!desktopFirstPerson && !hCtrl.HasMoveInput && !firing) return;
        FacingAim = true;
        var wanted = MathUtil.Euler(0f, xAngl, 0f);
        hero!.Rotation = desktopFirstPerson ? wanted : MathUtil.RotateTowards(hero.Rotation, wanted, aimTurnSpeed * dt);
    }

    void OverShoulder(float dt)
    {
        desDist = Math.Clamp(desDist - camInput.mSW * dt * zoomRate * MathF.Abs(desDist), minDistance, maxDistance);
        var rotation = MathUtil.Euler(yAngl, xAngl, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, xAngl, 0f));
        // A robot's view scales with its build; a car's stays as it is.
        float build = hCtrl == null ? 1f : MathF.Max(1f, heroHeight / 2f);
        var head = hero!.Position + Vector3.UnitY * heroHeight * 1.1f;
        var pivot = head + right * (hCtrl == null ? 0f : shoulderOffset * heroHeight);
        // Against a wall on the right the shoulder point would sit inside it, and the view with it.
        if (pivot != head && Physics.Linecast(head, pivot + right * offsetFromWall, out var side, collisionLayers, hero, skipTriggers: true))
            pivot = side.Point - right * (offsetFromWall * 2f);
        smoothPivot = pivotPlaced ? ChaseSmoothing.Follow(smoothPivot, pivot, pivotSharpness, dt) : pivot;
        pivotPlaced = true;

        float follow = Math.Clamp(zoomDampening * dt, 0f, 1f);
        finalDist = desDist * build;
        if (Physics.Linecast(smoothPivot, smoothPivot - forward * (finalDist + offsetFromWall), out var hit, collisionLayers, hero, skipTriggers: true))
        {
            finalDist = MathF.Max(0.3f, Vector3.Distance(smoothPivot, hit.Point) - offsetFromWall);
            curDist = finalDist < curDist ? finalDist : MathUtil.Lerp(curDist, finalDist, follow);
        }
        else curDist = MathUtil.Lerp(curDist, finalDist, follow);
        cam!.SetPositionAndRotation(smoothPivot - forward * curDist, rotation);
    }

    void DesktopFirstPerson()
    {
        var rotation = MathUtil.Euler(yAngl, xAngl, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        cam!.SetPositionAndRotation(headBone!.Position + Vector3.UnitY * (heroHeight / 8f) + forward * 0.25f, rotation);
        pivotPlaced = false;
    }

    // Back to the classic views (the setting changed, or touch controls came up): the body turns itself again.
    void LeaveDesktop()
    {
        if (!inDesktop) return;
        inDesktop = desktopFirstPerson = FacingAim = pivotPlaced = false;
        camState = CameraState.ThirdPerson;
        if (hCtrl != null) hCtrl.CanRotateBody = true;
    }
}
