namespace RoboShift.Game.Content;

/// <summary>The outline a <see cref="BlobShadow"/> lays on the ground, after its owner's build.</summary>
public enum ShadowShape
{
    /// <summary>Round (stretched by the aspect): gunships, animals.</summary>
    Disc,
    /// <summary>A rounded rectangle, the plan of a car's body.</summary>
    Footprint,
    /// <summary>Two feet under a faint body, for walkers on two legs.</summary>
    Feet,
}
