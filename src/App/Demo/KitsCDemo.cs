/*
 * Lays out the sound and loading card, synthesises the click and the two music tracks it uses, and
 * passes them to SoundManager. Build creates the labels and buttons, then starts whichever track
 * hangarPlaying selects. The clips and that flag are static, so they outlive the scene: when Build
 * runs again after a reload, it asks for the same clip object and labels the track button to
 * match. The button handlers change only the music state and their own label.
 */
using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.App.Demo;

/// <summary>
/// A card on the right of a scene that shows the sound manager, the loading screen and the
/// typewriter: music through the sound manager (which plays on through loads), a button that
/// reloads the scene behind the loading screen, a cross-fade to the other track, pause and
/// resume, and an objective typed out letter by letter. Every button clicks through the sound manager.
/// </summary>
public static class KitsCDemo
{
    const string Objective = "Objective: reach the harbour, take down the three drones and fly back before the timer runs out.";

    /// <summary>
    /// Filled by the properties below on first use, so each clip is synthesised once and later
    /// reads return the same object.
    /// </summary>
    static AudioClip? click, drive, hangar;
    /// <summary>
    /// False selects Drive, true selects Hangar. Build, SwitchTrack and TrackText all read it, so
    /// clip and label agree.
    /// </summary>
    static bool hangarPlaying;

    static AudioClip Click => click ??= Synth.Layer("click",
        Synth.Sweep(1400f, 700f, 0.04f, Waveform.Square, 0.25f, Envelope.Hit),
        Synth.Tone(2100f, 0.02f, Waveform.Sine, 0.15f, Envelope.Hit));

    /// <summary>
    /// Each pattern has 16 characters, the count also given to Render; a longer loop needs both
    /// changed together.
    /// </summary>
    static AudioClip Drive => drive ??= new Sequencer(bpm: 112)
        .Beat("x...x...x...x.x.", DrumKind.Kick, 0.45f)
        .Beat("....x.......x...", DrumKind.Snare, 0.3f)
        .Beat("xxxxxxxxxxxxxxxx", DrumKind.HiHat, 0.22f)
        .Note(0, Sequencer.Midi(40), 2, Instrument.Bass).Note(3, Sequencer.Midi(40), 1, Instrument.Bass)
        .Note(6, Sequencer.Midi(43), 2, Instrument.Bass).Note(10, Sequencer.Midi(45), 2, Instrument.Bass)
        .Note(12, Sequencer.Midi(47), 2, Instrument.Bass).Note(14, Sequencer.Midi(43), 2, Instrument.Bass)
        .Note(0, Sequencer.Midi(64), 1, Instrument.Lead, 0.12f).Note(8, Sequencer.Midi(67), 1, Instrument.Lead, 0.12f)
        .Render(16, "drive loop");

    static AudioClip Hangar => hangar ??= new Sequencer(bpm: 84)
        .Beat("x.........x.....", DrumKind.Kick, 0.35f)
        .Chord(0, 8, Instrument.Pad, 0.22f, 50, 57, 62, 65)
        .Chord(8, 8, Instrument.Pad, 0.22f, 46, 53, 58, 62)
        .Note(2, Sequencer.Midi(74), 1, Instrument.Bell, 0.12f).Note(7, Sequencer.Midi(72), 1, Instrument.Bell, 0.12f)
        .Note(11, Sequencer.Midi(69), 1, Instrument.Bell, 0.12f)
        .Render(16, "hangar loop");

    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("KitsCanvas");
        var card = Ui.Panel(canvas, "KitsPanel", Vector2.Zero, Vector2.Zero);
        card.Anchor(Anchors.BottomRight, new Vector2(-40, -64), new Vector2(440, 400));

        var title = Ui.Label(card, "KitsTitle", "Sound and loading", new Vector2(220, 40), new Vector2(380, 44), UiTheme.TitleTextSize * 0.75f);
        title.Align = TextAlign.Left;
        ObjectiveLabel(card);

        Button(card, "LoadButton", "Reload behind the loading screen", 212, () => LoadingScreen.LoadScene(scene.Name));
        // The action is null because the handler needs the button itself, which exists only once
        // this call has returned.
        var track = Button(card, "TrackButton", TrackText, 282, null);
        track.OnClick.Add(() => SwitchTrack(track));
        var pause = Button(card, "PauseButton", "Pause music", 352, null);
        pause.Color = UiTheme.Secondary;
        pause.OnClick.Add(() => TogglePause(pause));

        SoundManager.PlayMusic(hangarPlaying ? Hangar : Drive);
    }

    static void ObjectiveLabel(Panel card)
    {
        var label = Ui.Label(card, "ObjectiveLabel", Objective, new Vector2(220, 124), new Vector2(380, 84), 22);
        label.Align = TextAlign.Left;
        label.VerticalAlign = TextVerticalAlign.Top;
        label.Color = UiTheme.TextMuted;
        label.SceneObject.AddComponent<Typewriter>(t => t.LettersPerSecond = 28);
    }

    static Button Button(Panel card, string name, string text, float y, Action? onClick)
    {
        var b = Ui.Button(card, name, text, new Vector2(220, y), new Vector2(380, 58));
        // Inserted at the front so the click comes before the button's action, including handlers
        // that Build adds afterwards.
        b.OnClick.Insert(0, () => SoundManager.PlayInterfaceSound(Click));
        if (onClick != null) b.OnClick.Add(onClick);
        b.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 24;
        return b;
    }

    /// <summary>
    /// Names the track a press would switch to, not the one playing.
    /// </summary>
    static string TrackText => hangarPlaying ? "Cross-fade to the drive loop" : "Cross-fade to the hangar loop";

    static void SwitchTrack(Button button)
    {
        // Flipped first, because both the clip choice and TrackText read the new value. From
        // false, Hangar fades in over two seconds and the button then offers the drive loop.
        hangarPlaying = !hangarPlaying;
        SoundManager.PlayMusic(hangarPlaying ? Hangar : Drive, fadeSeconds: 2f);
        button.GetComponentInChildren<Label>(includeInactive: true)!.Text = TrackText;
    }

    static void TogglePause(Button button)
    {
        if (SoundManager.IsMusicPaused) SoundManager.ResumeAllMusic();
        else SoundManager.PauseAllMusic();
        // Asks SoundManager again after the call, so the label shows the resulting state and no
        // second flag has to be kept.
        button.GetComponentInChildren<Label>(includeInactive: true)!.Text = SoundManager.IsMusicPaused ? "Resume music" : "Pause music";
    }
}
