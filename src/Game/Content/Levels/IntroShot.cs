using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>One key of an intro camera flight: at <see cref="Time"/> seconds the camera is at <see cref="Position"/> looking at <see cref="LookAt"/>.</summary>
public readonly record struct IntroShot(float Time, Vector3 Position, Vector3 LookAt);
