using RoboShift.Game.Enemies;
namespace RoboShift.Game.Tools;

/// <summary>Loads the route saved last time, if there is one, when the authoring view opens.</summary>
public sealed class RouteEditorStartup : Component
{
    public override void Start()
    {
        var editor = GetComponent<RouteEditor>();
        if (editor?.Path != null && File.Exists(editor.FilePath)) editor.Load();
    }
}
