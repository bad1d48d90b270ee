/*
 * Checks how Data.RewardedAdWatched turns the number in Data.value into a call on one named
 * screen. LoadScreens builds a scene of RewardScreen components that write into one shared list,
 * the test sets the selector and reports a watched video, and the list then shows who was paid.
 */
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Game.Tests.Ads;

public class RewardDispatchTests
{
    static readonly string[] Screens = { "ItemSelection", "LevelSelectionScroll", "Canvas", "GameType", "Store" };

    /// <summary>
    /// The returned list is still empty: the screens hold the same instance and add "Name.Handler"
    /// entries as they are paid.
    /// </summary>
    static List<string> LoadScreens(AdFixture f, params string[] names)
    {
        var paid = new List<string>();
        f.Load(_ =>
        {
            foreach (string name in names) new SceneObject(name).AddComponent<RewardScreen>(s => s.Paid = paid);
        });
        return paid;
    }

    [Theory]
    [InlineData(1, "ItemSelection.RewardedCoinsSuccess")]
    [InlineData(2, "LevelSelectionScroll.OnSuccessWatchVideo")]
    [InlineData(3, "Canvas.SuccessSkipVideo")]
    [InlineData(4, "GameType.FreeModeVideoSuccess")]
    [InlineData(5, "Store.SuccessFirstPackVideo")]
    [InlineData(6, "Store.SuccessSecondPackVideo")]
    [InlineData(7, "Store.SuccessThirdPackVideo")]
    [InlineData(8, "Store.RewardedCoinsSuccess")]
    [InlineData(0, null)]
    [InlineData(9, null)]
    [InlineData(-1, null)]
    public void Each_selector_pays_its_screen_once_and_unknown_ones_pay_nothing(int selector, string? expected)
    {
        using var f = new AdFixture();
        var paid = LoadScreens(f, Screens);
        Data.value = selector;

        Data.RewardedAdWatched();
        // The second report still logs its line but must pay nothing, since the selector is back
        // at 0.
        Data.RewardedAdWatched();

        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, paid);
        Assert.Equal(2, f.Host.InfoLines.Count(l => l == "Reward Received"));
        Assert.Equal(0, Data.value);
    }

    [Fact]
    public void A_screen_left_while_the_video_played_is_paid_nothing()
    {
        using var f = new AdFixture();
        var paid = LoadScreens(f, "ItemSelection");
        // Selector 8 belongs to Store. ItemSelection has a handler of the same name,
        // RewardedCoinsSuccess, so an entry here would mean the screen's name was ignored.
        Data.value = 8;

        Data.RewardedAdWatched();

        Assert.Empty(paid);
        Assert.Contains("Reward Received", f.Host.InfoLines);
    }
}
