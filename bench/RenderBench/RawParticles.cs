/*
 * Draws captured particle batches as camera-facing quads through raylib's immediate mode. The
 * constructor needs an open window to load the shader and build the sprite texture. For each view,
 * SetFog must come before Draw, which sets no uniforms itself; Draw then switches the blend and
 * depth state, sends the quads in chunks and puts the state back.
 */
using System.Numerics;
using Raylib_cs;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;

namespace RoboShift.Bench;

/// <summary>The raw loop's particle sprites: the same soft round texture, fog shader and blend modes, as immediate-mode quads.</summary>
internal sealed class RawParticles
{
    readonly Shader shader;
    readonly Texture2D sprite;
    readonly int viewPos, fogK, fogColor;

    public RawParticles()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the sprite shader did not compile");
        (viewPos, fogK, fogColor) = (Raylib.GetShaderLocation(shader, "viewPos"), Raylib.GetShaderLocation(shader, "fogK"), Raylib.GetShaderLocation(shader, "fogColor"));
        // White fades from opaque at the centre to transparent at the rim, so the vertex colour
        // alone tints the sprite.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
    }

    public void SetFog(in RenderView v)
    {
        Raylib.SetShaderValue(shader, viewPos, v.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, v.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogK, LitShaders.FogK(v.FogDensity), ShaderUniformDataType.Float);
    }

    public void Draw(CapturedParticles batch, in RenderView v)
    {
        // Geometry still waiting in the batch would otherwise be drawn under the depth and culling
        // state set below.
        Rlgl.DrawRenderBatchActive();
        // Sprites are still tested against depth but do not write it, so overlapping ones blend
        // instead of hiding each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(batch.Additive ? BlendMode.Additive : BlendMode.Alpha);
        Raylib.BeginShaderMode(shader);
        // A batch of 4500 quads goes out as 2000, 2000 and 500; an empty one skips the loop.
        for (int start = 0; start < batch.Count; start += PerBatch)
            Quads(batch.Quads.AsSpan(start, Math.Min(PerBatch, batch.Count - start)), v.Right * 0.5f, v.Up * 0.5f);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // raylib's default batch holds 8192 vertices: 2000 quads fit.
    const int PerBatch = 2000;

    void Quads(ReadOnlySpan<ParticleQuad> quads, Vector3 right, Vector3 up)
    {
        // Flushes first if the four vertices per quad would not fit in what is left of the batch.
        Rlgl.CheckRenderBatchLimit(quads.Length * 4);
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var q in quads)
        {
            // The axes arrive already halved, so with a unit Right a Size of 2 reaches 1 to each
            // side and the quad is 2 wide.
            var r = right * q.Size;
            var u = up * q.Size;
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            // Corners run counter-clockwise from the top left, with v growing downwards.
            Corner(q.Position - r + u, 0, 0);
            Corner(q.Position - r - u, 0, 1);
            Corner(q.Position + r - u, 1, 1);
            Corner(q.Position + r + u, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Each chunk is drawn before the next starts, and before Draw restores the state.
        Rlgl.DrawRenderBatchActive();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
