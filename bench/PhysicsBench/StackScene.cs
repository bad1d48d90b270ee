using System.Numerics;

namespace RoboShift.Bench;

/// <summary>The benchmark scene: a static ground and boxes in stacks of five on a grid, slightly offset so they settle.</summary>
internal static class StackScene
{
    public const float GroundSize = 400f;

    public static IEnumerable<Vector3> BoxPositions(int count)
    {
        int stacks = (count + 4) / 5;
        int side = (int)MathF.Ceiling(MathF.Sqrt(stacks));
        for (int i = 0; i < count; i++)
        {
            int stack = i / 5, level = i % 5;
            float x = (stack % side - side / 2f) * 3f;
            float z = (stack / side - side / 2f) * 3f;
            yield return new Vector3(x + level * 0.02f, 0.5f + level * 1.001f, z - level * 0.02f);
        }
    }
}
