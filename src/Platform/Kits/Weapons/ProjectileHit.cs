using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// Where a projectile's path struck: the collider, the point and surface normal, and the object
/// that receives the damage (the collider's rigid body's object, or the collider's own object).
/// </summary>
public readonly record struct ProjectileHit(Collider Collider, Vector3 Point, Vector3 Normal, SceneObject Target);
