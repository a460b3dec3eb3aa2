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

    // Every lamp count without shadows, then with; null until compiled.
    private readonly LitShaderVariant?[] variants = new LitShaderVariant?[2 * LitShaderSource.LampSlots.Length];
    private readonly Vector3[] lampPositions = new Vector3[LitShaderSource.MaxLamps];
    private readonly Vector3[] lampColours = new Vector3[LitShaderSource.MaxLamps];
    private readonly float[] lampRanges = new float[LitShaderSource.MaxLamps];
    private Shader depth;
    private LitShaderVariant current = null!;
    private IDebugLog log = null!;
    private bool litFailed;
    private bool depthTried;

    public Raylib_cs.Material LitMaterial;
    public Raylib_cs.Material DepthMaterial;
    public Raylib_cs.Material DefaultMaterial;

    /// <summary>False once a lit variant failed to compile: the scene is drawn with the default shader from then on.</summary>
    public bool Lit => !litFailed;
    public bool DepthReady { get; private set; }

    /// <summary>
    /// The default material only. Each lit variant is compiled when a frame first selects it or
    /// ahead through <see cref="CompileNext"/>, so the first frame pays only for the one it draws.
    /// </summary>
    public void Load(IDebugLog log)
    {
        this.log = log;
        DefaultMaterial = Raylib.LoadMaterialDefault();
        LitMaterial = Raylib.LoadMaterialDefault();
    }

    public int VariantCount => variants.Length;

    /// <summary>True once every variant and the depth shader have been compiled (or one failed).</summary>
    public bool Compiled => litFailed || (depthTried && Array.IndexOf(variants, null) < 0);

    /// <summary>Compiles one more variant, or last the depth shader; nothing when all are done.</summary>
    public void CompileNext()
    {
        if (Compiled) return;
        int next = Array.IndexOf(variants, null);
        if (next >= 0) Compile(next);
        else CompileDepth();
    }

    /// <summary>The shadow pass's shader, compiled on first ask.</summary>
    public void CompileDepth()
    {
        if (depthTried || litFailed) return;
        depthTried = true;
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

    private bool Compile(int index)
    {
        if (litFailed) return false;
        bool shadows = index >= LitShaderSource.LampSlots.Length;
        int slots = LitShaderSource.LampSlots[index % LitShaderSource.LampSlots.Length];
        var shader = Raylib.LoadShaderFromMemory(LitShaderSource.LitVertex, LitShaderSource.LitFragment(slots, shadows));
        if (!(bool)Raylib.IsShaderValid(shader))
        {
            log.Write("The lit scene shader did not compile; drawing with the plain default shader (no sun, shadows or fog).");
            UnloadVariants();
            litFailed = true;
            return false;
        }
        variants[index] = new LitShaderVariant(shader, slots, shadows);
        return true;
    }

    /// <summary>Makes variant <paramref name="index"/> the current one, for a warming draw; false when it is not compiled.</summary>
    public bool Use(int index)
    {
        if (variants[index] is not { } variant) return false;
        current = variant;
        LitMaterial.Shader = current.Shader;
        return true;
    }

    /// <summary>
    /// Picks the cheapest variant that draws this many lamps, with or without shadows, compiling
    /// it if no frame has drawn with it yet; false when it does not compile.
    /// </summary>
    public bool Select(int lamps, bool shadows)
    {
        int first = shadows ? LitShaderSource.LampSlots.Length : 0;
        int chosen = first + LitShaderSource.LampSlots.Length - 1;
        for (int i = first; i < first + LitShaderSource.LampSlots.Length; i++)
        {
            if (LitShaderSource.LampSlots[i - first] < lamps) continue;
            chosen = i;
            break;
        }
        if (variants[chosen] == null && !Compile(chosen)) return false;
        current = variants[chosen]!;
        LitMaterial.Shader = current.Shader;
        return true;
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
        for (int i = 0; i < variants.Length; i++)
        {
            if (variants[i] is { } variant) Raylib.UnloadShader(variant.Shader);
            variants[i] = null;
        }
    }

    public void Dispose()
    {
        // Materials share the shaders: unload the shaders once, then free the map arrays.
        UnloadVariants();
        if (DepthReady) Raylib.UnloadShader(depth);
        if (DefaultMaterial.Maps != null) Raylib.MemFree(DefaultMaterial.Maps);
        if (LitMaterial.Maps != null) Raylib.MemFree(LitMaterial.Maps);
        if (DepthMaterial.Maps != null) Raylib.MemFree(DepthMaterial.Maps);
        litFailed = true;
        DepthReady = false;
    }
}
