/*
 * Holds one 2D call as a flat value, so a frame's calls can sit in one list and be issued again
 * later. CapturingPainter fills the lettered slots and Replay hands them back to a painter; what a
 * slot means depends on Op, so both sides must agree on the order for each op.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>One 2D painter call with its arguments, to be made again on another painter.</summary>
internal readonly record struct CapturedPaint(PaintOp Op, float A, float B, float C, float D, float E = 0, float F = 0,
    float G = 0, float H = 0, Rgba Color = default, Rgba Color2 = default, string? Text = null, object? Source = null)
{
    public void Replay(IScreenPainter p)
    {
        // With no default case, an op that is not listed is skipped silently; a new PaintOp needs
        // its case here.
        switch (Op)
        {
            case PaintOp.FillRect: p.FillRect(A, B, C, D, Color); break;
            case PaintOp.FillRoundedRect: p.FillRoundedRect(A, B, C, D, E, Color); break;
            case PaintOp.StrokeRect: p.StrokeRect(A, B, C, D, E, Color); break;
            case PaintOp.StrokeRoundedRect: p.StrokeRoundedRect(A, B, C, D, E, F, Color); break;
            case PaintOp.FillGradientV: p.FillGradientV(A, B, C, D, Color, Color2); break;
            case PaintOp.FillCircle: p.FillCircle(A, B, C, Color); break;
            case PaintOp.StrokeCircle: p.StrokeCircle(A, B, C, D, Color); break;
            case PaintOp.FillTriangle: p.FillTriangle(new Vector2(A, B), new Vector2(C, D), new Vector2(E, F), Color); break;
            case PaintOp.Line: p.Line(A, B, C, D, E, Color); break;
            case PaintOp.Text: p.Text(Text!, A, B, C, Color); break;
            // A to D are the source rectangle and E to H the destination, in both texture ops.
            case PaintOp.DrawTexture: p.DrawTexture((Texture)Source!, A, B, C, D, E, F, G, H, Color); break;
            case PaintOp.DrawRenderTexture: p.DrawRenderTexture((RenderTexture)Source!, A, B, C, D, E, F, G, H, Color); break;
            case PaintOp.SetClip: p.SetClip(A, B, C, D); break;
            case PaintOp.ClearClip: p.ClearClip(); break;
        }
    }
}
