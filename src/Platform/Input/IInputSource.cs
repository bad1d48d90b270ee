namespace RoboShift.Controls;

/// <summary>
/// Where input comes from: the window's devices when the game runs, a script in tests. Polled
/// once per frame at the start of the frame.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state into a cleared <paramref name="snapshot"/>.</summary>
    void Poll(DeviceSnapshot snapshot);
}
