/*
 * Paints the minimap in screen pixels, from the frame and camera picture up to the dots, north
 * badge and player arrow. Draw works out the map's square from the window size and hands its
 * corner, side and scale to the helpers. The markers are placed through Minimap.MapPoint, whose
 * 0..1 result is multiplied by the side. Nothing is kept between frames; what changes is read from
 * the map.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>Draws a <see cref="Minimap"/>: frame, map picture, north mark, enemy dots and the player arrow.</summary>
internal static class MinimapPainter
{
    static readonly Rgba FrameFill = new(16, 22, 32, 210);
    static readonly Rgba FrameEdge = new(255, 255, 255, 60);

    public static void Draw(Minimap map)
    {
        // The smaller ratio keeps the map in proportion: a 1920×1080 window gives 1.5, so a side
        // of 210 becomes 315 pixels, while 1280×1080 stays at 1.
        float scale = MathF.Min(Painter2D.ScreenWidth / 1280f, Painter2D.ScreenHeight / 720f);
        float size = map.Size * scale, margin = map.Margin * scale, border = 5f * scale;
        bool right = map.Corner is MinimapCorner.TopRight or MinimapCorner.BottomRight;
        bool bottom = map.Corner is MinimapCorner.BottomRight or MinimapCorner.BottomLeft;
        float x = right ? Painter2D.ScreenWidth - size - margin : margin;
        float y = bottom ? Painter2D.ScreenHeight - size - margin : margin;
        Painter2D.FillRoundedRect(x - border, y - border, size + 2 * border, size + 2 * border, 12f * scale, FrameFill);
        // The side is 0 while the map camera has no texture or no picture has been asked for yet;
        // the plain field is drawn then.
        var window = map.PictureWindow;
        if (map.MapCamera?.TargetTexture is { } picture && window.Side > 0)
            Painter2D.DrawRenderTexturePart(picture, window.X, window.Y, window.Side, window.Side, x, y, size, size, Rgba.White);
        else Painter2D.FillRect(x, y, size, size, map.Field);
        Painter2D.StrokeRoundedRect(x - border, y - border, size + 2 * border, size + 2 * border, 12f * scale, 1.5f * scale, FrameEdge);

        // Only the dots are clipped. An in-range dot with its white ring has a radius of 6 units,
        // but its centre may lie 5 from the edge.
        Painter2D.PushClip(x, y, size, size);
        // An index loop: a foreach over the read-only list would box an enumerator every frame.
        var enemies = map.Enemies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i] is { IsDestroyed: false, ActiveInHierarchy: true } enemy) Enemy(map, enemy.Transform.Position, x, y, size, scale);
        Painter2D.PopClip();
        North(map, x, y, size, scale);
        if (map.Target != null && !map.Target.SceneObject.IsDestroyed) Player(map, x, y, size, scale);
    }

    static void Enemy(Minimap map, Vector3 position, float x, float y, float size, float scale)
    {
        var p = map.MapPoint(position);
        // Tested before the clamp below, which would bring the point inside 0..1 and hide that it
        // was out of range.
        bool beyond = p.X < 0f || p.X > 1f || p.Y < 0f || p.Y > 1f;
        // Enemies out of range sit on the rim, smaller, so the player still knows which way to go.
        float inset = 5f * scale / size;
        p = Vector2.Clamp(p, new Vector2(inset), new Vector2(1f - inset));
        float px = x + p.X * size, py = y + p.Y * size;
        float r = (beyond ? 3f : 4.5f) * scale;
        Painter2D.FillCircle(px, py, r + 1.5f * scale, new Rgba(255, 255, 255, beyond ? (byte)120 : (byte)230));
        Painter2D.FillCircle(px, py, r, beyond ? map.EnemyColor.WithAlpha(170) : map.EnemyColor);
    }

    static void Player(Minimap map, float x, float y, float size, float scale)
    {
        var c = new Vector2(x, y) + map.MapPoint(map.Target!.Position) * size;
        var d = map.MarkerDirection;
        Painter2D.FillCircle(c.X, c.Y, 11f * scale, new Rgba(0, 0, 0, 70));
        Arrow(c, d, 12.5f * scale, new Rgba(20, 24, 30, 220));
        Arrow(c, d, 10f * scale, map.PlayerColor);
    }

    // An arrowhead with a notched back, so its heading reads at a glance.
    static void Arrow(Vector2 c, Vector2 d, float length, Rgba color)
    {
        // A quarter turn of d, which must be a unit vector. With length 10 the tip lies 10 ahead,
        // the notch 3 behind, and the back corners 7 behind and 6.2 to either side; the two
        // triangles share the edge from tip to notch.
        var side = new Vector2(-d.Y, d.X);
        var tip = c + d * length;
        var back = c - d * (0.7f * length);
        var notch = c - d * (0.3f * length);
        Painter2D.FillTriangle(tip, back + side * (0.62f * length), notch, color);
        Painter2D.FillTriangle(tip, notch, back - side * (0.62f * length), color);
    }

    static void North(Minimap map, float x, float y, float size, float scale)
    {
        // The N sits on the rim in the direction of world north, wherever the map has turned.
        var dir = map.MapPoint(map.Centre + Vector3.UnitZ) - new Vector2(0.5f);
        dir = dir.LengthSquared() < 1e-12f ? new Vector2(0, -1) : Vector2.Normalize(dir);
        // Dividing by the larger component stretches the direction to the square's edge, and 0.9
        // pulls it in to leave room for the badge: straight up gives 0.45 and lands at (0.5,
        // 0.05), a diagonal about 0.64 and lands at (0.95, 0.05).
        float reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)) * 0.9f;
        var at = new Vector2(x, y) + (new Vector2(0.5f) + dir * reach) * size;
        float text = 15f * scale;
        var extent = Painter2D.MeasureText("N", text);
        Painter2D.FillCircle(at.X, at.Y, 9f * scale, new Rgba(16, 22, 32, 190));
        Painter2D.Text("N", at.X - extent.X / 2, at.Y - extent.Y / 2, text, Rgba.White);
    }
}
