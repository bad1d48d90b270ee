/*
 * Renders one frame per Run call, between BeginDrawing and EndDrawing. The scene comes first, in
 * 3D mode; text follows once that mode has ended, so it lands in window pixels on top. Without a
 * main camera the window is cleared to black and only the text is drawn.
 */
using System.Numerics;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>Draws the frame in the window: the main camera's view of the scene, then screen text.</summary>
public sealed class RaylibRenderer : IFrameSystem
{
    public FramePhase Phase => FramePhase.Render;

    public void Run(float dt)
    {
        Raylib.BeginDrawing();
        var cam = Camera.Main;
        Raylib.ClearBackground(ToRaylib(cam?.ClearColor ?? Rgba.Black));
        if (cam != null) DrawScene(cam);
        DrawTexts();
        Raylib.EndDrawing();
    }

    static void DrawScene(Camera cam)
    {
        var t = cam.Transform;
        var view = new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        foreach (var r in MeshRenderer.All)
        {
            if (!r.IsActiveAndEnabled) continue;
            Rlgl.PushMatrix();
            // System.Numerics keeps translation in the fourth row, raylib in the fourth column,
            // hence the transpose. Push and pop stop one object's matrix from carrying into the
            // next.
            Rlgl.MultMatrixf(Matrix4x4.Transpose(r.Transform.LocalToWorld));
            Raylib.DrawCube(Vector3.Zero, 1, 1, 1, ToRaylib(r.Color));
            Raylib.DrawCubeWires(Vector3.Zero, 1, 1, 1, new Color(0, 0, 0, 60));
            Rlgl.PopMatrix();
        }
        Raylib.EndMode3D();
    }

    static void DrawTexts()
    {
        float sx = Raylib.GetScreenWidth() / 1280f, sy = Raylib.GetScreenHeight() / 720f;
        // Positions stretch per axis, but glyphs take the smaller factor: at 1920 x 720, x 100
        // becomes 150 while size 20 stays 20.
        float s = MathF.Min(sx, sy);
        foreach (var text in ScreenText.All)
        {
            if (!text.IsActiveAndEnabled) continue;
            Raylib.DrawText(text.Text, (int)(text.Position.X * sx), (int)(text.Position.Y * sy), (int)(text.Size * s), ToRaylib(text.Color));
        }
    }

    static Color ToRaylib(Rgba c) => new(c.R, c.G, c.B, c.A);
}
