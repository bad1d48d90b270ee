using RoboShift.Engine;

namespace RoboShift.Controls;

/// <summary>
/// Phase 1 of every frame: polls the device source, answers the window's hotkeys (which the
/// frame then no longer sees), lets the interface and the on-screen
/// controls take their pointers and feed their zones, then settles this frame's virtual axes,
/// buttons and keys. Everything read through <see cref="Input"/> and <see cref="TouchControls"/>
/// during the frame comes from here.
/// </summary>
public sealed class InputSystem : IFrameSystem
{
    readonly List<IInputStage> stages = new();

    public InputSystem(IInputSource source) => Source = source;

    public IInputSource Source { get; }

    public FramePhase Phase => FramePhase.Input;

    public int Order => FrameOrder.ReadInput;

    /// <summary>The system of the running frame loop, or null before one is installed.</summary>
    public static InputSystem? Current => FrameLoop.GetSystem<InputSystem>();

    /// <summary>Registers an input system reading <paramref name="source"/>, in place of the one installed before.</summary>
    public static InputSystem Install(IInputSource source)
    {
        if (Current is { } old) FrameLoop.RemoveSystem(old);
        var system = new InputSystem(source);
        FrameLoop.AddSystem(system);
        return system;
    }

    /// <summary>Adds a stage; stages run by their <see cref="IInputStage.Order"/>, ties in the order added.</summary>
    internal void AddStage(IInputStage stage)
    {
        if (stages.Contains(stage)) return;
        int at = stages.FindLastIndex(s => s.Order <= stage.Order) + 1;
        stages.Insert(at, stage);
    }

    public void Run(float dt)
    {
        var devices = Input.Raw;
        var virtualInput = TouchControls.Virtual;
        devices.Update(Source);
        if (Input.CaptureRule is { } rule) Input.CursorCaptured = rule(devices);
        // A captured cursor is hidden and sits nowhere the player can see: its presses are the game's, not the interface's.
        if (Input.CursorCaptured) devices.DropMousePointer();
        virtualInput.ObserveModifiers(devices, Input.Bindings);
        WindowHotkeys.Run(devices, Input.Bindings);
        TouchControls.WatchDevices(devices);
        virtualInput.BeginFrame();
        devices.FeedNamed(virtualInput);
        foreach (var stage in stages) stage.Run(devices, virtualInput);
        bool looking = Input.CursorCaptured || devices.GetMouseButton(MouseButton.Right);
        virtualInput.Evaluate(devices, Input.Bindings, looking);
    }
}
