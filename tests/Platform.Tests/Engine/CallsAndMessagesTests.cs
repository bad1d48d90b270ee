/*
 * Checks calls made by method name, both delayed ones and messages sent to an object's components.
 * Each test loads a small scene into its own host, drives it in 0.02 s frames, and reads the
 * counters and lists that Receiver fills when a call arrives. Delayed calls need the host to be
 * stepped before they can fire, while messages are delivered inside SendMessage, so those tests
 * assert without stepping.
 */
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Engine;

public class CallsAndMessagesTests : IDisposable
{
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Delayed_calls_fire_once_after_their_game_time_and_wait_while_paused()
    {
        Receiver r = null!;
        host.LoadScene(_ => r = new SceneObject("r").AddComponent<Receiver>());
        host.Step();
        r.Invoke("Ping", 0.1f);
        // Four frames make 0.08 s, just short of the 0.1 s delay.
        host.Step(4);
        Assert.Equal(0, r.Pings);
        Time.TimeScale = 0;
        // These 20 frames would be 0.4 s at normal speed. At scale zero they add nothing, so the
        // delay still has 0.02 s to go and the single frame below completes it.
        host.Step(20);
        Assert.Equal(0, r.Pings);
        Time.TimeScale = 1;
        host.Step(1);
        Assert.Equal(1, r.Pings);
        host.Step(20);
        Assert.Equal(1, r.Pings);
    }

    [Fact]
    public void Repeating_calls_fire_at_their_rate_until_cancelled_and_run_while_disabled()
    {
        Receiver r = null!;
        host.LoadScene(_ => r = new SceneObject("r").AddComponent<Receiver>());
        r.InvokeRepeating("Ping", 0f, 0.1f);
        // Disabling must not stop the repeats; the count below is reached entirely while the
        // component is off.
        r.Enabled = false;
        // The time stays short of 0.6 s, when a seventh call would fall due.
        host.StepSeconds(0.51f);
        Assert.Equal(6, r.Pings); // at 0, 0.1, ... 0.5
        Assert.True(r.IsInvoking("Ping"));
        r.CancelInvoke("Ping");
        // Half a second would hold about five more calls if the cancel had missed any.
        host.StepSeconds(0.5f);
        Assert.Equal(6, r.Pings);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Delayed_calls_die_with_their_component()
    {
        Receiver r = null!;
        host.LoadScene(_ => r = new SceneObject("r").AddComponent<Receiver>());
        r.Invoke("Ping", 0.05f);
        SceneObject.Destroy(r.SceneObject);
        // Ten frames are 0.2 s, well past the 0.05 s delay, so a call that outlived its component
        // would have shown up.
        host.Step(10);
        Assert.Equal(0, r.Pings);
    }

    [Fact]
    public void Messages_reach_every_component_of_one_object_only_and_pass_their_argument()
    {
        SceneObject target = null!;
        Receiver first = null!, second = null!, elsewhere = null!;
        host.LoadScene(_ =>
        {
            target = new SceneObject("target");
            first = target.AddComponent<Receiver>();
            second = target.AddComponent<Receiver>();
            target.AddComponent<Deaf>();
            elsewhere = new SceneObject("other").AddComponent<Receiver>();
        });
        target.SendMessage("ApplyDamage", 25);
        target.SendMessage("Ping");
        // A name that no component handles must pass without an exception.
        target.SendMessage("NobodyHandlesThis", 1);
        Assert.Equal(new[] { 25 }, first.Damage);
        Assert.Equal(new[] { 25 }, second.Damage);
        Assert.Empty(elsewhere.Damage);
        Assert.Equal(1, first.Pings);
    }

    [Fact]
    public void Messages_are_ignored_by_inactive_objects_and_accept_null_arguments()
    {
        Receiver r = null!;
        host.LoadScene(_ => r = new SceneObject("r").AddComponent<Receiver>());
        // The null has to arrive as a real argument, since OnDead takes one parameter.
        r.SendMessage("OnDead", null);
        Assert.Equal(1, r.Deaths);
        r.SceneObject.SetActive(false);
        r.SceneObject.SendMessage("OnDead", null);
        Assert.Equal(1, r.Deaths);
    }

    [Fact]
    public void A_handler_that_sends_a_message_on_and_later_messages_each_carry_their_own_argument()
    {
        Receiver far = null!;
        Relay relay = null!;
        host.LoadScene(_ =>
        {
            far = new SceneObject("far").AddComponent<Receiver>();
            relay = new SceneObject("relay").AddComponent<Relay>();
            relay.Next = far.SceneObject;
        });
        relay.SendMessage("ApplyDamage", 10);
        relay.SendMessage("ApplyDamage", 3);
        // Sent straight to the far object after two relayed messages, so a leftover argument would
        // show as another 6 instead of 7.
        far.SendMessage("ApplyDamage", 7);
        Assert.Equal(new[] { 10, 3 }, relay.Received);
        Assert.Equal(new[] { 20, 6, 7 }, far.Damage);
    }

    public class Relay : Component
    {
        public SceneObject? Next;
        public readonly List<int> Received = new();

        // Passes twice the damage on while its own message is being delivered.
        public void ApplyDamage(int amount)
        {
            // The nested send finishes before this handler records its own amount: 10 reaches the
            // far object as 20, and only then is 10 stored here.
            Next?.SendMessage("ApplyDamage", amount * 2);
            Received.Add(amount);
        }
    }

    public class Receiver : Component
    {
        public int Pings, Deaths;
        public readonly List<int> Damage = new();

        /// <summary>
        /// Private on purpose of the tests: both Invoke and SendMessage find it by name, so neither
        /// depends on the method being public.
        /// </summary>
        void Ping() => Pings++;

        public void ApplyDamage(int amount) => Damage.Add(amount);

        public void OnDead(SceneObject? killer) => Deaths++;
    }

    /// <summary>
    /// Has no handlers, so a message to its object must pass over it and still reach the others.
    /// </summary>
    public class Deaf : Component { }
}
