using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// Shortcuts for scene builders. Positions are the widget's centre in its parent's canvas units,
/// measured from the parent's top-left corner (on a full 1280×720 canvas: reference coordinates);
/// re-anchor afterwards with <see cref="Widget.Anchor(Vector2, Vector2, Vector2)"/> for widgets that
/// should hug an edge or a corner.
/// </summary>
public static class Ui
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0) =>
        new SceneObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    public static T Add<T>(Component parent, string name, Vector2 center, Vector2 size, Action<T>? configure = null) where T : Widget, new()
    {
        var o = new SceneObject(name, parent.Transform);
        return o.AddComponent<T>(w =>
        {
            w.PlaceAt(center, size);
            configure?.Invoke(w);
        });
    }

    public static Panel Panel(Component parent, string name, Vector2 center, Vector2 size) => Add<Panel>(parent, name, center, size);

    public static Image Image(Component parent, string name, Vector2 center, Vector2 size, Rendering.Rgba color) =>
        Add<Image>(parent, name, center, size, i => i.Color = color);

    public static Label Label(Component parent, string name, string text, Vector2 center, Vector2 size, float fontSize = UiTheme.BodyTextSize) =>
        Add<Label>(parent, name, center, size, l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
        });

    /// <summary>A button with its text in a "Text" label child and <paramref name="onClick"/> (if any) as its first handler.</summary>
    public static Button Button(Component parent, string name, string text, Vector2 center, Vector2 size, Action? onClick = null)
    {
        var b = Add<Button>(parent, name, center, size, b =>
        {
            if (onClick != null) b.OnClick.Add(onClick);
        });
        new SceneObject("Text", b.Transform).AddComponent<Label>(l =>
        {
            l.Stretch(8);
            l.Text = text;
            l.FontSize = UiTheme.ButtonTextSize;
            l.Wrap = false;
        });
        return b;
    }

    public static Slider Slider(Component parent, string name, Vector2 center, Vector2 size, float min = 0, float max = 1, float value = 0) =>
        Add<Slider>(parent, name, center, size, s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.SetValueWithoutNotify(value);
        });
}
