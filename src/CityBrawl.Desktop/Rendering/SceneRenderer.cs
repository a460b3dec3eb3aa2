using System.Numerics;
using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Draws the world from its main camera: a shadow pass from the sun, then every visible mesh
/// renderer with the lit shader, one instanced call per mesh and look, then see-through
/// surfaces and particle effects. Everything it keeps between frames (batches, uploads) is
/// reused, so a steady frame allocates nothing.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    private const int SweepEveryFrames = 300;
    // Batches unused for SweepEveryFrames are looked for more often, so that the spares they
    // leave are there for the next new looks (cars keep arriving in new colours).
    private const int BatchSweepEveryFrames = 30;

    private readonly IDebugLog log;
    private readonly SceneShaders shaders = new();
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    private readonly ShadowMap shadow = new();
    private readonly EffectRenderer effects = new();
    private readonly Lighting fallbackLighting = new();
    private Texture2D whiteTexture;

    private Lighting lighting;
    private Camera3D view;
    private Vector3 viewForward;
    private Frustum frustum;
    private bool shadowsOn;
    // The sun's depth picture is redrawn every other frame: in the software rasteriser its pass
    // is a large share of the frame, and a figure's shadow a frame late does not show. A camera
    // cut or a quick turn redraws it at once.
    private const float ShadowRedrawMove = 1.5f;
    private const float ShadowRedrawTurnCos = 0.995f;
    private bool refreshShadows;
    private bool shadowsWereOn;
    private Vector3 shadowAimedFrom;
    private Vector3 shadowAimedForward;
    private Matrix4x4 lightViewProjection;
    private long frame;
    private bool reportedNoCamera;

    public SceneRenderer(IDebugLog log)
    {
        this.log = log;
        lighting = fallbackLighting;
    }

    public RenderStats Stats;

    /// <summary>How much is drawn; a change applies from the next frame (textures are re-filtered).</summary>
    public RenderQuality Quality
    {
        get => quality;
        set
        {
            if (quality == value) return;
            quality = value;
            textures.SetFilter(value.Filter);
        }
    }

    private RenderQuality quality = RenderQuality.Of(GraphicsQuality.High);

    /// <summary>False when the world has no enabled camera: the host then clears to the sky and draws overlays only.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>The main camera as raylib sees it, for layers that draw in 3D or project points to the screen.</summary>
    public Camera3D View => view;
    public float NearClip { get; private set; }
    public float FarClip { get; private set; }

    public Color SkyColour => lighting.SkyColour.ToColor();

    /// <summary>What every frame needs; each scene shader follows when a frame first draws with it, or ahead through <see cref="CompileAhead"/>.</summary>
    public void Load()
    {
        shaders.Load(log);
        effects.Load();
        var white = Raylib.GenImageColor(4, 4, Color.White);
        whiteTexture = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>Gathers this frame's drawing from the world; call before drawing starts.</summary>
    public void Prepare(World world, int width, int height)
    {
        frame++;
        Stats = default;
        lighting = Lighting.Find(world) ?? fallbackLighting;
        var camera = Camera.FindMain(world);
        HasCamera = camera != null;
        ClearFrame();
        if (camera == null)
        {
            if (!reportedNoCamera) log.Write("Nothing to draw from: the scene has no enabled camera.");
            reportedNoCamera = true;
            return;
        }
        reportedNoCamera = false;
        AimView(camera, width, height);
        Collect(world);
        SelectLamps();
        if (frame % SweepEveryFrames == 0) Sweep();
        else if (frame % BatchSweepEveryFrames == 0) SweepBatches();
    }

    /// <summary>Compiles one more of the scene shaders no frame has drawn with yet; one a frame keeps each frame short.</summary>
    public void CompileAhead()
    {
        if (shaders.Compiled) return;
        shaders.CompileNext();
        LoadShadowMap();
    }

    private bool shadowMapLoaded;

    private void LoadShadowMap()
    {
        if (shadowMapLoaded || !shaders.DepthReady || !shaders.Lit) return;
        shadowMapLoaded = true;
        shadow.Load(log);
    }

    private void AimView(Camera camera, int width, int height)
    {
        // The drawn pose: the transform plus any kick the game put on the view.
        var position = camera.DrawnPosition;
        var rotation = camera.DrawnRotation;
        viewForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        NearClip = MathF.Max(0.01f, camera.NearClip);
        FarClip = MathF.Max(NearClip + 0.1f, camera.FarClip);
        view = new Camera3D
        {
            Position = position,
            Target = position + viewForward,
            Up = up,
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        float aspect = height > 0 ? (float)width / height : 1f;
        // Past the end of the fog everything is fog colour: no need to draw it.
        float seeing = lighting.FogEnd > lighting.FogStart && lighting.FogEnd > 0f ? MathF.Min(FarClip, lighting.FogEnd) : FarClip;
        frustum = Frustum.ForCamera(position, viewForward, up, view.FovY, aspect, NearClip, seeing);
        if (lighting.Shadows && quality.Shadows)
        {
            shaders.CompileDepth();
            LoadShadowMap();
        }
        shadowsOn = lighting.Shadows && shadow.Ready && quality.Shadows && shaders.Lit;
        refreshShadows = shadowsOn && (!shadowsWereOn || frame % 2 == 0
                                       || Vector3.DistanceSquared(position, shadowAimedFrom) > ShadowRedrawMove * ShadowRedrawMove
                                       || Vector3.Dot(viewForward, shadowAimedForward) < ShadowRedrawTurnCos);
        shadowsWereOn = shadowsOn;
        if (refreshShadows)
        {
            shadow.Aim(position, viewForward, lighting.SunDirection, MathF.Min(lighting.ShadowDistance, FarClip));
            shadowAimedFrom = position;
            shadowAimedForward = viewForward;
        }
    }

    /// <summary>
    /// Puts the next of these textures on the GPU (one a frame, so no frame hitches) and keeps
    /// all of them there for as long as they are asked for: the next scene's first frame then
    /// finds them uploaded. Ask every frame, with an empty list when nothing is ahead.
    /// </summary>
    public void KeepAhead(IReadOnlyList<Engine.Texture> upcoming)
    {
        if (!ReferenceEquals(upcoming, ahead))
        {
            ahead = upcoming;
            aheadUploaded = 0;
        }
        if (aheadUploaded < ahead.Count) textures.Get(ahead[aheadUploaded++], frame);
    }

    private IReadOnlyList<Engine.Texture> ahead = [];
    private int aheadUploaded;

    private void Sweep()
    {
        // Unused for a while, but wanted soon.
        for (int i = 0; i < aheadUploaded; i++) textures.Get(ahead[i], frame);
        meshes.Evict(frame);
        textures.Evict(frame);
        SweepBatches();
    }

    public void Dispose()
    {
        effects.Dispose();
        if (whiteTexture.Id != 0) Raylib.UnloadTexture(whiteTexture);
        shadow.Dispose();
        meshes.Dispose();
        textures.Dispose();
        shaders.Dispose();
    }
}
