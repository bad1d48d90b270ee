using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// The camera positions of a level's intro flight. It opens at <see cref="Open"/> and glides to
/// <see cref="Close"/>, both looking at the level's landmark <see cref="Target"/>, then passes
/// <see cref="Pass"/> looking at <see cref="PassLook"/> (the enemy forces), then comes down the
/// start's street from <see cref="StreetHeight"/> metres up to behind the player (or from
/// <see cref="Approach"/> where the start's street behind it leads nowhere clear). The positions sit
/// on the sun's side of what they look at, so the faces in view are the lit ones.
/// </summary>
public readonly record struct IntroView(Vector3 Target, Vector3 Open, Vector3 Close, Vector3 Pass, Vector3 PassLook, float StreetHeight = 16f, Vector3? Approach = null);
