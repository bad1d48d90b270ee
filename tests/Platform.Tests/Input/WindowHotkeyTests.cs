/*
 * Checks the window hotkeys, Alt+Enter and F11, and what the game may still see of the keys that
 * form them. The constructor registers a "Fullscreen" action that counts in toggles and loads a
 * scene with one focused button that logs to clicks. Tests then type keys with different timing
 * against host.Step and compare both records with the key and button state in Input. The timing
 * matters: Hold spans frames until Release, while Tap goes down and up before the next frame.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.InputTests;

public class WindowHotkeyTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    /// <summary>
    /// The test framework makes a new instance per test, so this list and the counter start empty.
    /// </summary>
    readonly List<string> clicks = new();
    int toggles;

    public WindowHotkeyTests()
    {
        WindowHotkeys.Register("Fullscreen", () => toggles++);
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Button(canvas, "Play", "Play", new Vector2(640, 300), new Vector2(220, 80), () => clicks.Add("Play"));
        });
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Alt_Enter_toggles_fullscreen_without_moving_focus_or_pressing_the_focused_button()
    {
        // The screen opens with Play focused; Alt+Enter neither moves nor presses it.
        Assert.Equal("Play", UiNavigation.Focused?.Name);
        AltEnter();
        Assert.Equal("Play", UiNavigation.Focused?.Name);
        Assert.Empty(clicks);

        host.Input.Press(Key.Tab);
        host.Step(2);
        AltEnter();
        Assert.Empty(clicks);

        // Plain Enter must still press Play, which shows that the focus survived and that the
        // chord did not leave Enter blocked. The count of 2 comes from the two chords alone.
        host.Input.Press(Key.Enter);
        host.Step(2);
        Assert.Equal(["Play"], clicks);
        Assert.Equal(2, toggles);
    }

    /// <summary>
    /// Types the whole chord and checks, in the frame that sees it, that Enter is hidden from the
    /// game. The two steps after Alt is released let the keys settle before the caller goes on.
    /// </summary>
    void AltEnter()
    {
        host.Input.Hold(Key.LeftAlt);
        host.Input.Press(Key.Enter);
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.False(Input.GetKey(Key.Enter));
        host.Input.Release(Key.LeftAlt);
        host.Step(2);
    }

    [Fact]
    public void A_swallowed_key_stays_hidden_while_held_and_gives_no_up_edge()
    {
        host.Input.Hold(Key.RightAlt);
        host.Input.Hold(Key.Enter);
        // Three frames with the chord held must count as one toggle, as the total at the end
        // shows.
        host.Step(3);
        host.Input.Release(Key.Enter);
        host.Step();
        Assert.False(Input.GetKeyUp(Key.Enter));
        host.Input.Release(Key.RightAlt);
        host.Step();
        // With Alt up, a fresh Enter has to reach the game again: the hiding ends with the release
        // of the swallowed key.
        host.Input.Press(Key.Enter);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.Enter));
        Assert.Equal(1, toggles);
    }

    [Theory]
    [InlineData(false, 1)]  // F11 held for a frame
    [InlineData(true, 1)]   // F11 pressed and released between two frames
    public void F11_toggles_even_when_tapped_quicker_than_a_frame(bool tapWithinFrame, int expected)
    {
        if (tapWithinFrame) host.Input.Tap(Key.F11);
        else host.Input.Press(Key.F11);
        host.Step(2);
        Assert.Equal(expected, toggles);
    }

    [Fact]
    public void A_chord_whose_Alt_was_let_go_before_the_frame_that_sees_Enter_still_toggles()
    {
        host.Input.Hold(Key.LeftAlt);
        host.Step();
        // When the next frame runs, Alt is already up and Enter has come and gone. The chord is
        // recognised all the same, from Alt having been down until just before.
        host.Input.Release(Key.LeftAlt);
        host.Input.Tap(Key.Enter);
        host.Step();
        Assert.Equal(1, toggles);
    }

    [Fact]
    public void A_chord_typed_within_one_frame_toggles_and_its_Alt_switches_nothing_in_the_game()
    {
        // No frame runs between the two taps, so both keys reach the same step. Alt's own down
        // edge and its Fire2 must be withheld there.
        host.Input.Tap(Key.LeftAlt);
        host.Input.Tap(Key.Enter);
        host.Step();
        Assert.Equal(1, toggles);
        Assert.False(Input.GetKeyDown(Key.LeftAlt));
        Assert.False(Input.GetButtonDown("Fire2"));
    }

    /// <summary>
    /// Ways of typing Alt, differing in what else is pressed and in whether a frame runs before Alt
    /// is let go.
    /// </summary>
    public enum AltUse { Alone, TappedWithinAFrame, HeldWithSlowEnter, WithEnterInItsLastFrame, WithAnotherKey }

    // Alt is the chord's modifier and also presses "Fire2" (the flying car's next weapon): the
    // button goes down once, as Alt is let go, and only when Alt was typed on its own.
    [Theory]
    [InlineData(AltUse.Alone, 1, 0)]
    [InlineData(AltUse.TappedWithinAFrame, 1, 0)]
    [InlineData(AltUse.HeldWithSlowEnter, 0, 1)]
    [InlineData(AltUse.WithEnterInItsLastFrame, 0, 1)]
    [InlineData(AltUse.WithAnotherKey, 0, 0)]
    public void Alt_presses_its_button_on_release_only_when_typed_alone(AltUse use, int presses, int expectedToggles)
    {
        int downs = 0;
        // Steps one frame at a time because a down edge lasts a single frame; a longer host.Step
        // would pass over it uncounted.
        void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                if (Input.GetButtonDown("Fire2")) downs++;
            }
        }
        if (use == AltUse.TappedWithinAFrame)
        {
            host.Input.Tap(Key.LeftAlt);
            Step(5);
        }
        else
        {
            host.Input.Hold(Key.LeftAlt);
            Step(10);
            if (use == AltUse.HeldWithSlowEnter) { host.Input.Press(Key.Enter); Step(10); }
            if (use == AltUse.WithAnotherKey) { host.Input.Press(Key.W); Step(3); }
            // Alt is still held here, so even when it is typed alone its button may not have gone
            // down yet.
            Assert.Equal(0, downs);
            // Enter's tap and Alt's release fall into the same frame. It has to count as a chord,
            // giving one toggle and no Fire2.
            if (use == AltUse.WithEnterInItsLastFrame) host.Input.Tap(Key.Enter);
            host.Input.Release(Key.LeftAlt);
            Step(5);
        }

        Assert.Equal(presses, downs);
        Assert.Equal(expectedToggles, toggles);
    }

    [Fact]
    public void Enter_alone_is_no_hotkey_and_nothing_fires_while_input_is_blocked()
    {
        host.Input.Press(Key.Enter);
        host.Step(2);
        Input.Blocked = true;
        host.Input.Press(Key.F11);
        host.Step(2);
        host.Input.Hold(Key.LeftAlt);
        host.Input.Press(Key.Enter);
        host.Step();
        // Even with input blocked and no action run, the chord's Enter is swallowed at the raw
        // level.
        Assert.False(Input.Raw.GetKeyDown(Key.Enter), "an overlay reading the raw devices would take Alt+Enter for Enter");
        Assert.Equal(0, toggles);
    }

    [Fact]
    public void Bindings_stored_before_hotkeys_existed_get_the_default_ones()
    {
        var old = InputBindings.Defaults();
        old.Hotkeys.Clear();
        // Clearing the list makes it serialise as an empty array, and Replace then removes the
        // whole member, so the reader meets a missing list, not an empty one. The text must match
        // the spacing that ToJson writes.
        Assert.True(InputBindings.TryFromJson(old.ToJson().Replace("\"Hotkeys\": [],", ""), out var read, out _));
        Assert.Equal(3, read.Hotkeys.Count(h => h.Name == "Fullscreen"));
    }
}
