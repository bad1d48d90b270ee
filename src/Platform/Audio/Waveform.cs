namespace RoboShift.Audio;

/// <summary>The basic oscillator shapes of the synthesiser.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
