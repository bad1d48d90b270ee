/*
 * Checks that dog meshes are reused from one scene load to the next without mixing up the coats.
 * LoadDogs builds a brown and a black dog and returns their meshes in hierarchy order; the test
 * calls it twice in one host and compares the lists.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.FreeMode;
using RoboShift.Game.Creatures;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Content;

public class CreatureMeshReuseTests
{
    static (List<Mesh> brown, List<Mesh> black) LoadDogs(TestHost host)
    {
        SceneObject brown = null!, black = null!;
        host.LoadScene(_ =>
        {
            var root = new SceneObject("Animals").Transform;
            brown = CreatureModels.Dog<DogControler>(root, Vector3.Zero, new Rgba(170, 120, 70));
            black = CreatureModels.Dog<DogControler2>(root, new Vector3(5, 0, 0), new Rgba(60, 56, 52));
        });
        // ToList reads the meshes at once, before another load can replace the dogs.
        static List<Mesh> Meshes(SceneObject o) => o.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToList();
        return (Meshes(brown), Meshes(black));
    }

    [Fact]
    public void Every_load_shows_the_same_animal_meshes_and_each_coat_keeps_its_own()
    {
        using var host = TestHost.Create();
        var first = LoadDogs(host);
        var second = LoadDogs(host);

        // Lists are compared item by item, so the number and order of the parts must match too.
        Assert.Equal(first.brown, second.brown);
        Assert.Equal(first.black, second.black);
        // Guards against reuse by shape alone, which would give both dogs the coat built first.
        Assert.NotSame(first.brown[0], first.black[0]);
        Assert.Equal(new Rgba(170, 120, 70), first.brown[0].Colors[0]);
        Assert.Equal(new Rgba(60, 56, 52), first.black[0].Colors[0]);
    }
}
