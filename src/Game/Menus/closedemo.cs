#pragma warning disable CS8981 // named as the button handlers know it
using RoboShift.Services;

namespace RoboShift.Game.Menus;

/// <summary>Quits the game from a button.</summary>
public sealed class closedemo : Component
{
    public void CloseDemo() => Application.Quit();
}
