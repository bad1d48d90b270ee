namespace RoboShift.Game.Content.Vehicles;

/// <summary>
/// The player's vehicles in the order of the vehicle selection screen; entry <c>Itemselected − 1</c>
/// is the one played. Each entry is a description the <see cref="VehicleBuilder"/> turns into the
/// vehicle's three forms and its transformation rigs.
/// </summary>
public static class Vehicles
{
    public static IReadOnlyList<VehicleDescription> All { get; } = new[]
    {
        new VehicleDescription { Name = "Vanguard" },
        VehicleDesigns.Titan,
        VehicleDesigns.Viper,
        VehicleDesigns.Blaze,
        VehicleDesigns.Frost,
    };

    /// <summary>The vehicle for a stored 1-based choice; a choice of 0 or past the end plays the first vehicle.</summary>
    public static VehicleDescription ForChoice(int itemselected) => All[ClampChoice(itemselected) - 1];

    /// <summary>A stored 1-based vehicle choice brought into 1..<see cref="All"/>.Count.</summary>
    public static int ClampChoice(int itemselected) => Math.Clamp(itemselected, 1, All.Count);
}
