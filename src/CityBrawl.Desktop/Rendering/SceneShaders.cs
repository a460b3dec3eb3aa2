using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The lit shader in its variants (lamp count, shadows) and the depth-only shader, with the
/// raylib materials that carry them. Each frame selects one lit variant. When any lit variant
/// does not compile, <see cref="Lit"/> is false and the renderer draws object by object with
/// raylib's default shader.
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    public const int ShadowTextureSlot = 10;

    // Fog that never starts, for scenes without fog.
    private static readonly Vector2 NoFog = new(1e20f, 2e20f);

    private readonly List<LitShaderVariant> variants = new();
    private readonly Vector3[] lampPositions = new Vector3[LitShaderSource.MaxLamps];
    private readonly Vector3[] lampColours = new Vector3[LitShaderSource.MaxLamps];
    private readonly float[] lampRanges = new float[LitShaderSource.MaxLamps];
    private Shader depth;
    private LitShaderVariant current = null!;

    public Raylib_cs.Material LitMaterial;
    public Raylib_cs.Material DepthMaterial;
    public Raylib_cs.Material DefaultMaterial;

    public bool Lit { get; private set; }
    public bool DepthReady { get; private set; }

    /// <summary>What the window's first frames need: the default material only. The lit variants follow through <see cref="CompileNext"/>.</summary>
    public void Load()
    {
        DefaultMaterial = Raylib.LoadMaterialDefault();
    }

    /// <summary>True once every variant and the depth shader have been compiled (or found not to compile).</summary>
    public bool Compiled { get; private set; }

    // The lit variants in the order they are compiled, then the depth shader.
    private int compiledSteps;
    private static readonly int LitVariantCount = 2 * LitShaderSource.LampSlots.Length;

    /// <summary>
    /// Compiles one more lit variant (or, last, the depth shader): a scene without a camera (the
    /// menu) draws none of them, so they are made a frame at a time instead of before the first frame.
    /// </summary>
    public void CompileNext(IDebugLog log)
    {
        if (Compiled) return;
        if (compiledSteps < LitVariantCount)
        {
            bool shadows = compiledSteps >= LitShaderSource.LampSlots.Length;
            int slots = LitShaderSource.LampSlots[compiledSteps % LitShaderSource.LampSlots.Length];
            compiledSteps++;
            var shader = Raylib.LoadShaderFromMemory(LitShaderSource.LitVertex, LitShaderSource.LitFragment(slots, shadows));
            if (!(bool)Raylib.IsShaderValid(shader))
            {
                log.Write("The lit scene shader did not compile; drawing with the plain default shader (no sun, shadows or fog).");
                UnloadVariants();
                Compiled = true;
                return;
            }
            variants.Add(new LitShaderVariant(shader, slots, shadows));
            if (compiledSteps < LitVariantCount) return;
            LitMaterial = Raylib.LoadMaterialDefault();
            current = variants[0];
            LitMaterial.Shader = current.Shader;
            Lit = true;
            return;
        }
        Compiled = true;
        depth = Raylib.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);
        if (!(bool)Raylib.IsShaderValid(depth))
        {
            log.Write("The shadow shader did not compile; drawing without shadows.");
            return;
        }
        depth.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depth, "instanceTransform");
        DepthMaterial = Raylib.LoadMaterialDefault();
        DepthMaterial.Shader = depth;
        DepthReady = true;
    }

    /// <summary>Picks the cheapest variant that draws this many lamps, with or without shadows, and sets this frame's scene values on it.</summary>
    public void Select(int lamps, bool shadows)
    {
        foreach (var variant in variants)
        {
            if (variant.Shadows != shadows || variant.LampSlots < lamps) continue;
            current = variant;
            break;
        }
        LitMaterial.Shader = current.Shader;
    }

    public void SetScene(Lighting lighting, Vector3 viewPosition)
    {
        SetVec3(current.ViewPos, viewPosition);
        SetVec3(current.SunDir, -lighting.SunDirection);
        SetVec3(current.SunColour, lighting.SunColour.Rgb() * lighting.SunIntensity);
        SetVec3(current.Ambient, lighting.Ambient.Rgb());
        SetVec3(current.FogColour, lighting.FogColour.Rgb());
        var fog = lighting.FogEnd > 0 && lighting.FogEnd > lighting.FogStart ? new Vector2(lighting.FogStart, lighting.FogEnd) : NoFog;
        Raylib.SetShaderValue(current.Shader, current.FogRange, &fog, ShaderUniformDataType.Vec2);
    }

    public void SetShadows(in Matrix4x4 lightViewProjection, float texel)
    {
        if (!current.Shadows) return;
        Raylib.SetShaderValueMatrix(current.Shader, current.LightVp, lightViewProjection);
        int slot = ShadowTextureSlot;
        Raylib.SetShaderValue(current.Shader, current.ShadowMap, &slot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(current.Shader, current.ShadowTexel, &texel, ShaderUniformDataType.Float);
    }

    /// <summary>Fills the variant's lamp slots; slots beyond the lamps given stay dark.</summary>
    public void SetLamps(IReadOnlyList<Lamp> lamps)
    {
        int slots = current.LampSlots;
        if (slots == 0) return;
        int n = Math.Min(lamps.Count, slots);
        for (int i = 0; i < slots; i++)
        {
            if (i < n)
            {
                var lamp = lamps[i];
                lampPositions[i] = lamp.Transform.Position;
                lampColours[i] = lamp.Colour.Rgb() * lamp.Intensity;
                lampRanges[i] = 1f / MathF.Max(0.01f, lamp.Range);
            }
            else
            {
                lampPositions[i] = Vector3.Zero;
                lampColours[i] = Vector3.Zero;
                lampRanges[i] = 1f;
            }
        }
        fixed (Vector3* p = lampPositions) Raylib.SetShaderValueV(current.Shader, current.LampPos, p, ShaderUniformDataType.Vec3, slots);
        fixed (Vector3* c = lampColours) Raylib.SetShaderValueV(current.Shader, current.LampColour, c, ShaderUniformDataType.Vec3, slots);
        fixed (float* r = lampRanges) Raylib.SetShaderValueV(current.Shader, current.LampRange, r, ShaderUniformDataType.Float, slots);
    }

    public void SetEmissive(Rgba emissive) => SetVec3(current.Emissive, emissive.Rgb());

    private void SetVec3(int loc, Vector3 value) => Raylib.SetShaderValue(current.Shader, loc, &value, ShaderUniformDataType.Vec3);

    private void UnloadVariants()
    {
        foreach (var variant in variants) Raylib.UnloadShader(variant.Shader);
        variants.Clear();
    }

    public void Dispose()
    {
        // Materials share the shaders: unload the shaders once, then free the map arrays.
        UnloadVariants();
        if (DepthReady) Raylib.UnloadShader(depth);
        if (DefaultMaterial.Maps != null) Raylib.MemFree(DefaultMaterial.Maps);
        if (LitMaterial.Maps != null) Raylib.MemFree(LitMaterial.Maps);
        if (DepthMaterial.Maps != null) Raylib.MemFree(DepthMaterial.Maps);
        Lit = false;
        DepthReady = false;
    }
}
