using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// A depth picture of the scene seen from the sun, covering a square around the part of the
/// world in front of the camera. Its centre snaps to whole texels so shadow edges do not crawl
/// as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // 1024 texels over the default 68-unit square: 7 cm texels, softened by the four-tap filter.
    // In the software rasteriser the depth pass at 2048 cost a third of a 3,000-box frame.
    public const int Resolution = 1024;
    private const float SunBackOff = 150f;
    private const float DepthRange = 320f;

    private RenderTexture2D target;

    public bool Ready { get; private set; }
    public uint DepthTextureId => target.Depth.Id;
    public float Texel => 1f / Resolution;

    public Camera3D LightCamera;
    public Vector3 Centre;
    public Vector3 LightRight;
    public Vector3 LightUp;
    public float HalfWidth;

    public void Load(IDebugLog log)
    {
        target.Id = Rlgl.LoadFramebuffer();
        if (target.Id == 0)
        {
            log.Write("No framebuffer for shadows; drawing without them.");
            return;
        }
        target.Texture.Width = Resolution;
        target.Texture.Height = Resolution;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        target.Depth.Width = Resolution;
        target.Depth.Height = Resolution;
        target.Depth.Format = (PixelFormat)19;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!Ready) log.Write("The shadow framebuffer is incomplete; drawing without shadows.");
    }

    /// <summary>Places the sun's view to cover <paramref name="distance"/> units ahead of the camera.</summary>
    public void Aim(Vector3 cameraPosition, Vector3 cameraForward, Vector3 sunDirection, float distance)
    {
        HalfWidth = distance * 0.5f + 4f;
        var flatForward = new Vector3(cameraForward.X, 0, cameraForward.Z);
        if (flatForward.LengthSquared() > 1e-6f) flatForward = Vector3.Normalize(flatForward);
        var centre = cameraPosition + flatForward * (distance * 0.4f);

        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        LightRight = Vector3.Normalize(Vector3.Cross(sunDirection, up));
        LightUp = Vector3.Normalize(Vector3.Cross(LightRight, sunDirection));
        float texelWorld = HalfWidth * 2f / Resolution;
        float r = MathF.Round(Vector3.Dot(centre, LightRight) / texelWorld) * texelWorld;
        float u = MathF.Round(Vector3.Dot(centre, LightUp) / texelWorld) * texelWorld;
        float along = Vector3.Dot(centre, sunDirection);
        Centre = LightRight * r + LightUp * u + sunDirection * along;

        LightCamera = new Camera3D
        {
            Position = Centre - sunDirection * SunBackOff,
            Target = Centre,
            Up = LightUp,
            FovY = HalfWidth * 2f,
            Projection = CameraProjection.Orthographic,
        };
    }

    /// <summary>True when a sphere can throw a shadow into the covered square.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var d = centre - Centre;
        float reach = HalfWidth + radius;
        return MathF.Abs(Vector3.Dot(d, LightRight)) <= reach && MathF.Abs(Vector3.Dot(d, LightUp)) <= reach;
    }

    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1.0, DepthRange);
        Raylib.BeginMode3D(LightCamera);
    }

    /// <summary>The light's view-projection in raylib's layout, read while the light's 3D mode is on.</summary>
    public static Matrix4x4 CurrentViewProjection() =>
        Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());

    /// <summary>Draws <paramref name="nothing"/> (an instance that covers no texel) into the depth picture with this material.</summary>
    public unsafe void DrawNothing(Raylib_cs.Mesh mesh, Raylib_cs.Material depth, Matrix4x4* nothing, Camera3D camera)
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginMode3D(camera);
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMeshInstanced(mesh, depth, nothing, 1);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void End()
    {
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
        Ready = false;
    }
}
