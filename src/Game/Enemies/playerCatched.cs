namespace RoboShift.Game.Enemies;

/// <summary>Raised by an enemy's target search each frame it sees the player; the patrol stops on it.</summary>
public delegate void playerCatched();
