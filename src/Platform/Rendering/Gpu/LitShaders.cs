using System.Numerics;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// The two loaded shaders (instanced meshes, particle sprites) and their uniforms. A shader that
/// fails to compile is logged and reported as not usable, so the backend falls back instead of
/// drawing nothing. Uniform locations are looked up once at load: asking the driver by name costs
/// a string lookup per uniform, every view of every frame.
/// </summary>
internal sealed class LitShaders
{
    readonly Shader instanced, sprites;
    readonly int litAmount, lightDir, lightColor, ambientSky, ambientGround;
    readonly FogUniforms instancedFog, spriteFog;
    float currentLit = -1f;

    readonly record struct FogUniforms(int Color, int K, int ViewPos)
    {
        public static FogUniforms Of(Shader s) =>
            new(Raylib.GetShaderLocation(s, "fogColor"), Raylib.GetShaderLocation(s, "fogK"), Raylib.GetShaderLocation(s, "viewPos"));
    }

    LitShaders(Shader instanced, Shader sprites)
    {
        this.instanced = instanced;
        this.sprites = sprites;
        if (InstancedOk)
        {
            int Loc(string name) => Raylib.GetShaderLocation(instanced, name);
            (litAmount, lightDir, lightColor, ambientSky, ambientGround) = (Loc("litAmount"), Loc("lightDir"), Loc("lightColor"), Loc("ambientSky"), Loc("ambientGround"));
            instancedFog = FogUniforms.Of(instanced);
        }
        else litAmount = -1;
        if (SpritesOk) spriteFog = FogUniforms.Of(sprites);
    }

    public bool InstancedOk => instanced.Id != 0 && Raylib.IsShaderValid(instanced);
    public bool SpritesOk => sprites.Id != 0 && Raylib.IsShaderValid(sprites);
    public Shader Instanced => instanced;
    public Shader Sprites => sprites;

    /// <summary>Loads the shaders; <paramref name="countLayers"/> gives the overdraw meter's (every pixel shaded adds one) instead.</summary>
    public static unsafe LitShaders Load(bool countLayers = false)
    {
        string lit = countLayers ? ShaderSources.LayerCountFragment : ShaderSources.LitFragment;
        string sprite = countLayers ? ShaderSources.LayerCountFragment : ShaderSources.SpriteFragment;
        var inst = LoadChecked("instanced", ShaderSources.InstancedVertex, lit);
        if (inst.Id != 0)
            inst.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(inst, "instanceTransform");
        var spr = LoadChecked("sprite", ShaderSources.SpriteVertex, sprite);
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
            Set(instanced, lightDir, view.LightDirection);
            Set(instanced, lightColor, view.Light);
            Set(instanced, ambientSky, view.AmbientSky);
            Set(instanced, ambientGround, view.AmbientGround);
            SetFog(instanced, instancedFog, view);
        }
        if (SpritesOk) SetFog(sprites, spriteFog, view);
    }

    /// <summary>1 for lit materials, 0 for full-bright ones; only sent when it changes.</summary>
    public void SetLit(bool lit)
    {
        float v = lit ? 1f : 0f;
        if (v == currentLit || litAmount < 0) return;
        currentLit = v;
        Raylib.SetShaderValue(instanced, litAmount, v, ShaderUniformDataType.Float);
    }

    static void SetFog(Shader s, FogUniforms at, in RenderView view)
    {
        Set(s, at.Color, view.FogColor);
        Raylib.SetShaderValue(s, at.K, FogK(view.FogDensity), ShaderUniformDataType.Float);
        Set(s, at.ViewPos, view.Position);
    }

    /// <summary>The shaders' fog factor is exp2(-distance² · k): k = density² · log2(e) gives exp(-(density · distance)²).</summary>
    internal static float FogK(float density) => density * density * 1.44269504f;

    static void Set(Shader s, int location, Vector3 v) =>
        Raylib.SetShaderValue(s, location, v, ShaderUniformDataType.Vec3);
}
