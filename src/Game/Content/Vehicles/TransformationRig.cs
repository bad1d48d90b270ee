using RoboShift.Animation;

namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// Makes a transformation rig replayable: each time the rig is shown it puts back the model it
/// starts from (the robot, or the car), hides the other and plays its animation from the start;
/// the animation's last event hides the rig again.
/// </summary>
public sealed class TransformationRig : Component
{
    public const string StateName = "Transform";

    public SceneObject? StartModel, EndModel, Rotater;
    public bool RotaterAtStart;

    public override void OnEnable()
    {
        StartModel?.SetActive(true);
        EndModel?.SetActive(false);
        Rotater?.SetActive(RotaterAtStart);
        GetComponent<Animator>()?.Play(StateName, 0f);
    }

    public void RigFinished() => SceneObject.SetActive(false);
}
