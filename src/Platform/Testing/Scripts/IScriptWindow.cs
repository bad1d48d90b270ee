using System.Numerics;

namespace RoboShift.Engine.Testing;

/// <summary>What a script does to the window: the game's window in the App, a stand-in under the test host.</summary>
public interface IScriptWindow
{
    /// <summary>The window's size in pixels now.</summary>
    Vector2 Size { get; }

    void SetSize(int width, int height);

    /// <summary>Saves the frame last shown; false when it could not be written.</summary>
    bool SaveScreenshot(string path);
}
