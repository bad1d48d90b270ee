using System.Numerics;
using RoboShift.UI;

namespace RoboShift.Engine.Testing;

/// <summary>Where scripted clicks land: the middle of a named object's widget, as a player would aim.</summary>
public static class UiTargets
{
    /// <summary>The window pixel in the middle of the widget on the active object <paramref name="objectName"/>; null when there is none.</summary>
    public static Vector2? CentreOf(string objectName)
    {
        var widget = SceneObject.Find(objectName)?.GetComponent<Widget>();
        return widget is { IsVisible: true } ? widget.ScreenRect.Center : null;
    }
}
