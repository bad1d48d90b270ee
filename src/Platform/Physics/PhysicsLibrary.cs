using System.Reflection;

namespace RoboShift.Engine;

/// <summary>The physics engine's assembly, for code outside the physics folder that handles assemblies (the JIT warm-up).</summary>
internal static class PhysicsLibrary
{
    public static Assembly Assembly => typeof(Jitter2.World).Assembly;
}
