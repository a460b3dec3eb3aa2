using System.Numerics;
using Raylib_cs;

namespace CityBrawl.Desktop;

public sealed unsafe partial class SceneRenderer
{
    // The software rasteriser compiles each shader once more at its first draw with a given state
    // (textures, their filtering, the target): the city's first frame would pay for all of them.
    // So while the menu shows, each variant is drawn once, a frame at a time, before the screen is
    // cleared and with an instance squashed to a point: it covers no pixel, so nothing shows.
    private static readonly Engine.Mesh WarmMesh = new("warm", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);
    private static readonly Matrix4x4 Squashed = Matrix4x4.CreateScale(0f) * Matrix4x4.CreateTranslation(0f, 0f, 5f);
    private static readonly Camera3D WarmView = new()
    {
        Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 60f, Projection = CameraProjection.Perspective,
    };
    private int warmed;

    /// <summary>True once every scene shader has had its warming draw (or none is left to warm).</summary>
    public bool Warmed => shaders.Compiled && (!shaders.Lit || warmed > 2 * shaders.VariantCount);

    /// <summary>
    /// One warming draw, inside BeginDrawing after the shadow pass and before the screen is cleared:
    /// each lit variant untextured and with the first texture kept ahead, then the depth pass.
    /// </summary>
    public void WarmNext()
    {
        if (Warmed || !shaders.Compiled) return;
        var nothing = Squashed;
        var gpu = meshes.Get(WarmMesh, frame);
        if (warmed == 2 * shaders.VariantCount)
        {
            warmed++;
            if (shadow.Ready) shadow.DrawNothing(gpu, shaders.DepthMaterial, &nothing, WarmView);
            return;
        }
        int variant = warmed / 2;
        bool textured = warmed % 2 == 1;
        warmed++;
        if (textured && aheadUploaded == 0) return;
        if (!shaders.Use(variant)) return;
        bool shadows = variant >= shaders.VariantCount / 2;
        if (shadows && !shadow.Ready) return;
        Raylib.BeginMode3D(WarmView);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(SceneShaders.ShadowTextureSlot);
            Rlgl.EnableTexture(shadow.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }
        var map = &shaders.LitMaterial.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = textured ? textures.Get(ahead[0], frame) : whiteTexture;
        Raylib.DrawMeshInstanced(gpu, shaders.LitMaterial, &nothing, 1);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(SceneShaders.ShadowTextureSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Raylib.EndMode3D();
    }
}
