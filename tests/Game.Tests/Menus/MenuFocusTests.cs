/*
 * Sends keys to the menu and checks which control holds the focus afterwards. Each test steps a
 * frame before the first key, then presses keys through the fixture and asks FocusedIn for the
 * focused control's name within one screen. The expected order of controls is part of the test
 * data, so moving a button in the menu can break it.
 */
using RoboShift.Controls;
using RoboShift.Game.Menus;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Menus;

/// <summary>The menus driven with the keyboard alone: where the focus is on arrival and where the keys take it.</summary>
public class MenuFocusTests
{
    /// <summary>
    /// Looks only below the named object. Null means that the object was not found or that nothing
    /// in it has the focus.
    /// </summary>
    static string? FocusedIn(string screen) =>
        SceneObject.Find(screen)?.GetComponentsInChildren<Selectable>().FirstOrDefault(s => s.IsFocused)?.Name;

    const Key D = Key.DownArrow, E = Key.Enter;

    /// <summary>
    /// A null name accepts any focused control. D, D, D, E walks from Play over btn_Store and
    /// btn_help to btn_Settings and opens it.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "MainMenu", "btn_Play")]
    [InlineData(new[] { E }, "ItemSelection", "Btnplay")]
    [InlineData(new[] { E, E }, "GameType", "BtnChallengeMode")]
    [InlineData(new[] { D, E }, "Store", null)]
    [InlineData(new[] { D, D, E }, "helpScreenPanel", null)]
    [InlineData(new[] { D, D, D, E }, "Settings", null)]
    public void Each_screen_reached_with_the_keys_opens_with_a_control_focused_and_shown(Key[] keys, string screen, string? expected)
    {
        using var m = new MenuFixture();
        m.Host.Step();
        foreach (var k in keys) m.Press(k);
        m.Host.Step();
        Assert.Equal(screen, m.Screen);
        var focused = FocusedIn(screen);
        Assert.NotNull(focused);
        if (expected != null) Assert.Equal(expected, focused);
    }

    [Theory]
    [InlineData(new[] { Key.DownArrow }, "btn_Store")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow }, "btn_help")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow }, "btn_Settings")]
    [InlineData(new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.DownArrow }, "btn_Rate_Us")]
    public void Down_from_Play_walks_the_main_menu_in_reading_order(Key[] keys, string expected)
    {
        using var m = new MenuFixture();
        m.Host.Step();
        foreach (var k in keys) m.Press(k);
        Assert.Equal(expected, FocusedIn("MainMenu"));
    }

    [Fact]
    public void Down_down_Enter_on_the_main_menu_opens_how_to_play()
    {
        using var m = new MenuFixture();
        m.Host.Step();
        m.Press(Key.DownArrow);
        m.Press(Key.DownArrow);
        m.Press(Key.Enter);
        Assert.Equal("helpScreenPanel", m.Screen);
    }

    [Fact]
    public void The_focus_survives_paging_through_the_vehicles_locked_or_not()
    {
        using var m = new MenuFixture();
        m.Host.Step();
        m.Press(Key.Enter);
        var items = m.Get<ItemSelectionMain>();
        // One press for each vehicle. The expected button is chosen after the press, because a
        // locked vehicle offers Unlock where an unlocked one offers Select.
        for (int page = 1; page <= items.CarsList.Count; page++)
        {
            m.Press(Key.PageDown);
            string expected = items.IsUnlocked(items.i) ? "Btnplay" : "BtnUnLock";
            Assert.Equal(expected, FocusedIn("ItemSelection"));
        }
    }
}
