using System.Numerics;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// The two loaded shaders (instanced meshes, particle sprites) and their uniforms. A shader that
/// fails to compile is logged and reported as not usable, so the backend falls back instead of
/// drawing nothing.
/// </summary>
internal sealed class LitShaders
{
    readonly Shader instanced, sprites;
    readonly int litAmount;
    float currentLit = -1f;

    LitShaders(Shader instanced, Shader sprites)
    {
        this.instanced = instanced;
        this.sprites = sprites;
        litAmount = InstancedOk ? Raylib.GetShaderLocation(instanced, "litAmount") : -1;
    }

    public bool InstancedOk => instanced.Id != 0 && Raylib.IsShaderValid(instanced);
    public bool SpritesOk => sprites.Id != 0 && Raylib.IsShaderValid(sprites);
    public Shader Instanced => instanced;
    public Shader Sprites => sprites;

    public static unsafe LitShaders Load()
    {
        var inst = LoadChecked("instanced", ShaderSources.InstancedVertex, ShaderSources.LitFragment);
        if (inst.Id != 0)
            inst.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(inst, "instanceTransform");
        var spr = LoadChecked("sprite", ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        return new LitShaders(inst, spr);
    }

    static Shader LoadChecked(string name, string vs, string fs)
    {
        var s = Raylib.LoadShaderFromMemory(vs, fs);
        if (Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault()) return s;
        Log.Error($"renderer: the {name} shader did not compile; falling back to raylib's default shading");
        return default;
    }

    /// <summary>Sets light, fog and eye position for one view.</summary>
    public void SetEnvironment(in RenderView view)
    {
        if (InstancedOk)
        {
            Set(instanced, "lightDir", view.LightDirection);
            Set(instanced, "lightColor", view.Light);
            Set(instanced, "ambientSky", view.AmbientSky);
            Set(instanced, "ambientGround", view.AmbientGround);
            SetFog(instanced, view);
        }
        if (SpritesOk) SetFog(sprites, view);
    }

    /// <summary>1 for lit materials, 0 for full-bright ones; only sent when it changes.</summary>
    public void SetLit(bool lit)
    {
        float v = lit ? 1f : 0f;
        if (v == currentLit || litAmount < 0) return;
        currentLit = v;
        Raylib.SetShaderValue(instanced, litAmount, v, ShaderUniformDataType.Float);
    }

    static void SetFog(Shader s, in RenderView view)
    {
        Set(s, "fogColor", view.FogColor);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogK"), FogK(view.FogDensity), ShaderUniformDataType.Float);
        Set(s, "viewPos", view.Position);
    }

    /// <summary>The shaders' fog factor is exp2(-distance² · k): k = density² · log2(e) gives exp(-(density · distance)²).</summary>
    internal static float FogK(float density) => density * density * 1.44269504f;

    static void Set(Shader s, string name, Vector3 v) =>
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);
}
