using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>A line of text at a position of the 1280×720 reference screen, scaled with the window; drawn under the screen layers.</summary>
public sealed class ScreenText : Component
{
    public string Text = "";
    public Vector2 Position;
    public int Size = 24;
    public Rgba Color = Rgba.White;

    internal static readonly List<ScreenText> All = new();

    public override void OnEnable() => All.Add(this);

    public override void OnDisable() => All.Remove(this);

    static ScreenText() => SharedState.Resetting += All.Clear;
}
