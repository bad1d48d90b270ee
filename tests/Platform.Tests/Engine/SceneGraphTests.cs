/*
 * Checks the tree of scene objects: copying templates, destroying, searching by tag or type, and
 * switching scenes. Tests build a scene through the host, act on it, and then inspect the objects
 * or the Spy journal. Destroying and scene loading are requests carried out at the end of a frame,
 * so those tests look once before the step and once after. Brain supplies the fields that copying
 * must handle.
 */
using System.Numerics;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Engine;

public class SceneGraphTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    /// <summary>
    /// Clears the static journal, which would otherwise still hold entries from the test before.
    /// </summary>
    public SceneGraphTests() => Spy.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Instantiate_redirects_references_inside_the_copied_tree_and_shares_the_rest()
    {
        SceneObject template = null!, outside = null!;
        host.LoadScene(_ =>
        {
            outside = new SceneObject("outside");
            template = SceneObject.CreateTemplate("Enemy");
            var gun = new SceneObject("gun", template.Transform);
            var brain = template.AddComponent<Brain>();
            brain.Gun = gun.Transform;
            brain.GunObject = gun;
            brain.Self = brain;
            // This object lies outside the template's tree, so the copy must keep pointing at the
            // same one.
            brain.Target = outside;
            // Mixes an inside and an outside object, so the references within a list have to be
            // redirected one by one.
            brain.Waypoints = new List<SceneObject> { gun, outside };
            brain.Speeds = new[] { 1f, 2f };
            brain.Health = 40;
        });

        var copy = SceneObject.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = copy.GetComponent<Brain>()!;
        var copiedGun = copy.Transform.GetChild(0);

        Assert.Equal("Enemy(Clone)", copy.Name);
        // The template's gun would be wrong here: the copy must point at the gun beneath itself.
        Assert.Same(copiedGun, b.Gun);
        Assert.Same(copiedGun.SceneObject, b.GunObject);
        Assert.Same(b, b.Self);
        Assert.Same(outside, b.Target);
        Assert.Equal(new[] { copiedGun.SceneObject, outside }, b.Waypoints);
        // List and array must be new instances, or a change made through the copy would alter the
        // template too.
        Assert.NotSame(template.GetComponent<Brain>()!.Waypoints, b.Waypoints);
        Assert.NotSame(template.GetComponent<Brain>()!.Speeds, b.Speeds);
        // Shows that fields are copied before Awake runs; otherwise Awake would have seen 0.
        Assert.Equal(40, b.AwakeSawHealth);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        // The template stays asleep, both when its scene wakes and when it is copied.
        Assert.False(template.GetComponent<Brain>()!.SawAwake);
    }

    [Fact]
    public void A_copy_made_after_another_maps_only_its_own_tree()
    {
        // The second template points into the first template's tree, which is outside its own:
        // the copy must share the first template's gun, never the gun of the first copy.
        SceneObject first = null!, second = null!;
        host.LoadScene(_ =>
        {
            first = SceneObject.CreateTemplate("Tank");
            var gun = new SceneObject("gun", first.Transform);
            first.AddComponent<Brain>().GunObject = gun;
            second = SceneObject.CreateTemplate("Spotter");
            second.AddComponent<Brain>().Target = gun;
        });
        var tank = SceneObject.Instantiate(first, Vector3.Zero, Quaternion.Identity);
        // Made second, so any mapping left over from the tank's copy would turn the template gun
        // into the tank's gun.
        var spotter = SceneObject.Instantiate(second, Vector3.Zero, Quaternion.Identity);

        var originalGun = first.Transform.GetChild(0).SceneObject;
        Assert.Same(tank.Transform.GetChild(0).SceneObject, tank.GetComponent<Brain>()!.GunObject);
        Assert.Same(originalGun, spotter.GetComponent<Brain>()!.Target);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_delayed_destroy_after_its_time()
    {
        SceneObject a = null!, b = null!;
        host.LoadScene(_ =>
        {
            a = new SceneObject("a");
            a.AddComponent<Spy>();
            b = new SceneObject("b");
            b.Tag = "Enemy";
        });
        host.Step();
        SceneObject.Destroy(a);
        // Between frames the request is only pending, so the object can still be found.
        Assert.False(a.IsDestroyed);
        Assert.NotNull(SceneObject.Find("a"));
        host.Step();
        Assert.True(a.IsDestroyed);
        Assert.Null(SceneObject.Find("a"));
        // Skips the earlier Awake, Start and Update entries. If OnDisable were missing, IndexOf
        // would give -1, nothing would be skipped and the comparison would fail.
        Assert.Equal(new[] { "OnDisable:a", "OnDestroy:a" }, Spy.Journal.Skip(Spy.Journal.IndexOf("OnDisable:a")));

        SceneObject.Destroy(b, 0.1f);
        host.Step(4);
        Assert.Equal(1, SceneObject.CountWithTag("Enemy"));
        host.Step(1);
        Assert.Equal(0, SceneObject.CountWithTag("Enemy"));
    }

    [Fact]
    public void Find_by_tag_sees_only_active_objects()
    {
        SceneObject hidden = null!, child = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("e1") { Tag = "RoboEnemy" };
            hidden = new SceneObject("e2") { Tag = "RoboEnemy" };
            var group = new SceneObject("group");
            child = new SceneObject("e3", group.Transform) { Tag = "RoboEnemy" };
            // Hides e3 through its parent while its own active flag stays on.
            group.SetActive(false);
            SceneObject.CreateTemplate("template").Tag = "RoboEnemy";
        });
        hidden.SetActive(false);
        // Of four tagged objects only e1 counts: e2 is inactive itself, e3 sits under an inactive
        // group, and the last is a template.
        Assert.Equal(1, SceneObject.CountWithTag("RoboEnemy"));
        Assert.Equal("e1", SceneObject.FindWithTag("RoboEnemy")!.Name);
        // Activates the group, which brings back e3 but leaves e2 and the template out of the
        // search.
        child.Transform.Parent!.SceneObject.SetActive(true);
        Assert.Equal(new[] { "e1", "e3" }, SceneObject.FindAllWithTag("RoboEnemy").Select(o => o.Name));
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_kept_objects_survive_it()
    {
        // The position in this list becomes the scene's build index: 0 for the menu, 1 for the
        // game scene.
        SceneManager.SetBuildList(new[]
        {
            new SceneDefinition("MainMenu", _ =>
            {
                var services = new SceneObject("Services");
                services.AddComponent<Spy>();
                SceneObject.DontDestroyOnLoad(services);
                new SceneObject("MenuPanel").AddComponent<Spy>();
            }),
            new SceneDefinition("Main_Scene 1", _ => new SceneObject("GameManager").AddComponent<Spy>()),
        });
        SceneManager.LoadSceneNow("MainMenu");
        host.Step();
        // Drops the menu's own entries, so the journal holds just the switch between the scenes.
        Spy.Journal.Clear();

        SceneManager.LoadScene("Main_Scene 1");
        // The request alone changes nothing; the old scene stays whole until the frame ends.
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(SceneObject.Find("MenuPanel"));
        host.Step();
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Null(SceneObject.Find("MenuPanel"));
        Assert.NotNull(SceneObject.Find("Services"));
        Assert.NotNull(SceneObject.Find("GameManager"));
        // Updates are left out because the old scene still runs its last frame. Services has a spy
        // too, and its absence here shows that a kept object is neither disabled nor woken again.
        Assert.Equal(new[] { "OnDisable:MenuPanel", "OnDestroy:MenuPanel", "Awake:GameManager", "OnEnable:GameManager" },
            Spy.Journal.Where(j => !j.StartsWith("Update")));
    }

    [Fact]
    public void A_scene_whose_builder_fails_is_logged_and_what_was_built_runs()
    {
        // Makes the engine log the builder's exception instead of throwing it into the test.
        EngineErrors.Rethrow = false;
        SceneManager.SetBuildList(new[]
        {
            new SceneDefinition("Broken", _ =>
            {
                new SceneObject("built").AddComponent<Spy>();
                throw new InvalidOperationException("missing art");
            }),
        });
        SceneManager.LoadScene("Broken");
        host.Step();
        Assert.Contains(host.ErrorLines, l => l.StartsWith("scene 'Broken' failed to build: InvalidOperationException: missing art"));
        // The load happened at the end of the previous step, so this is the first frame in which
        // the built object can update.
        host.Step();
        Assert.Contains("Update:built", Spy.Journal);
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_ignored()
    {
        SceneManager.SetBuildList(new[] { new SceneDefinition("Only", _ => { }) });
        SceneManager.LoadScene("Missing");
        // The list has a single entry, so index 7 is out of range; it and the unknown name log one
        // error each.
        SceneManager.LoadScene(7);
        Assert.False(SceneManager.HasPendingLoad);
        Assert.Equal(2, host.ErrorLines.Count);
    }

    [Fact]
    public void Component_lookups_follow_tree_order_and_skip_inactive_children_unless_asked()
    {
        SceneObject root = null!;
        host.LoadScene(_ =>
        {
            root = new SceneObject("root");
            var a = new SceneObject("a", root.Transform);
            a.AddComponent<Spy>();
            var b = new SceneObject("b", root.Transform);
            b.AddComponent<Spy>();
            // Created after b but expected right after a, which separates depth-first tree order
            // from creation order.
            new SceneObject("a1", a.Transform).AddComponent<Spy>();
            b.SetActive(false);
        });
        Assert.Equal(new[] { "a", "a1" }, root.GetComponentsInChildren<Spy>().Select(s => s.Name));
        Assert.Equal(new[] { "a", "a1", "b" }, root.GetComponentsInChildren<Spy>(includeInactive: true).Select(s => s.Name));
        Assert.Equal("a", root.GetComponentInChildren<Spy>()!.Name);
    }

    [Fact]
    public void FindObjectOfType_finds_the_first_on_an_active_object_of_the_scene_then_the_kept_ones()
    {
        // Before any scene is loaded the search gives null and does not throw.
        Assert.Null(SceneObject.FindObjectOfType<Brain>());
        SceneObject hidden = null!, shown = null!, kept = null!;
        host.LoadScene(_ =>
        {
            hidden = new SceneObject("hidden");
            hidden.AddComponent<Brain>();
            hidden.SetActive(false);
            shown = new SceneObject("shown");
            // A disabled component is still found, because only its object's active state matters.
            new SceneObject("child", shown.Transform).AddComponent<Brain>().Enabled = false;
            kept = new SceneObject("kept");
            kept.AddComponent<Spy>();
            SceneObject.DontDestroyOnLoad(kept);
        });
        // The hidden Brain comes first in the scene but is passed over.
        Assert.Equal("child", SceneObject.FindObjectOfType<Brain>()!.SceneObject.Name);
        Assert.Same(kept, SceneObject.FindObjectOfType<Spy>()!.SceneObject);
        // The child is now inactive through its parent, which leaves no Brain to find.
        shown.SetActive(false);
        Assert.Null(SceneObject.FindObjectOfType<Brain>());
    }

    /// <summary>
    /// Holds references as a transform, an object, a component and a list, plus an array and a
    /// plain number, so that one copy exercises each kind.
    /// </summary>
    public class Brain : Component
    {
        public Transform? Gun;
        public SceneObject? GunObject, Target;
        public Brain? Self;
        public List<SceneObject> Waypoints = new();
        public float[] Speeds = Array.Empty<float>();
        public int Health;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that saw zero health.
        /// </summary>
        public int AwakeSawHealth = -1;
        public bool SawAwake;

        public override void Awake()
        {
            SawAwake = true;
            AwakeSawHealth = Health;
        }
    }
}
