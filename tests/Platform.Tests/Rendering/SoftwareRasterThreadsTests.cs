/*
 * Checks the thread count chosen for a number of cores, and that Apply keeps a count already set
 * in the environment. The expected values fit a fifth of the cores, rounded down but at least one,
 * being left free: 32 - 6 = 26 and 4 - 1 = 3, with one thread as the minimum.
 */
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Rendering;

public class SoftwareRasterThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(8, 7)]
    [InlineData(15, 12)]
    [InlineData(32, 26)]
    public void One_core_in_five_is_left_to_the_game_and_the_display(int cores, int threads) =>
        Assert.Equal(threads, SoftwareRasterThreads.For(cores));

    [Fact]
    public void A_thread_count_the_player_set_is_kept()
    {
        // The variable belongs to the whole process, so it is put back even if the assertion
        // fails; a null value removes it again.
        string? before = Environment.GetEnvironmentVariable(SoftwareRasterThreads.Variable);
        try
        {
            Environment.SetEnvironmentVariable(SoftwareRasterThreads.Variable, "5");
            SoftwareRasterThreads.Apply();
            Assert.Equal("5", Environment.GetEnvironmentVariable(SoftwareRasterThreads.Variable));
        }
        finally
        {
            Environment.SetEnvironmentVariable(SoftwareRasterThreads.Variable, before);
        }
    }
}
