using RoboShift.Engine;

namespace RoboShift;

/// <summary>
/// Registers the platform's frame systems with the frame loop. The headless set is what tests and
/// simulations run; the windowed set adds the real devices and the raylib renderer.
/// Each subsystem adds its line here.
/// </summary>
public static class PlatformSetup
{
    /// <summary>Systems that need no window, audio device or network.</summary>
    public static void InstallHeadless()
    {
        Services.PlatformServices.Install();
        FrameLoop.AddSystem(new PhysicsSystem());
        FrameLoop.AddSystem(new Animation.AnimationSystem());
        Rendering.RenderSystem.Install(new Rendering.RecordingBackend());
        Audio.AudioSystem.Install(new Audio.SilentAudioBackend());
        ConnectInput(Controls.InputSystem.Install(new Controls.ScriptedInput()));
    }

    // The ads take their taps first, then the interface and the on-screen controls.
    static void ConnectInput(Controls.InputSystem input)
    {
        input.AddStage(Services.AdInputStage.Instance);
        UI.UiSystem.Install(input);
    }

    /// <summary>
    /// The full set for the game window (call after the window is open). <paramref name="chooseInput"/>
    /// may put another source in place of the window's devices (a script) or around them (a recorder).
    /// </summary>
    public static void InstallWindowed(Func<Controls.IInputSource, Controls.IInputSource>? chooseInput = null)
    {
        InstallHeadless();
        Services.Application.Host = new Services.WindowApplicationHost();
        Rendering.RenderSystem.Install(new Rendering.Gpu.RaylibBackend());
        // One line a load, so a run's log shows whether GPU resources pile up across scene changes.
        Engine.SceneManager.SceneLoaded += _ => Engine.Log.Info($"gpu: {Rendering.GpuResources.Summary}");
        Audio.AudioSystem.Install(Audio.RaylibAudioBackend.Create());
        Controls.IInputSource devices = new Controls.RaylibInputSource();
        ConnectInput(Controls.InputSystem.Install(chooseInput?.Invoke(devices) ?? devices));
        Controls.WindowHotkeys.Register("Fullscreen", Rendering.GameWindow.ToggleFullscreen);
    }
}
