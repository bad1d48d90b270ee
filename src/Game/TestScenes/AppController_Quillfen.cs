using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.TestScenes;

/// <summary>
/// Converts sizes between the 1280 × 720 reference layout and the screen, and switches groups of
/// objects or their hit areas on and off. A screen that reports no size gives 0 rather than a
/// division by zero.
/// </summary>
public static class AppController_Quillfen
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static float getMWidth(float pWidth) => pWidth * 100f / ReferenceWidth / 100f * Screen.Width;

    public static float getMHeight(float pHeight) => pHeight * 100f / ReferenceHeight / 100f * Screen.Height;

    public static float getRWidth(float pWidth) => Screen.Width == 0 ? 0 : pWidth * 100f / Screen.Width / 100f * ReferenceWidth;

    public static float getRHeight(float pHeight) => Screen.Height == 0 ? 0 : pHeight * 100f / Screen.Height / 100f * ReferenceHeight;

    public static void ButtonsOff(SceneObject?[] offButton, bool trueOrFalse)
    {
        foreach (var o in offButton) o?.SetActive(trueOrFalse);
    }

    /// <summary>Switches what takes taps on each object: its colliders and its widgets' hit testing.</summary>
    public static void CollidersOff(SceneObject?[] offCollider, bool trueOrFalse)
    {
        foreach (var o in offCollider)
        {
            if (o == null) continue;
            foreach (var c in o.GetComponents<Collider>()) c.Enabled = trueOrFalse;
            foreach (var w in o.GetComponents<Widget>()) w.RaycastTarget = trueOrFalse;
        }
    }
}
