/*
 * Checks that InputRecorder writes input as script lines that can be replayed, and that it copes
 * with files it cannot write to. Record builds the chain: ScriptedInput feeds the recorder, the
 * recorder feeds the input system, and the UI on top of that gets the same input that is written
 * down. The file is read back only once the recorder is disposed. The presses list shows whether
 * the button really fired, both while recording and in a replay.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Testing;

public class InputRecorderTests : IDisposable
{
    readonly string file = Path.Combine(Directory.CreateTempSubdirectory("roboshift-record-").FullName, "play.txt");
    readonly List<string> presses = new();

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    /// <summary>
    /// The button lies at (300, 200), where the tests point the mouse to hit it; (900, 600) and
    /// (1000, 600) are clear of it.
    /// </summary>
    void BuildMenu(TestHost host) => host.LoadScene(_ =>
        Ui.Button(Ui.Canvas(), "btnPlay", "Play", new Vector2(300, 200), new Vector2(200, 80), () => presses.Add("play")));

    string[] Record(Action<TestHost, ScriptedInput> play)
    {
        using var host = TestHost.Create();
        var devices = new ScriptedInput();
        using (var recorder = new InputRecorder(devices, file, "# test"))
        {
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
            // Line numbers of frames follow from the steps: one step puts the press at frame 1,
            // three more put the release at 4, and two more put the rest at 6.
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

        // The press at frame 1 and the release at frame 4 become one click line, dated by the
        // press. Within a frame the pointer comes first, then keys, then buttons, whatever the
        // order of the calls: at frame 6 the key was released before the move but is written after
        // it. The line for frame 0 is the pointer's starting place.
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
            // PressMouse goes down in one frame and up in the next, which gives the separate lines
            // at 1 and 2 because no button lies under the pointer. The later tap lands on Play at
            // frame 4 and becomes a click.
            devices.PressMouse();
            host.Step(3);
            devices.MoveMouse(new Vector2(300, 200));
            devices.TapMouse();
            host.Step(2);
        });
        Assert.Contains("at 1 mouse down left", lines);
        Assert.Contains("at 2 mouse up left", lines);
        Assert.Contains("at 4 click btnPlay", lines);

        // The recording itself pressed Play once, so the list is emptied to count only the replay.
        presses.Clear();
        using var replay = TestHost.Create();
        BuildMenu(replay);
        // The header can stay in the text, as the script parser takes "# test" for a comment.
        Assert.Null(replay.RunScript(string.Join('\n', lines)));
        replay.Step(3);
        Assert.Equal(["play"], presses);
    }

    // A disk that fills up after the header: /dev/full refuses every write.
    [Fact]
    public void A_disk_that_stops_taking_lines_stops_the_recording_with_one_line_and_the_play_goes_on()
    {
        using var host = TestHost.Create();
        var devices = new ScriptedInput();
        // AutoFlush sends each line to the device at once. Without it these few lines would sit in
        // the buffer and fail only on closing, too late for the check of Failure.
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        using (var recorder = new InputRecorder(devices, full, "/dev/full"))
        {
            UiSystem.Install(InputSystem.Install(recorder));
            BuildMenu(host);
            // Five taps give several writes that could fail, yet only one error line may come of
            // them.
            for (int k = 0; k < 5; k++)
            {
                devices.Tap(Key.W);
                host.Step(2);
            }
            Assert.NotNull(recorder.Failure);
        }
        // Checked after the recorder is disposed, so closing it must not add a second line either.
        Assert.Contains("/dev/full", Assert.Single(host.ErrorLines));
    }

    /// <summary>
    /// The cases are the temporary folder itself, which is what the empty path combines to, a file
    /// in a folder that does not exist, and a device that refuses the header.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("missing/play.txt")]
    [InlineData("/dev/full")]
    public void A_file_that_cannot_be_recorded_into_fails_when_opened(string path)
    {
        string where = path.StartsWith('/') ? path : Path.Combine(Path.GetDirectoryName(file)!, path);
        // ThrowsAny also accepts types derived from IOException, such as
        // DirectoryNotFoundException.
        Assert.ThrowsAny<IOException>(() => InputRecorder.Open(where, "# header").Dispose());
        // A failed open must not create the missing parent folder.
        Assert.False(Directory.Exists(Path.Combine(Path.GetDirectoryName(file)!, "missing")));
    }
}
