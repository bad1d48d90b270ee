namespace RoboShift.Game.Damage;

/// <summary>Removes its object <see cref="Seconds"/> of game time after it starts: wrecks, debris and blasts clear themselves away.</summary>
public sealed class TimedRemoval : Component
{
    public float Seconds = 5f;

    public override void Start() => Destroy(SceneObject, Seconds);
}
