using RoboShift.Audio;
using RoboShift.Game.Content.Sound;

namespace RoboShift.Game.Menus;

/// <summary>The menus' sounds: the game's click and menu music, and a lighter tick for the second click source.</summary>
public sealed class MenuClips
{
    static AudioClip? tick;

    public required AudioClip Click { get; init; }
    public required AudioClip Tick { get; init; }
    public required AudioClip Music { get; init; }

    public static MenuClips Create() => new()
    {
        Click = GameSounds.Click,
        Tick = tick ??= Synth.Tone(1800, 0.05f, Waveform.Sine, 0.3f, Envelope.Hit, "menu tick"),
        Music = GameMusic.MenuLoop,
    };
}
