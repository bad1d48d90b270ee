namespace RoboShift.Game.Content.City;

/// <summary>The kinds of building the district mixes: the look of a block comes from its mix.</summary>
public enum BuildingStyle
{
    /// <summary>Blocks of flats with rows of windows, a shop floor and clutter on the roof.</summary>
    Flats,
    /// <summary>Glass office towers in two tiers with an antenna.</summary>
    Tower,
    /// <summary>Low, wide harbour sheds with saw-tooth roofs and roller doors.</summary>
    Warehouse,
    /// <summary>Two-storey shops with striped awnings.</summary>
    Shops,
}
