using System.Numerics;

namespace RoboShift.Engine.Testing;

/// <summary>The test host's window for scripts: resizing goes to <see cref="TestHost.SetScreenSize"/>; screenshots are recorded, not written.</summary>
internal sealed class HeadlessScriptWindow(TestHost host) : IScriptWindow
{
    public Vector2 Size => host.Input.ScreenSize;

    public void SetSize(int width, int height) => host.SetScreenSize(width, height);

    public bool SaveScreenshot(string path)
    {
        host.Screenshots.Add(path);
        return true;
    }
}
