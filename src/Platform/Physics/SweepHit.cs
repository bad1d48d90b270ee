using System.Numerics;

namespace RoboShift.Engine;

/// <summary>First hit of a shape sweep: distance travelled (0 when already touching) and the surface normal facing the sweep.</summary>
internal readonly record struct SweepHit(Collider Collider, float Distance, Vector3 Normal, Vector3 Point);
