/*
 * Looks up where one shader program keeps its uniforms, once in the constructor, so that drawing
 * code can set values by number and not search by name each time. The lamp count and shadow flag
 * are stored beside the program they describe. The numbers belong to this program alone; another
 * variant needs its own instance.
 */
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>One compiled lit shader (a lamp count, shadows or not) and where its uniforms live.</summary>
internal sealed unsafe class LitShaderVariant
{
    public LitShaderVariant(Shader shader, int lampSlots, bool shadows)
    {
        Shader = shader;
        LampSlots = lampSlots;
        Shadows = shadows;
        // DrawMeshInstanced feeds the per-instance matrices to the attribute whose location stands
        // in this slot, so it must hold an attribute, not a uniform. Locs is a pointer, so the
        // Shader property assigned above sees the change too.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Emissive = Raylib.GetShaderLocation(shader, "emissive");
        ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        SunDir = Raylib.GetShaderLocation(shader, "sunDir");
        SunColour = Raylib.GetShaderLocation(shader, "sunColour");
        Ambient = Raylib.GetShaderLocation(shader, "ambient");
        FogColour = Raylib.GetShaderLocation(shader, "fogColour");
        FogRange = Raylib.GetShaderLocation(shader, "fogRange");
        LightVp = Raylib.GetShaderLocation(shader, "lightVP");
        ShadowMap = Raylib.GetShaderLocation(shader, "shadowMap");
        ShadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        LampPos = Raylib.GetShaderLocation(shader, "lampPos");
        LampColour = Raylib.GetShaderLocation(shader, "lampColour");
        LampRange = Raylib.GetShaderLocation(shader, "lampInverseRange");
    }

    public Shader Shader { get; }
    public int LampSlots { get; }
    public bool Shadows { get; }

    public readonly int Emissive, ViewPos, SunDir, SunColour, Ambient, FogColour, FogRange;
    public readonly int LightVp, ShadowMap, ShadowTexel, LampPos, LampColour, LampRange;
}
