namespace RoboShift.Audio;

/// <summary>How one playing voice sounds right now: final volume 0..1, pan −1 (left) to 1 (right), pitch factor, looping.</summary>
public readonly record struct VoiceSettings(float Volume, float Pan, float Pitch, bool Loop);
