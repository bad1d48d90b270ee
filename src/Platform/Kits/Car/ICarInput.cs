namespace RoboShift.Kits;

/// <summary>A source of driving input besides the virtual axes: the on-screen pedals, a replay, an AI driver.</summary>
public interface ICarInput
{
    /// <summary>Read by the car once per physics step; none is <see cref="CarInput.None"/>.</summary>
    CarInput ReadCarInput();
}
