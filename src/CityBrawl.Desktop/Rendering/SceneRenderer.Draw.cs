/*
 * Draws the lists gathered for the frame, so Prepare must have run first. DrawShadows comes before
 * the 3D passes and leaves the light matrix that DrawOpaque hands to the lit shader; DrawOpaque
 * and DrawTransparent belong between Begin3D and End3D. Lit surfaces end in the pointer form of
 * DrawLit, which sets the material, draws and counts. If no lit shader can be used, opaque meshes
 * go through DrawOpaqueUnlit.
 */
using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

public sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Names the side that is dropped. Back is the normal state, and code that switches to front
    /// must switch back.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Renders the sun's depth picture. Inside BeginDrawing, before the screen is cleared.</summary>
    public void DrawShadows()
    {
        // When no refresh is due, the earlier depth picture and lightViewProjection both stay;
        // they change together here, so they keep matching.
        if (!HasCamera || !shadowsOn || !refreshShadows) return;
        // The depth texture must not be bound for reading while it is being drawn into.
        Rlgl.ActiveTextureSlot(SceneShaders.ShadowTextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);

        shadow.Begin();
        // Taken while the shadow pass is open, because the lit shader must look shadows up with
        // the same matrix the depth picture is drawn with.
        lightViewProjection = ShadowMap.CurrentViewProjection();
        // Both faces: flat signs and roofs cast shadows too; the bias in the lit shader keeps surfaces clean.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < activeBatches.Count; i++)
        {
            var batch = activeBatches[i];
            if (batch.CasterCount == 0) continue;
            // Asking with the current frame also marks the mesh as in use, so one that only casts
            // shadows from out of view stays uploaded.
            var gpu = meshes.Get(batch.Key.Mesh, frame);
            // The array is pinned because native code reads it through a pointer. Entries past
            // CasterCount are spare room or old matrices, hence the separate count.
            fixed (Matrix4x4* transforms = batch.Casters)
                Raylib.DrawMeshInstanced(gpu, shaders.DepthMaterial, transforms, batch.CasterCount);
            Stats.ShadowDrawCalls++;
        }
        Rlgl.EnableBackfaceCulling();
        shadow.End();
    }

    public void Begin3D()
    {
        // BeginMode3D builds its projection from these planes, so they must be set before it.
        Rlgl.SetClipPlanes(NearClip, FarClip);
        Raylib.BeginMode3D(view);
    }

    public void End3D() => Raylib.EndMode3D();

    public void DrawOpaque()
    {
        if (!HasCamera) return;
        // Select comes before the Set calls below, which fill in the uniforms of the chosen
        // variant.
        if (!shaders.Lit || !shaders.Select(chosenLamps.Count, shadowsOn))
        {
            DrawOpaqueUnlit();
            return;
        }
        shaders.SetScene(lighting, view.Position);
        shaders.SetShadows(lightViewProjection, shadow.Texel);
        shaders.SetLamps(chosenLamps);
        if (shadowsOn)
        {
            Rlgl.ActiveTextureSlot(SceneShaders.ShadowTextureSlot);
            Rlgl.EnableTexture(shadow.DepthTextureId);
            // Slot 0 becomes the active one again, so later texture calls do not replace the depth
            // texture.
            Rlgl.ActiveTextureSlot(0);
        }
        for (int i = 0; i < activeBatches.Count; i++)
        {
            var batch = activeBatches[i];
            // Batches with casters but nothing in view are listed too, for the shadow pass.
            if (batch.VisibleCount == 0) continue;
            DrawLit(batch.Key.Mesh, batch.Key.Texture, batch.Key.Colour, batch.Key.Emissive, batch.Key.Mirrored, batch.Visible, batch.VisibleCount);
        }
    }

    /// <summary>See-through surfaces, farthest first, then particle effects; after the layers' 3D drawing.</summary>
    public void DrawTransparent()
    {
        if (!HasCamera) return;
        if (shaders.Lit)
        {
            // One stack slot serves the whole loop: no heap allocation, and the stack does not
            // grow with each item as it would with stackalloc inside.
            Span<Matrix4x4> one = stackalloc Matrix4x4[1];
            for (int i = 0; i < transparent.Count; i++)
            {
                var item = transparent[i];
                one[0] = item.Transform;
                fixed (Matrix4x4* p = one) DrawLit(item.Mesh, item.Material.MainTexture, item.Material.Colour, item.Material.Emissive, item.Mirrored, p, 1);
            }
        }
        // Outside the check for the lit shader, so particles still show without it.
        Stats.DrawCalls += effects.Draw(view, liveEffects);
    }

    private void DrawLit(Engine.Mesh mesh, Engine.Texture? texture, Rgba colour, Rgba emissive, bool mirrored, Matrix4x4[] transforms, int count)
    {
        fixed (Matrix4x4* p = transforms) DrawLit(mesh, texture, colour, emissive, mirrored, p, count);
    }

    private void DrawLit(Engine.Mesh mesh, Engine.Texture? texture, Rgba colour, Rgba emissive, bool mirrored, Matrix4x4* transforms, int count)
    {
        var gpu = meshes.Get(mesh, frame);
        // Points into the shared material, so texture and colour stay set after the draw; each
        // call must write both or it inherits the last surface's look.
        var map = &shaders.LitMaterial.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = texture == null ? whiteTexture : textures.Get(texture, frame);
        map->Color = colour.ToColor();
        shaders.SetEmissive(emissive);
        // Mirroring reverses the winding, so the outward faces count as back faces; dropping the
        // front ones keeps the outside visible.
        if (mirrored) Rlgl.SetCullFace(CullFront);
        Raylib.DrawMeshInstanced(gpu, shaders.LitMaterial, transforms, count);
        if (mirrored) Rlgl.SetCullFace(CullBack);
        Stats.DrawCalls++;
        Stats.Instances += count;
        // Counts what is submitted, not what reaches the screen: 12 triangles in 50 placements add
        // 600.
        Stats.Triangles += mesh.TriangleCount * count;
    }

    // Without our shader every object is its own call; slow, but the scene still shows.
    private void DrawOpaqueUnlit()
    {
        // Emissive is not used on this path, so batches that differ only in it look alike.
        var map = &shaders.DefaultMaterial.Maps[(int)MaterialMapIndex.Albedo];
        for (int i = 0; i < activeBatches.Count; i++)
        {
            var batch = activeBatches[i];
            if (batch.VisibleCount == 0) continue;
            var gpu = meshes.Get(batch.Key.Mesh, frame);
            map->Texture = batch.Key.Texture == null ? whiteTexture : textures.Get(batch.Key.Texture, frame);
            map->Color = batch.Key.Colour.ToColor();
            if (batch.Key.Mirrored) Rlgl.SetCullFace(CullFront);
            for (int k = 0; k < batch.VisibleCount; k++)
            {
                // The matrices were transposed when collected, so they go to raylib as they are.
                Raylib.DrawMesh(gpu, shaders.DefaultMaterial, batch.Visible[k]);
                Stats.DrawCalls++;
                Stats.Instances++;
                Stats.Triangles += batch.Key.Mesh.TriangleCount;
            }
            if (batch.Key.Mirrored) Rlgl.SetCullFace(CullBack);
        }
    }
}
