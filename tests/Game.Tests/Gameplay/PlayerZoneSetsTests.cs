/*
 * Drives PlayerZoneSets through the BeforeFeed hook of touch controllers and checks which zones
 * end up drawn. The static PlayerState picks the zone set, and the static flags ChangeOccour and
 * ChangeOccour2 request a change that the first running controller consumes. Each test therefore
 * loads its controllers first, then sets state and flags, and then steps a frame.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Gameplay;

public class PlayerZoneSetsTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the mode is set.
    /// </summary>
    public PlayerZoneSetsTests() => TouchControls.Mode = TouchControlsMode.On;

    public void Dispose() => host.Dispose();

    // A play-screen controller: buttons in a row along the bottom edge, the zone sets applied before it feeds.
    static TouchController Controller(Component canvas, string name, int zones = 8)
    {
        var c = new SceneObject(name, canvas.Transform).AddComponent<TouchController>();
        c.BeforeFeed = PlayerZoneSets.BeforeFeed;
        // Zones are 120 wide and 140 apart, which leaves gaps of 20: zone 0 is at x 100, zone 1 at
        // 240.
        for (int i = 0; i < zones; i++)
            c.Zones.Add(new TouchButton { Name = $"zone{i}", Anchor = Anchors.BottomLeft, Position = new Vector2(100 + 140 * i, -100), Size = new Vector2(120, 120) });
        return c;
    }

    static bool[] Drawn(TouchController c) => c.Zones.Select(z => z.Drawn).ToArray();

    /// <summary>
    /// State 3 starts with the zones drawn and ends with 2 and 3 hidden; state 1 starts with them
    /// hidden and ends with 2 and 3 drawn; state 2 hides zone 1. State 0 gives the same result as
    /// 2, down to the logged line.
    /// </summary>
    [Theory]
    [InlineData(3, true, "Player State=====3", new[] { true, true, false, false, true })]
    [InlineData(1, false, "Player State=====1", new[] { false, false, true, true, false })]
    [InlineData(2, true, "Player State======2", new[] { true, false, true, true, true })]
    [InlineData(0, true, "Player State======2", new[] { true, false, true, true, true })]
    public void Each_form_applies_its_zone_set_once_and_logs_it(int state, bool startDrawn, string line, bool[] drawn)
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay", zones: 5));
        c.SetAllDrawn(startDrawn);
        PlayerZoneSets.PlayerState = state;
        PlayerZoneSets.ChangeOccour = true;
        // Two frames are stepped but one pair of log lines is expected, which shows that the flag
        // is consumed in the first.
        host.Step(2);

        Assert.Equal(drawn, Drawn(c));
        Assert.Equal(state == 1, c.Zones[3].KeyEmulation);
        Assert.False(PlayerZoneSets.ChangeOccour);
        var zoneLines = host.InfoLines.Where(l => l.StartsWith("Change Occour") || l.StartsWith("Player State"));
        Assert.Equal(new[] { "Change Occour fdfds " + state, line }, zoneLines);
    }

    [Fact]
    public void The_first_running_controller_consumes_a_flag_and_a_hidden_one_never_sees_it()
    {
        TouchController hidden = null!, first = null!, second = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            hidden = Controller(canvas, "Hidden");
            // The hidden controller is made first, so it would be the one to take the flags if
            // inactive controllers ran.
            hidden.SceneObject.SetActive(false);
            first = Controller(canvas, "First");
            second = Controller(canvas, "Second");
        });
        host.Step();
        PlayerZoneSets.PlayerState = 3;
        PlayerZoneSets.ChangeOccour = true;
        PlayerZoneSets.ChangeOccour2 = true;
        // Key emulation is switched on in all three, so that a false afterwards shows which
        // controller acted.
        first.Zones[3].KeyEmulation = second.Zones[3].KeyEmulation = hidden.Zones[3].KeyEmulation = true;
        host.Step();

        Assert.False(first.Zones[3].Drawn);
        Assert.False(first.Zones[3].KeyEmulation);
        // The second controller runs in the same frame but finds the flags already cleared, so its
        // zone keeps its state.
        Assert.True(second.Zones[3].Drawn);
        Assert.True(second.Zones[3].KeyEmulation);
        Assert.True(hidden.Zones[3].Drawn);
        Assert.False(PlayerZoneSets.ChangeOccour2);
    }

    [Fact]
    public void Both_flags_in_one_frame_apply_the_zone_set_first_and_then_switch_zone_3s_key_off()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay"));
        PlayerZoneSets.PlayerState = 1;
        PlayerZoneSets.ChangeOccour = true;
        PlayerZoneSets.ChangeOccour2 = true;
        host.Step();
        Assert.True(c.Zones[3].Drawn);
        // The set for state 1 turns zone 3's key on and ChangeOccour2 turns it off. Ending on
        // false proves the order; the other way round would leave it on.
        Assert.False(c.Zones[3].KeyEmulation);
    }

    [Fact]
    public void Returning_to_the_robot_leaves_zones_0_2_3_5_6_7_drawn_and_zone_1_hidden()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay", zones: 9));
        host.Step();
        c.SetAllDrawn(false);                                   // robot to car
        foreach (var i in new[] { 0, 5, 6, 7 }) c.Zones[i].Drawn = true;  // screen set-up of the return
        PlayerZoneSets.PlayerState = 1;
        PlayerZoneSets.ChangeOccour = true;
        host.Step();

        // Zones 0, 5, 6 and 7 were drawn by hand above and the set for state 1 adds 2 and 3, so 1,
        // 4 and 8 stay hidden.
        var expected = new[] { true, false, true, true, false, true, true, true, false };
        Assert.Equal(expected, Drawn(c));
    }
}
