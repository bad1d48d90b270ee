/*
 * Checks when components receive their lifecycle call-outs and how often. Most tests build a scene
 * of Spy components, step the host, and compare the static Spy.Journal with the full expected
 * sequence, so a missing, repeated or misplaced call-out fails. Components built by a scene wake
 * together after the builder returns, while those added later wake inside AddComponent; several
 * tests depend on that difference.
 */
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Engine;

public class LifecycleTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    /// <summary>
    /// The journal is static and outlives a test. xUnit creates a new instance for each test, so
    /// clearing it here gives each one an empty start.
    /// </summary>
    public LifecycleTests() => Spy.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_awake_of_a_loaded_scene_precedes_every_enable_and_start()
    {
        // Two objects are needed to see the batches: waking them one by one would give Awake:a,
        // OnEnable:a, Awake:b instead.
        host.LoadScene(_ =>
        {
            new SceneObject("a").AddComponent<Spy>();
            new SceneObject("b").AddComponent<Spy>();
        });
        host.Step();
        Assert.Equal(
            new[] { "Awake:a", "Awake:b", "OnEnable:a", "OnEnable:b", "Start:a", "Start:b", "Update:a", "Update:b" },
            Spy.Journal);
    }

    [Fact]
    public void Fields_set_by_the_scene_builder_are_seen_in_awake()
    {
        int seen = -1;
        host.LoadScene(_ =>
        {
            var c = new SceneObject("x").AddComponent<Probe>();
            // Set after AddComponent has returned, which works only because a scene's components
            // are not woken until its builder is done.
            c.Value = 7;
            c.OnAwake = () => seen = c.Value;
        });
        Assert.Equal(7, seen);
    }

    [Fact]
    public void A_disabled_component_is_awake_but_gets_no_start_or_update_until_enabled()
    {
        Spy spy = null!;
        host.LoadScene(_ =>
        {
            spy = new SceneObject("d").AddComponent<Spy>();
            // Switched off before the wake, so Awake still comes but OnEnable waits until the
            // component is enabled.
            spy.Enabled = false;
        });
        host.Step(3);
        Assert.Equal(new[] { "Awake:d" }, Spy.Journal);
        spy.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "Awake:d", "OnEnable:d", "Start:d", "Update:d" }, Spy.Journal);
    }

    [Fact]
    public void Activation_changes_call_enable_and_disable_once_for_the_whole_subtree()
    {
        SceneObject parent = null!;
        host.LoadScene(_ =>
        {
            parent = new SceneObject("p");
            parent.AddComponent<Spy>();
            new SceneObject("c", parent.Transform).AddComponent<Spy>();
        });
        host.Step();
        Spy.Journal.Clear();

        parent.SetActive(false);
        // The repeated call changes nothing and must add no second pair of OnDisable entries.
        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable:p", "OnDisable:c" }, Spy.Journal);
        Assert.False(parent.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        // The child's own flag is untouched by its parent, which is why it comes back with the
        // parent below.
        Assert.True(parent.Transform.GetChild(0).SceneObject.ActiveSelf);

        Spy.Journal.Clear();
        parent.SetActive(true);
        Assert.Equal(new[] { "OnEnable:p", "OnEnable:c" }, Spy.Journal);
    }

    sealed class Toggler : Component
    {
        public SceneObject? Other;
        /// <summary>
        /// Flips the other object in the middle of this one's call-out, which nests one activation
        /// change inside another.
        /// </summary>
        public override void OnEnable() => Other?.SetActive(!Other.ActiveSelf);
        public override void OnDisable() => Other?.SetActive(!Other.ActiveSelf);
    }

    // Showing and hiding lends the engine scratch lists; an object toggled from inside another's
    // call-out must get its own, so neither object's call-outs are lost or repeated.
    [Fact]
    public void An_object_shown_or_hidden_from_inside_another_objects_call_out_gets_its_own_call_outs()
    {
        SceneObject outer = null!, inner = null!;
        host.LoadScene(_ =>
        {
            inner = new SceneObject("inner");
            inner.AddComponent<Spy>();
            var child = new SceneObject("inner child", inner.Transform);
            child.AddComponent<Spy>();
            inner.SetActive(false);
            outer = new SceneObject("outer");
            // The toggler is added before the spy, so inner's whole sequence lands in the journal
            // ahead of OnEnable:outer.
            outer.AddComponent<Toggler>(t => t.Other = inner);
            outer.AddComponent<Spy>();
            // Hidden before the scene wakes, so the toggler has not flipped inner yet and the
            // activation below is the first for both objects.
            outer.SetActive(false);
        });
        host.Step();
        Spy.Journal.Clear();

        outer.SetActive(true);
        Assert.Equal(new[] { "Awake:outer", "Awake:inner", "Awake:inner child", "OnEnable:inner", "OnEnable:inner child", "OnEnable:outer" },
            Spy.Journal);

        Spy.Journal.Clear();
        // The toggler's OnDisable flips inner again, from shown back to hidden.
        outer.SetActive(false);
        Assert.Equal(new[] { "OnDisable:inner", "OnDisable:inner child", "OnDisable:outer" }, Spy.Journal);
        Assert.False(inner.ActiveInHierarchy);
    }

    [Fact]
    public void Components_of_an_object_that_starts_inactive_wake_on_first_activation()
    {
        SceneObject panel = null!;
        host.LoadScene(_ =>
        {
            panel = new SceneObject("panel");
            panel.AddComponent<Spy>();
            // Deactivating within the builder comes before the wake, so even Awake is held back.
            panel.SetActive(false);
        });
        host.Step();
        Assert.Empty(Spy.Journal);
        panel.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Awake:panel", "OnEnable:panel", "Start:panel", "Update:panel" }, Spy.Journal);
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_next_frame()
    {
        host.LoadScene(_ => { });
        host.Step();
        var spy = new SceneObject("late").AddComponent<Spy>();
        // Read before any further step, which shows that Awake and OnEnable ran inside
        // AddComponent.
        Assert.Equal(new[] { "Awake:late", "OnEnable:late" }, Spy.Journal);
        host.Step();
        Assert.Equal(1, spy.Updates);
        Assert.Contains("Start:late", Spy.Journal);
    }

    [Fact]
    public void Configure_runs_before_awake_for_run_time_components()
    {
        host.LoadScene(_ => { });
        int seen = -1;
        // Outside a scene build, Awake runs before AddComponent returns. Fields set on the
        // returned component would come too late and seen would stay -1, so they are passed in
        // through the callback.
        new SceneObject("x").AddComponent<Probe>(p => { p.Value = 3; p.OnAwake = () => seen = p.Value; });
        Assert.Equal(3, seen);
    }

    public class Probe : Component
    {
        public int Value;
        public Action? OnAwake;
        public override void Awake() => OnAwake?.Invoke();
    }
}
