/*
 * Changes the fields of a static class marked as shared state, resets it, and checks that the
 * declared initial values are back.
 */
namespace RoboShift.Platform.Tests.Engine;

public class SharedStateTests
{
    [SharedState]
    static class Scoreboard
    {
        public static int Health = 500;
        public static List<string> Names = new() { "first" };
        public static int Reads { get; set; } = 3;
    }

    [Fact]
    public void Reset_puts_shared_fields_back_to_their_initial_values_not_to_zero()
    {
        Scoreboard.Health = 7;
        // Changes the list in place, so putting back the same list object would not be enough to
        // lose the extra entry.
        Scoreboard.Names.Add("leaked");
        Scoreboard.Reads = 0;

        SharedState.Reset(typeof(Scoreboard));

        Assert.Equal(500, Scoreboard.Health);
        Assert.Equal(new[] { "first" }, Scoreboard.Names);
        Assert.Equal(3, Scoreboard.Reads);
    }
}
