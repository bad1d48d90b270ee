namespace RoboShift.Audio;

/// <summary>Synthesised drum sounds of the <see cref="Sequencer"/>.</summary>
public enum DrumKind { Kick, Snare, HiHat }
