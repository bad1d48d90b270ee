namespace RoboShift.Engine;

internal enum BodyKind
{
    /// <summary>A collider without a rigid body: placed where its transform is.</summary>
    Static,
    /// <summary>Follows its transform by velocity, so that it pushes what it meets.</summary>
    Kinematic,
    /// <summary>Simulated; writes its pose back to the transform.</summary>
    Dynamic,
}
