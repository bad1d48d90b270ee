/*
 * Checks that InputRecorder turns live input into a text script with one action and its frame
 * number per line. Record plays scripted devices through the recorder on a host with one button
 * and returns the lines of the file. The tests compare those lines, and one feeds them to a second
 * host with RunScript to see the button pressed again.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Testing;

public class InputRecorderTests : IDisposable
{
    /// <summary>
    /// The file gets a new folder of its own, which is why Dispose deletes the parent folder and
    /// not just the file.
    /// </summary>
    readonly string file = Path.Combine(Directory.CreateTempSubdirectory("roboshift-record-").FullName, "play.txt");
    readonly List<string> presses = new();

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    void BuildMenu(TestHost host) => host.LoadScene(_ =>
        Ui.Button(Ui.Canvas(), "btnPlay", "Play", new Vector2(300, 200), new Vector2(200, 80), () => presses.Add("play")));

    string[] Record(Action<TestHost, ScriptedInput> play)
    {
        using var host = TestHost.Create();
        var devices = new ScriptedInput();
        // The recorder is disposed at the end of this block, before the file is read below.
        using (var recorder = new InputRecorder(devices, file, "# test"))
        {
            // The recorder wraps the devices and is installed as the input source, so the UI acts
            // on the same input that is written down.
            UiSystem.Install(InputSystem.Install(recorder));
            BuildMenu(host);
            play(host, devices);
        }
        return File.ReadAllLines(file);
    }

    [Fact]
    public void A_click_that_pressed_a_button_is_written_by_the_button_s_name_and_other_input_by_frame()
    {
        var lines = Record((host, devices) =>
        {
            host.Step();
            devices.MoveMouse(new Vector2(300, 200));
            devices.HoldMouse();
            host.Step(3);
            devices.ReleaseMouse();
            devices.Hold(Key.LeftShift);
            host.Step(2);
            devices.Release(Key.LeftShift);
            devices.MoveMouse(new Vector2(900, 600));
            devices.TapMouse(MouseButton.Right);
            host.Step(2);
        });

        // Frames follow from the steps: 1, then 1 + 3 = 4, then 4 + 2 = 6. The click stands at
        // frame 1, where the mouse went down, and has no line for the release at 4. Within frame 6
        // the move comes first, then the key, then the click.
        Assert.Equal(new[]
        {
            "# test",
            "at 0 mouse move 640 360",
            "at 1 mouse move 300 200",
            "at 1 click btnPlay",
            "at 4 key down left shift",
            "at 6 mouse move 900 600",
            "at 6 key up left shift",
            "at 6 mouse click right",
        }, lines);
        Assert.Equal(["play"], presses);
    }

    [Fact]
    public void A_click_beside_every_button_stays_a_mouse_click_and_the_recording_replays()
    {
        var lines = Record((host, devices) =>
        {
            host.Step();
            devices.MoveMouse(new Vector2(1000, 600));
            // Far from the button, so the press has no name to go by and is written as down at
            // frame 1 and up at frame 2.
            devices.PressMouse();
            host.Step(3);
            devices.MoveMouse(new Vector2(300, 200));
            devices.TapMouse();
            host.Step(2);
        });
        Assert.Contains("at 1 mouse down left", lines);
        Assert.Contains("at 2 mouse up left", lines);
        Assert.Contains("at 4 click btnPlay", lines);

        // Recording pressed the button once already; clearing leaves the replay's press as the
        // only entry.
        presses.Clear();
        using var replay = TestHost.Create();
        BuildMenu(replay);
        Assert.Null(replay.RunScript(string.Join('\n', lines)));
        // Gives the script's last click frames to reach the button.
        replay.Step(3);
        Assert.Equal(["play"], presses);
    }
}
