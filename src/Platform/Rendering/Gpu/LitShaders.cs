using System.Numerics;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// The loaded shaders (instanced meshes fogged per vertex, the same fogged per pixel for faces the
/// fog bends across, particle sprites) and their uniforms. A shader that fails to compile is logged
/// and reported as not usable, so the backend falls back instead of drawing nothing. Uniform
/// locations are looked up once at load: asking the driver by name costs a string lookup per
/// uniform, every view of every frame.
/// </summary>
internal sealed class LitShaders
{
    /// <summary>
    /// Fog fades a colour by exp(-(density · distance)²); across a face this many fog lengths
    /// (1 / density) long, the fog worked out at its corners and blended is off by at most about 4 %
    /// of the way to the fog colour. Longer faces are fogged per pixel.
    /// </summary>
    public const float LongestFaceInFogLengths = 0.4f;

    readonly LitProgram instanced, pixelFog;
    readonly Shader sprites;
    readonly FogUniforms spriteFog;

    readonly record struct FogUniforms(int Color, int K, int ViewPos)
    {
        public static FogUniforms Of(Shader s) =>
            new(Raylib.GetShaderLocation(s, "fogColor"), Raylib.GetShaderLocation(s, "fogK"), Raylib.GetShaderLocation(s, "viewPos"));
    }

    /// <summary>One instanced lit program and its uniforms.</summary>
    internal sealed class LitProgram
    {
        readonly int litAmount = -1, lightDir, lightColor, ambientSky, ambientGround;
        readonly FogUniforms fog;
        float currentLit = -1f;

        public LitProgram(Shader shader)
        {
            Shader = shader;
            if (!Ok) return;
            int Loc(string name) => Raylib.GetShaderLocation(shader, name);
            (litAmount, lightDir, lightColor, ambientSky, ambientGround) = (Loc("litAmount"), Loc("lightDir"), Loc("lightColor"), Loc("ambientSky"), Loc("ambientGround"));
            fog = FogUniforms.Of(shader);
        }

        public Shader Shader { get; }
        public bool Ok => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

        public void SetEnvironment(in RenderView view)
        {
            if (!Ok) return;
            Set(Shader, lightDir, view.LightDirection);
            Set(Shader, lightColor, view.Light);
            Set(Shader, ambientSky, view.AmbientSky);
            Set(Shader, ambientGround, view.AmbientGround);
            SetFog(Shader, fog, view);
        }

        /// <summary>1 for lit materials, 0 for full-bright ones; only sent when it changes.</summary>
        public void SetLit(bool lit)
        {
            float v = lit ? 1f : 0f;
            if (v == currentLit || litAmount < 0) return;
            currentLit = v;
            Raylib.SetShaderValue(Shader, litAmount, v, ShaderUniformDataType.Float);
        }
    }

    LitShaders(LitProgram instanced, LitProgram pixelFog, Shader sprites)
    {
        this.instanced = instanced;
        this.pixelFog = pixelFog;
        this.sprites = sprites;
        if (SpritesOk) spriteFog = FogUniforms.Of(sprites);
    }

    public bool InstancedOk => instanced.Ok;
    public bool SpritesOk => sprites.Id != 0 && Raylib.IsShaderValid(sprites);
    public Shader Instanced => instanced.Shader;
    public Shader Sprites => sprites;

    /// <summary>
    /// The program for faces up to <paramref name="longestFace"/> metres long under a fog of
    /// <paramref name="fogDensity"/>: fog per vertex unless the fog bends across them (and the
    /// per-pixel program loaded).
    /// </summary>
    public LitProgram For(float longestFace, float fogDensity) =>
        pixelFog.Ok && longestFace * fogDensity > LongestFaceInFogLengths ? pixelFog : instanced;

    /// <summary>Loads the shaders; <paramref name="countLayers"/> gives the overdraw meter's (every pixel shaded adds one) instead.</summary>
    public static LitShaders Load(bool countLayers = false)
    {
        var inst = LoadInstanced("instanced", ShaderSources.InstancedVertex, countLayers ? ShaderSources.LayerCountFragment : ShaderSources.LitFragment);
        var pixel = LoadInstanced("pixel-fog", ShaderSources.PixelFogVertex, countLayers ? ShaderSources.LayerCountFragment : ShaderSources.PixelFogFragment);
        var spr = LoadChecked("sprite", ShaderSources.SpriteVertex, countLayers ? ShaderSources.LayerCountFragment : ShaderSources.SpriteFragment);
        return new LitShaders(new LitProgram(inst), new LitProgram(pixel), spr);
    }

    static unsafe Shader LoadInstanced(string name, string vs, string fs)
    {
        var s = LoadChecked(name, vs, fs);
        if (s.Id != 0) s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        return s;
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
        instanced.SetEnvironment(view);
        pixelFog.SetEnvironment(view);
        if (SpritesOk) SetFog(sprites, spriteFog, view);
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
