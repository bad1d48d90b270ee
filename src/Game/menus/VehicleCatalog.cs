namespace RoboShift.Game.Menus;

/// <summary>The five vehicles as the selection screen presents them: name, price in coins and ratings out of 5.</summary>
public static class VehicleCatalog
{
    public readonly record struct Entry(string Name, string Blurb, int Price, int Speed, int Armour, int Firepower);

    public static readonly Entry[] Vehicles =
    {
        new("Volt Runner", "Quick and forgiving: the city's favourite first ride.", 0, 3, 3, 3),
        new("Red Fury", "A street racer that lands every punch.", 500, 4, 2, 4),
        new("Ironclad", "Heavy plating, heavy guns, heavy foot.", 1200, 2, 5, 4),
        new("Sunstrike", "Lightning on the road, a hornet in the air.", 2500, 5, 3, 4),
        new("Phantom X", "The prototype. Everything, turned up.", 4000, 5, 4, 5),
    };
}
