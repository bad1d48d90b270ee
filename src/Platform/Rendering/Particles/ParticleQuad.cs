using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>One camera-facing particle sprite: centre in world space, diameter in metres, colour with alpha.</summary>
public readonly record struct ParticleQuad(Vector3 Position, float Size, Rgba Color);
