/*
 * Checks content that is made on first use and then shared, either as one value or one per key.
 * Counters inside the factories show how often they ran, and identity checks show that askers got
 * the same object.
 */
using RoboShift.Game.Content;

namespace RoboShift.Game.Tests.Content;

public class MadeTests
{
    [Fact]
    public void Asked_from_many_threads_at_once_the_content_is_made_once_and_shared()
    {
        int makes = 0;
        // The sleep holds the factory open so that other threads ask while it is still running.
        // The counter is interlocked because a double make could overlap.
        var made = new Made<object>(() => { Interlocked.Increment(ref makes); Thread.Sleep(20); return new object(); });
        var seen = Enumerable.Range(0, 8).AsParallel().WithDegreeOfParallelism(8).Select(_ => made.Value).ToList();
        Assert.Equal(1, makes);
        Assert.All(seen, o => Assert.Same(seen[0], o));
    }

    [Fact]
    public void A_make_that_throws_leaves_nothing_and_the_next_ask_makes_it()
    {
        int calls = 0;
        // Only the first call throws; the failure must not be remembered, so the second ask runs
        // the factory again.
        var made = new Made<string>(() => ++calls == 1 ? throw new InvalidOperationException("first try fails") : "made");
        Assert.Throws<InvalidOperationException>(() => made.Value);
        Assert.False(made.IsMade);
        Assert.Equal("made", made.Value);
        Assert.True(made.IsMade);
    }

    [Fact]
    public void Each_key_gets_its_own_content_made_once_from_any_thread()
    {
        int makes = 0;
        var per = new MadePer<string, object>(_ => { Interlocked.Increment(ref makes); Thread.Sleep(5); return new object(); });
        // Sixteen asks alternate between two keys, eight each, so two makes are expected.
        var seen = Enumerable.Range(0, 16).AsParallel().WithDegreeOfParallelism(8).Select(i => (key: "k" + i % 2, value: per["k" + i % 2])).ToList();
        Assert.Equal(2, makes);
        Assert.All(seen, s => Assert.Same(per[s.key], s.value));
        Assert.NotSame(per["k0"], per["k1"]);
    }
}
