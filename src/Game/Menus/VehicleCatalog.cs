using RoboShift.Game.Content.Vehicles;

namespace RoboShift.Game.Menus;

/// <summary>How the selection screen presents the vehicles: price in coins, a line about each and ratings out of 5.</summary>
public static class VehicleCatalog
{
    public readonly record struct Entry(string Blurb, int Price, int Speed, int Armour, int Firepower);

    static readonly Entry[] entries =
    {
        new("Quick and forgiving: the city's favourite first ride.", 0, 3, 3, 3),
        new("Heavy plating, heavy guns, heavy foot.", 500, 2, 5, 4),
        new("A street racer that strikes before you see it.", 1200, 5, 2, 3),
        new("Rockets first, questions later.", 2500, 3, 3, 5),
        new("Ice-cold in the air: the best flyer in the city.", 4000, 4, 4, 4),
    };

    /// <summary>As many vehicles as both the garage and this list know.</summary>
    public static int Count => Math.Min(entries.Length, Vehicles.All.Count);

    public static Entry At(int index) => entries[index];

    public static VehicleDescription Vehicle(int index) => Vehicles.All[index];
}
