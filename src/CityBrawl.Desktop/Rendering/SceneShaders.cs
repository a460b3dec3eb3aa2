using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// The lit and the depth-only instancing shaders and the raylib materials that carry them.
/// When the lit shader does not compile, <see cref="Lit"/> is false and the renderer draws
/// object by object with raylib's default shader.
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    public const int ShadowTextureSlot = 10;

    private Shader lit;
    private Shader depth;
    private int emissiveLoc, viewPosLoc, sunDirLoc, sunColourLoc, ambientLoc, fogColourLoc, fogRangeLoc;
    private int lightVpLoc, shadowMapLoc, shadowsOnLoc, shadowTexelLoc;
    private int lampCountLoc, lampPosLoc, lampColourLoc, lampRangeLoc;
    private readonly Vector3[] lampPositions = new Vector3[LitShaderSource.MaxLamps];
    private readonly Vector3[] lampColours = new Vector3[LitShaderSource.MaxLamps];
    private readonly float[] lampRanges = new float[LitShaderSource.MaxLamps];

    public Raylib_cs.Material LitMaterial;
    public Raylib_cs.Material DepthMaterial;
    public Raylib_cs.Material DefaultMaterial;

    public bool Lit { get; private set; }
    public bool DepthReady { get; private set; }

    public void Load(IDebugLog log)
    {
        DefaultMaterial = Raylib.LoadMaterialDefault();
        lit = Raylib.LoadShaderFromMemory(LitShaderSource.LitVertex, LitShaderSource.LitFragment);
        if (!(bool)Raylib.IsShaderValid(lit))
        {
            log.Write("The lit scene shader did not compile; drawing with the plain default shader (no sun, shadows or fog).");
            return;
        }
        lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(lit, "instanceTransform");
        emissiveLoc = Raylib.GetShaderLocation(lit, "emissive");
        viewPosLoc = Raylib.GetShaderLocation(lit, "viewPos");
        sunDirLoc = Raylib.GetShaderLocation(lit, "sunDir");
        sunColourLoc = Raylib.GetShaderLocation(lit, "sunColour");
        ambientLoc = Raylib.GetShaderLocation(lit, "ambient");
        fogColourLoc = Raylib.GetShaderLocation(lit, "fogColour");
        fogRangeLoc = Raylib.GetShaderLocation(lit, "fogRange");
        lightVpLoc = Raylib.GetShaderLocation(lit, "lightVP");
        shadowMapLoc = Raylib.GetShaderLocation(lit, "shadowMap");
        shadowsOnLoc = Raylib.GetShaderLocation(lit, "shadowsOn");
        shadowTexelLoc = Raylib.GetShaderLocation(lit, "shadowTexel");
        lampCountLoc = Raylib.GetShaderLocation(lit, "lampCount");
        lampPosLoc = Raylib.GetShaderLocation(lit, "lampPos");
        lampColourLoc = Raylib.GetShaderLocation(lit, "lampColour");
        lampRangeLoc = Raylib.GetShaderLocation(lit, "lampRange");
        LitMaterial = Raylib.LoadMaterialDefault();
        LitMaterial.Shader = lit;
        Lit = true;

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

    public void SetScene(Lighting lighting, Vector3 viewPosition)
    {
        SetVec3(viewPosLoc, viewPosition);
        SetVec3(sunDirLoc, -lighting.SunDirection);
        SetVec3(sunColourLoc, lighting.SunColour.Rgb() * lighting.SunIntensity);
        SetVec3(ambientLoc, lighting.Ambient.Rgb());
        SetVec3(fogColourLoc, lighting.FogColour.Rgb());
        var fog = lighting.FogEnd > 0 ? new Vector2(lighting.FogStart, lighting.FogEnd) : Vector2.Zero;
        Raylib.SetShaderValue(lit, fogRangeLoc, &fog, ShaderUniformDataType.Vec2);
    }

    public void SetShadows(bool on, in Matrix4x4 lightViewProjection, float texel)
    {
        int flag = on ? 1 : 0;
        Raylib.SetShaderValue(lit, shadowsOnLoc, &flag, ShaderUniformDataType.Int);
        if (!on) return;
        Raylib.SetShaderValueMatrix(lit, lightVpLoc, lightViewProjection);
        int slot = ShadowTextureSlot;
        Raylib.SetShaderValue(lit, shadowMapLoc, &slot, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(lit, shadowTexelLoc, &texel, ShaderUniformDataType.Float);
    }

    public void SetLamps(IReadOnlyList<Lamp> lamps)
    {
        int n = Math.Min(lamps.Count, LitShaderSource.MaxLamps);
        for (int i = 0; i < n; i++)
        {
            var lamp = lamps[i];
            lampPositions[i] = lamp.Transform.Position;
            lampColours[i] = lamp.Colour.Rgb() * lamp.Intensity;
            lampRanges[i] = MathF.Max(0.01f, lamp.Range);
        }
        Raylib.SetShaderValue(lit, lampCountLoc, &n, ShaderUniformDataType.Int);
        if (n == 0) return;
        fixed (Vector3* p = lampPositions) Raylib.SetShaderValueV(lit, lampPosLoc, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* c = lampColours) Raylib.SetShaderValueV(lit, lampColourLoc, c, ShaderUniformDataType.Vec3, n);
        fixed (float* r = lampRanges) Raylib.SetShaderValueV(lit, lampRangeLoc, r, ShaderUniformDataType.Float, n);
    }

    public void SetEmissive(Rgba emissive) => SetVec3(emissiveLoc, emissive.Rgb());

    private void SetVec3(int loc, Vector3 value) => Raylib.SetShaderValue(lit, loc, &value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Materials share the shaders: unload the shaders once, then free the map arrays.
        if (Lit) Raylib.UnloadShader(lit);
        if (DepthReady) Raylib.UnloadShader(depth);
        if (DefaultMaterial.Maps != null) Raylib.MemFree(DefaultMaterial.Maps);
        if (LitMaterial.Maps != null) Raylib.MemFree(LitMaterial.Maps);
        if (DepthMaterial.Maps != null) Raylib.MemFree(DepthMaterial.Maps);
        Lit = false;
        DepthReady = false;
    }
}
