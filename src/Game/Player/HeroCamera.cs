using System.Numerics;
using RoboShift.Game.Gameplay;
using RoboShift.Controls;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Player;

/// <summary>
/// Drives the camera <see cref="cam"/> after a body of the player's vehicle in one of three views:
/// third person (trailing behind, swinging round to the body's heading), orbit (circling the body
/// under the look input while it stands still) and first person (at the head, key 1). Zoom, pitch
/// limits and a wall test that pulls the camera in front of what blocks the view hold for both
/// trailing views. With the desktop aim (see <see cref="AimSettings"/>) it is a free-look camera
/// instead: see the other part of this class.
/// </summary>
public sealed partial class HeroCamera : Component
{
    public enum CameraState
    {
        FirstPerson = 0,
        ThirdPerson = 1,
        Orbit = 2,
    }

    /// <summary>This frame's camera inputs.</summary>
    public sealed class CamInput
    {
        public float mX, mY, mSW;
        public bool doFPS, do3rdP, doOrbit, doLShift;
    }

    public int collisionLayers = Layers.AllMask;
    public float heroHeight = 2f;
    public float heroDistance = 5f;
    public float minDistance = 2f, maxDistance = 10f;
    public int zoomRate = 200;
    public float zoomDampening = 5f;
    public float xSpeed = 200f, ySpeed = 200f;
    public bool invertMouseY;
    public float rotationDampening = 3f;
    public float offsetFromWall = 0.1f;
    public float fpsCamDist = -0.15f;
    public bool useIdleOrbit = true;
    public CameraState camState = CameraState.ThirdPerson;
    public Transform? cam;
    public Transform? headBone;
    public int minAngleY = -50, maxAngleY = 60;
    public Transform? Rotatetarget;
    public float roateSpeed;

    public Transform? hero;
    public HeroController? hCtrl;
    public float xAngl, yAngl;
    public float curDist, desDist, finalDist;
    public float rotateX;
    public CamInput camInput = new();

    // The body may be put on its start point after this camera started (level set-up runs in the
    // same frame), so the first trailing frame takes its heading from the body, not from the scene.
    bool headingTaken;

    public override void Awake() => GameControls.Install(Input.Bindings);

    public override void Start()
    {
        hero = Transform;
        hCtrl = GetComponent<HeroController>();
        if (cam != null)
        {
            var angles = cam.EulerAngles;
            (xAngl, yAngl) = (angles.Y, angles.X);
        }
        curDist = desDist = finalDist = heroDistance;
        if (headBone == null) headBone = LastNamed(Transform, "head");
    }

    public override void Update()
    {
        if (AimSettings.DesktopAim) return;
        rotateX = TouchControls.GetAxis("Mouse X");
        if (TouchControls.GetAxis("Horizontal") != 0f || TouchControls.GetAxis("Vertical") != 0f) return;
        Rotatetarget?.Rotate(0f, rotateX * roateSpeed * Time.DeltaTime, 0f);
    }

    public override void LateUpdate()
    {
        if (cam == null || hero == null) return;
        if (!headingTaken)
        {
            xAngl = hero.EulerAngles.Y;
            headingTaken = true;
        }
        ReadInputs();
        if (AimSettings.DesktopAim)
        {
            DesktopLateUpdate();
            return;
        }
        LeaveDesktop();
        // A body without a head (a car) has no first-person view; key 1 leaves its view as it is.
        if (camInput.doFPS && headBone != null)
        {
            if (cam.SceneObject.GetComponent<Camera>() is { } c) c.FieldOfView = 80f;
            camState = CameraState.FirstPerson;
        }
        else if (useIdleOrbit) IdleOrbit();

        switch (camState)
        {
            case CameraState.FirstPerson: FirstPerson(); break;
            case CameraState.Orbit: Trailing(orbit: true); break;
            default: Trailing(orbit: false); break;
        }
    }

    /// <summary>Folds an angle below −360 or above 360 once, then clamps it into [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    void ReadInputs()
    {
        bool one = TouchControls.GetButtonDown(GameControls.FirstPerson);
        (camInput.doFPS, camInput.doOrbit, camInput.do3rdP) = (one, one, one);
        camInput.doLShift = TouchControls.GetButton(GameControls.Run);
        camInput.mX = TouchControls.GetAxis("Mouse X");
        camInput.mY = TouchControls.GetAxis("Mouse Y");
        camInput.mSW = TouchControls.GetAxis("Mouse ScrollWheel");
    }

    void IdleOrbit()
    {
        if (hCtrl == null) return;
        if (hCtrl.HasMoveInput)
        {
            if (camState != CameraState.Orbit) return;
            var facing = MathUtil.Euler(0f, cam!.EulerAngles.Y, 0f);
            hero!.Rotation = Quaternion.Lerp(hero.Rotation, facing, Math.Clamp(15f * Time.DeltaTime, 0f, 1f));
            camState = CameraState.ThirdPerson;
            hCtrl.CanRotateBody = true;
        }
        else
        {
            camState = CameraState.Orbit;
            hCtrl.CanRotateBody = false;
        }
    }

    void Trailing(bool orbit)
    {
        float dt = Time.DeltaTime;
        desDist = Math.Clamp(desDist - camInput.mSW * dt * zoomRate * MathF.Abs(desDist), minDistance, maxDistance);
        finalDist = desDist;
        xAngl = orbit ? xAngl + camInput.mX * xSpeed * 0.02f : MathUtil.LerpAngle(cam!.EulerAngles.Y, hero!.EulerAngles.Y, rotationDampening * dt);
        yAngl = ClampAngle(yAngl, minAngleY, maxAngleY);

        var rotation = MathUtil.Euler(yAngl, xAngl, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var offset = new Vector3(0f, -heroHeight / 1.2f, 0f);
        var body = hero!.Position;
        var wanted = body - (forward * desDist + offset);
        var pivot = body + Vector3.UnitY * heroHeight;
        var lineEnd = orbit ? wanted : wanted - Vector3.UnitY + Vector3.UnitZ;
        float follow = Math.Clamp(zoomDampening * dt, 0f, 1f);

        if (Physics.Linecast(pivot, lineEnd, out var hit, collisionLayers, hero, skipTriggers: true))
        {
            finalDist = Vector3.Distance(pivot, hit.Point) - offsetFromWall;
            curDist = finalDist > curDist ? MathUtil.Lerp(curDist, finalDist, follow) : finalDist;
        }
        else curDist = MathUtil.Lerp(curDist, finalDist, follow);

        var position = body - (forward * curDist + offset);
        if (!camInput.doLShift) yAngl += (invertMouseY ? 1f : -1f) * camInput.mY * ySpeed * 0.02f;
        cam!.SetPositionAndRotation(position, rotation);
    }

    void FirstPerson()
    {
        xAngl = hero!.EulerAngles.Y;
        yAngl = ClampAngle(yAngl, minAngleY / 1.5f, maxAngleY / 1.1f);
        desDist = fpsCamDist;
        var rotation = MathUtil.Euler(yAngl, xAngl, 0f);
        // Forward and up as the camera had them before this frame's turn.
        var head = headBone!.Position;
        var position = head - cam!.Forward * desDist + cam.Up * (heroHeight / 4f);
        yAngl += (invertMouseY ? 1f : -1f) * camInput.mY * ySpeed * 0.02f;
        cam.SetPositionAndRotation(position, rotation);
    }

    static Transform? LastNamed(Transform root, string name)
    {
        Transform? found = root.SceneObject.Name == name ? root : null;
        // An index loop: a foreach over the read-only list would box an enumerator at every part of the body.
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) found = LastNamed(children[i], name) ?? found;
        return found;
    }
}
