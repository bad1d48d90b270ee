namespace RoboShift.Game.Content.Levels;

/// <summary>On a level's root: when the level is shown, its time of day's sky comes into force.</summary>
public sealed class LevelSky : Component
{
    public TimeOfDay Time;

    public override void OnEnable() => SkyLook.For(Time).Apply();
}
