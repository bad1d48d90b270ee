namespace RoboShift.Game.Gameplay;

/// <summary>The screens of one form: pausing in it, resuming in it, and its result screen.</summary>
public sealed record FormScreen(ScreenSet Pause, ScreenSet Resume, ScreenSet Result);
