/*
 * Forwards a script's window calls to the static GameWindow and keeps no state, so the size is
 * read afresh on every access.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;

namespace RoboShift.App;

/// <summary>The game window as a script sees it.</summary>
internal sealed class ScriptWindow : IScriptWindow
{
    public Vector2 Size => new(GameWindow.Width, GameWindow.Height);

    public void SetSize(int width, int height) => GameWindow.SetSize(width, height);

    public bool SaveScreenshot(string path) => GameWindow.SaveScreenshot(path);
}
