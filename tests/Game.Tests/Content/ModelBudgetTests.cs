using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Vehicles;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

/// <summary>The detailed models stay within the triangles they were given: a level shows one player vehicle and up to fifteen enemies at once.</summary>
public class ModelBudgetTests
{
    public static TheoryData<string, int> Budgets => new()
    {
        { "robot", 1700 },
        { "car", 1000 },
        // Was 900 for the plain model; the flying car is drawn instead of the robot (1700), one at a time.
        { "flying car", 1100 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Every_vehicle_form_keeps_its_triangle_budget(string form, int budget)
    {
        var counts = Vehicles.All.Select(v =>
        {
            IReadOnlyList<Mesh> meshes = form switch
            {
                "robot" => RobotModel.MakeMeshes(v),
                "car" => CarModel.MakeMeshes(v),
                _ => FlyingCarModel.MakeMeshes(v),
            };
            // The robot draws its leg and arm meshes twice.
            return (v.Name, Triangles: meshes.Sum(m => m.TriangleCount) + (form == "robot" ? meshes[1].TriangleCount + meshes[3].TriangleCount : 0));
        }).ToList();
        Assert.True(counts.All(c => c.Triangles <= budget), $"{form}, budget {budget}: " + string.Join(", ", counts.Select(c => $"{c.Name} {c.Triangles}")));
    }

    public static TheoryData<string, int> EnemyBudgets => new()
    {
        { "robot", 1400 },
        { "car", 800 },
        { "flyer", 1000 },
    };

    [Theory]
    [MemberData(nameof(EnemyBudgets))]
    public void Every_enemy_kind_keeps_its_triangle_budget(string kind, int budget)
    {
        using var host = TestHost.Create();
        SceneObject enemy = null!;
        host.LoadScene(_ => enemy = kind switch
        {
            "robot" => EnemyRobots.Spawn(System.Numerics.Vector3.Zero, Array.Empty<Transform>()),
            "car" => EnemyCars.Spawn(System.Numerics.Vector3.Zero, Array.Empty<Transform>()),
            _ => FlyingEnemies.Spawn(System.Numerics.Vector3.Zero, Array.Empty<Transform>()),
        });
        int triangles = enemy.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh?.TriangleCount ?? 0);
        Assert.True(triangles <= budget, $"enemy {kind}: {triangles} triangles, budget {budget}");
    }
}
