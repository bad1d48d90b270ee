/*
 * Covers the two ways components are called by method name: timed calls through Invoke and
 * InvokeRepeating, and messages through SendMessage. The small components at the end record what
 * reached them, and each test compares those records after stepping the host by frames of 0.02 s.
 * Handlers are found by name and matched by parameter, so renaming one or changing its parameter
 * changes what a test proves. Several tests measure allocated bytes on the current thread after a
 * warm-up.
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
        // 0.1 s is five frames. Four pass here, the twenty at time scale zero add nothing, and the
        // single frame after them completes the wait.
        host.Step(4);
        Assert.Equal(0, r.Pings);
        Time.TimeScale = 0;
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
        // Disabled before any frame has run, so all six calls, the first included, happen on a
        // disabled component.
        r.Enabled = false;
        // 0.51 s reaches past the call due at 0.5 s and stops short of the one due at 0.6 s.
        host.StepSeconds(0.51f);
        Assert.Equal(6, r.Pings); // at 0, 0.1, ... 0.5
        Assert.True(r.IsInvoking("Ping"));
        r.CancelInvoke("Ping");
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
        // Ten frames are 0.2 s, well past the 0.05 s at which the call was due.
        host.Step(10);
        Assert.Equal(0, r.Pings);
    }

    [Fact]
    public void A_call_made_again_each_time_the_last_ran_makes_no_garbage_and_a_cancelled_one_stays_cancelled()
    {
        Rearming r = null!;
        Receiver other = null!;
        host.LoadScene(_ =>
        {
            r = new SceneObject("r").AddComponent<Rearming>();
            other = new SceneObject("other").AddComponent<Receiver>();
        });
        r.Invoke("Ping", 0.05f);
        // The first half second lets the re-arming call settle before bytes are counted.
        host.StepSeconds(0.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // A wait of 0.05 s ends on the third 0.02 s frame, so 1.5 s gives about 25 calls. The
        // range leaves room for how frames and waits line up.
        Assert.InRange(r.Pings, 16, 26);
        Assert.Equal(0, bytes);

        // The cancelled call's record is reused for the next one made: it must not bring the old one back.
        r.CancelInvoke();
        host.Step();
        other.Invoke("Ping", 0.1f);
        int pings = r.Pings;
        // Long enough for the new call at 0.1 s to fire, and for the old 0.05 s call to show
        // itself if it had come back.
        host.StepSeconds(0.5f);
        Assert.Equal(pings, r.Pings);
        Assert.Equal(1, other.Pings);
    }

    /// <summary>
    /// Schedules its next call from inside the current one, so a record is asked for while the
    /// previous one is still being handled.
    /// </summary>
    public class Rearming : Component
    {
        public int Pings;

        void Ping()
        {
            Pings++;
            Invoke("Ping", 0.05f);
        }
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
            // A component without any handler stands among the receivers, and delivery must pass
            // over it.
            target.AddComponent<Deaf>();
            elsewhere = new SceneObject("other").AddComponent<Receiver>();
        });
        target.SendMessage("ApplyDamage", 25);
        target.SendMessage("Ping");
        // A message that no component handles is dropped without an exception.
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
        // Sending through a component reaches its object's handlers, just as sending through the
        // object does.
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
        // The second and third sends would show a leftover argument from the nested one: far must
        // get 20 and 6 by way of the relay, then 7 directly.
        relay.SendMessage("ApplyDamage", 3);
        far.SendMessage("ApplyDamage", 7);
        Assert.Equal(new[] { 10, 3 }, relay.Received);
        Assert.Equal(new[] { 20, 6, 7 }, far.Damage);
    }

    /// <summary>
    /// A record struct, so sending it exercises value arguments. It also brings the
    /// IEquatable&lt;Hit&gt; that one handler takes and the printed form that handler logs.
    /// </summary>
    public readonly record struct Hit(int Damage, string Where);

    // What a by-name message with a value reaches, by the handler's parameter.
    [Theory]
    [InlineData("TakesHit", "hit 5 at wall")]
    [InlineData("TakesObject", "object 5 at wall")]
    [InlineData("TakesNullable", "nullable 5 at wall")]
    [InlineData("TakesInterface", "equatable Hit { Damage = 5, Where = wall }")]
    [InlineData("TakesNothing", "plain")]
    [InlineData("TakesOtherValue", "")]
    public void A_value_message_reaches_each_kind_of_handler_with_its_value(string handler, string expected)
    {
        SceneObject target = null!;
        host.LoadScene(_ => target = new SceneObject("target"));
        // Only one handler is attached, so the log holds its line alone. TakesOtherValue wants an
        // int, is not called with a Hit, and leaves the log empty, which joins to an empty string.
        Heard heard = handler switch
        {
            "TakesHit" => target.AddComponent<TakesHit>(),
            "TakesObject" => target.AddComponent<TakesObject>(),
            "TakesNullable" => target.AddComponent<TakesNullable>(),
            "TakesInterface" => target.AddComponent<TakesInterface>(),
            "TakesNothing" => target.AddComponent<TakesNothing>(),
            _ => target.AddComponent<TakesOtherValue>(),
        };
        target.SendMessage("OnHit", new Hit(5, "wall"));
        Assert.Equal(expected, string.Join(", ", heard.Log));
    }

    [Fact]
    public void A_value_kept_by_its_handler_stays_as_it_was_sent_after_later_messages()
    {
        SceneObject target = null!;
        TakesObject keeper = null!;
        host.LoadScene(_ => keeper = (target = new SceneObject("target")).AddComponent<TakesObject>());
        var hits = new[] { new Hit(1, "a"), new Hit(2, "b"), new Hit(3, "c") };
        foreach (var hit in hits) target.SendMessage("OnHit", hit);
        // The hits are compared by value with the objects the handler kept. If delivery reused one
        // box for all sends, every kept object would read as the last hit.
        Assert.Equal(hits.Cast<object>(), keeper.Kept);
    }

    [Fact]
    public void Steady_value_messages_make_no_garbage()
    {
        SceneObject target = null!;
        TakesHit receiver = null!;
        host.LoadScene(_ => receiver = (target = new SceneObject("target")).AddComponent<TakesHit>());
        var hit = new Hit(1, "wall");
        // The first calls look the method up and let the runtime build its call path.
        for (int i = 0; i < 50; i++) target.SendMessage("OnHit", hit);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) target.SendMessage("OnHit", hit);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // 50 warm-up calls and 100 measured ones; the count proves that the measured calls were
        // really delivered.
        Assert.Equal(150, receiver.Count);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Gives the handlers a common log, so one test can check any of them in the same way.
    /// </summary>
    public abstract class Heard : Component
    {
        public readonly List<string> Log = new();
    }

    public class TakesHit : Heard
    {
        public int Count;

        // Only the first is written down, so the garbage test sees only what delivery makes.
        void OnHit(Hit hit)
        {
            if (Count++ == 0) Log.Add($"hit {hit.Damage} at {hit.Where}");
        }
    }

    public class TakesObject : Heard
    {
        public readonly List<object> Kept = new();

        void OnHit(object value)
        {
            Kept.Add(value);
            if (value is Hit hit) Log.Add($"object {hit.Damage} at {hit.Where}");
        }
    }

    public class TakesNullable : Heard
    {
        /// <summary>
        /// A plain Hit arrives here wrapped as a nullable that has a value.
        /// </summary>
        void OnHit(Hit? hit) => Log.Add($"nullable {hit?.Damage} at {hit?.Where}");
    }

    public class TakesInterface : Heard
    {
        void OnHit(IEquatable<Hit> hit) => Log.Add($"equatable {hit}");
    }

    public class TakesNothing : Heard
    {
        void OnHit() => Log.Add("plain");
    }

    public class TakesOtherValue : Heard
    {
        void OnHit(int damage) => Log.Add($"int {damage}");
    }

    public class Relay : Component
    {
        public SceneObject? Next;
        public readonly List<int> Received = new();

        // Passes twice the damage on while its own message is being delivered.
        public void ApplyDamage(int amount)
        {
            // Sending comes before recording on purpose: if the nested message overwrote the
            // argument of this one, Received would show 20 instead of 10.
            Next?.SendMessage("ApplyDamage", amount * 2);
            Received.Add(amount);
        }
    }

    public class Receiver : Component
    {
        public int Pings, Deaths;
        public readonly List<int> Damage = new();

        /// <summary>
        /// Private, while the other two handlers are public; delivery by name has to find both
        /// kinds.
        /// </summary>
        void Ping() => Pings++;

        public void ApplyDamage(int amount) => Damage.Add(amount);

        public void OnDead(SceneObject? killer) => Deaths++;
    }

    public class Deaf : Component { }
}
