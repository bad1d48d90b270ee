namespace RoboShift.Game.Creatures;

/// <summary>Where the under-water overlay lives: the first child of the object tagged "Canvas".</summary>
public static class WaterOverlay
{
    public const string WaterTag = "waterplane";

    /// <summary>The overlay, or null when the scene has no "Canvas" or it has no children.</summary>
    public static SceneObject? Find()
    {
        var canvas = SceneObject.FindWithTag("Canvas");
        return canvas != null && canvas.Transform.ChildCount > 0 ? canvas.Transform.GetChild(0).SceneObject : null;
    }

    public static bool IsWater(Collider other) => other.SceneObject.CompareTag(WaterTag);
}
