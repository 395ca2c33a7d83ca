using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Services.Settings;
using static Raylib_cs.Raylib;
using GameBlend = Steelshift.Platform.Rendering.BlendMode;
using GameColor = Steelshift.Platform.Core.Color;
using GameRenderTexture = Steelshift.Platform.Rendering.RenderTexture;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D world into the window: replays the render list that <see cref="RenderWorld"/> builds,
/// first the cameras that draw into textures, then the shown camera into the screen.
/// </summary>
/// <remarks>
/// Use: <c>Load()</c> after the window opens; each frame, between <c>BeginDrawing</c> and the UI,
/// <c>Render(engine)</c>; <c>Dispose()</c> before the window closes. The UI shows a camera's texture (a
/// <see cref="RawImage"/>) with <see cref="DrawRenderTexture"/>. Meshes are uploaded once and again when changed;
/// a frame allocates nothing once the scene has settled.
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The render scale on a software rasteriser: half the pixels, and the edges still hold.</summary>
    public const float SoftwareRenderScale = 0.7f;

    /// <summary>Texels across the baked sun shadow map of the static world.</summary>
    private const int ShadowMapSize = 2048;

    /// <summary>Texels across the map of the moving things' sun shadows round the camera.</summary>
    private const int MovingShadowMapSize = 1024;

    /// <summary>Batches smaller than this are drawn one mesh at a time, which costs less than an instanced call.</summary>
    private const int InstancingThreshold = 3;

    private readonly EngineLog log;
    private readonly GpuMeshes meshes;
    private readonly RenderTargets targets = new();
    private readonly ScaledScreen scaled = new();
    private LitShaderSet? single;
    private LitShaderSet? instanced;
    private SkyDrawer? sky;
    private SunShadowMap? sunShadows;
    private MovingShadowMap? movingShadows;
    private BillboardDrawer? billboards;
    private Texture2D soft;
    private Texture2D ring;
    private Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    private bool loaded;

    public SceneRenderer(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        meshes = new GpuMeshes(log);
    }

    /// <summary>Compiles the shaders and makes the particle texture; needs an open window.</summary>
    public void Load()
    {
        if (loaded)
        {
            return;
        }

        single = new LitShaderSet(ShaderSources.SingleVertex, instanced: false);
        instanced = new LitShaderSet(ShaderSources.InstancedVertex, instanced: true);
        sky = new SkyDrawer();
        sunShadows = new SunShadowMap(ShadowMapSize);
        movingShadows = new MovingShadowMap(MovingShadowMapSize);
        soft = SoftTexture.Create();
        ring = SoftTexture.CreateRing();
        billboards = new BillboardDrawer(soft, ring);
        var renderer = GraphicsDriver.Renderer();
        DriverRenderScale = RenderScale = GraphicsDriver.IsSoftware(renderer) ? SoftwareRenderScale : 1f;
        log.Info($"graphics: {renderer ?? "an unnamed driver"}; the world drawn at {RenderScale:0.##} of the window's size unless the settings say otherwise");
        loaded = true;
        if (!single.Prepare(ShadowTaps) || !instanced.Prepare(ShadowTaps) || !sky.IsValid)
        {
            log.Error("the 3D shaders did not compile (the graphics driver's reasons are in raylib's output); the world is not drawn");
        }

        if (!sunShadows.IsValid)
        {
            log.Warning("graphics: the driver refused the sun's shadow map; only the soft shadows under things are drawn");
        }
    }

    /// <summary>
    /// The share of the window's width and height the shown camera is drawn at, stretched to fill it: 1 on a graphics
    /// card; <see cref="SoftwareRenderScale"/> on a software rasteriser, which shades every pixel on the processor.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>
    /// How the sun's shadows are drawn: off, only the soft discs under things that move; low, those and the city's
    /// shadows baked once into a map and looked up once a pixel; high, the same map read at the four texels round the
    /// pixel and blended, so the edges ramp instead of stepping, and the moving things round the camera casting
    /// shadows of their own from a small map drawn every third frame.
    /// </summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>The shadow map's lookups a pixel that <see cref="Shadows"/> asks for.</summary>
    private int ShadowTaps => Shadows switch { ShadowQuality.Low => 1, ShadowQuality.High => 4, _ => 0 };

    /// <summary>
    /// Whether the moving things cast sun shadows at <see cref="ShadowQuality.High"/>; the window's benchmark turns
    /// it off between rounds to set what they cost beside the frame without them.
    /// </summary>
    internal bool MovingShadows { get; set; } = true;

    /// <summary>How many meshes the moving things' shadow map held when it was last drawn.</summary>
    internal int MovingShadowCasters => movingShadows?.CasterCount ?? 0;

    /// <summary>The render scale the graphics driver suggests (see <see cref="RenderScale"/>), which the settings' "auto" stands for.</summary>
    public float DriverRenderScale { get; private set; } = 1f;

    /// <summary>
    /// Draw calls issued since the last <see cref="Render"/> began: each mesh drawn alone, each instanced batch, the
    /// sky and each render texture shown. Shadows, lines, particles and the UI go through raylib's batch, not counted.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the world as the engine has it now. Does nothing before <see cref="Load"/>.</summary>
    public void Render(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DrawCalls = 0;
        if (!loaded || !single!.IsValid || !instanced!.IsValid)
        {
            return;
        }

        meshes.BeginFrame();
        targets.BeginFrame();
        var world = RenderWorld.Of(engine);
        var list = world.BuildRenderList();
        if (Shadows != ShadowQuality.Off && list.Views.Count > 0)
        {
            if (sunShadows!.Update(world, list.Views[^1].Sun.Direction, meshes) && sunShadows.IsBaked)
            {
                log.Info($"graphics: the sun's shadows of {sunShadows.CasterCount} static meshes baked, {sunShadows.TexelSize:0.00} m a texel");
            }
        }

        var moving = MovingShadows && Shadows == ShadowQuality.High;
        if (moving && list.ScreenView is { } shown && sunShadows!.IsBaked)
        {
            movingShadows!.Update(world, shown, Camera.Main(engine)?.CullingMask ?? ~0, meshes);
        }

        if (list.ScreenView is null)
        {
            ClearBackground(list.Settings.SkyBottomColor.ToRaylib());
        }

        var views = list.Views;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (view.Target is { } texture)
            {
                BeginTextureMode(targets.Acquire(texture));
                DrawView(view, list.Settings);
                EndTextureMode();
            }
            else if (RenderScale < 1f)
            {
                var (width, height) = (GetScreenWidth(), GetScreenHeight());
                scaled.Begin(width, height, RenderScale);
                DrawView(view, list.Settings);
                scaled.Present(width, height);
            }
            else
            {
                DrawView(view, list.Settings);
            }
        }
    }

    /// <summary>
    /// Draws what a camera drew into <paramref name="texture"/> stretched over <paramref name="destination"/> (window
    /// pixels), tinted; false, drawing nothing, when no camera has drawn into it yet. For the UI's <see cref="RawImage"/>.
    /// </summary>
    public bool DrawRenderTexture(GameRenderTexture texture, Rectangle destination, GameColor tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!targets.TryGet(texture, out var target))
        {
            return false;
        }

        // Render textures come out upside down: a negative source height flips them back.
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
        DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0f, tint.ToRaylib());
        DrawCalls++;
        return true;
    }

    public void Dispose()
    {
        if (loaded)
        {
            meshes.Dispose();
            targets.Dispose();
            scaled.Dispose();
            single?.Dispose();
            instanced?.Dispose();
            sky?.Dispose();
            sunShadows?.Dispose();
            movingShadows?.Dispose();
            UnloadTexture(soft);
            UnloadTexture(ring);
            loaded = false;
        }
    }

    private void DrawView(RenderView view, RenderSettings settings)
    {
        ClearBackground((view.ClearMode == CameraClear.SolidColor ? view.BackgroundColor : settings.SkyHorizonColor).ToRaylib());
        Begin3D(view);

        // Our triangles wind clockwise seen from the front (a left-handed world), which OpenGL calls the back.
        Rlgl.SetCullFace(0);
        var moving = MovingShadows && Shadows == ShadowQuality.High && view.Target is null ? movingShadows : null;
        single!.BeginView(view, settings, sunShadows, ShadowTaps, moving);
        instanced!.BeginView(view, settings, sunShadows, ShadowTaps, moving);
        var opaque = view.OpaqueBatches;
        for (var i = 0; i < opaque.Count; i++)
        {
            DrawBatch(opaque[i]);
        }

        if (view.ClearMode == CameraClear.Sky && sky!.IsValid && meshes.TryGet(Platform.Rendering.Mesh.Primitive(PrimitiveShape.Sphere), out var sphere))
        {
            sky.Draw(view, settings, sphere);
            DrawCalls++;
        }

        // From here on nothing writes depth; flat quads are seen from either side, closed meshes from the front.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        billboards!.DrawShadows(view);
        billboards.DrawGlows(view, settings);
        billboards.DrawMarks(view, settings);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        var transparent = view.TransparentBatches;
        for (var i = 0; i < transparent.Count; i++)
        {
            var batch = transparent[i];
            BeginBlendMode(batch.Blend == GameBlend.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            DrawBatch(batch);
            EndBlendMode();
        }

        Rlgl.DisableBackfaceCulling();
        billboards.DrawLines(view, settings);
        billboards.DrawParticles(view, settings);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableDepthMask();
        End3D();
    }

    private void DrawBatch(MeshBatch batch)
    {
        if (!meshes.TryGet(batch.Mesh, out var gpu))
        {
            return;
        }

        var instances = batch.Instances;
        if (instances.Length < InstancingThreshold)
        {
            for (var i = 0; i < instances.Length; i++)
            {
                DrawMesh(gpu, single!.For(batch.Material, instances[i].Color).Material, instances[i].World.ToRaylib());
                DrawCalls++;
            }

            return;
        }

        if (instanceBuffer.Length < instances.Length)
        {
            instanceBuffer = new Matrix4x4[Math.Max(instances.Length, instanceBuffer.Length * 2)];
        }

        for (var i = 0; i < instances.Length; i++)
        {
            // The bottom row of a raylib matrix is 0, 0, 0, 1 for any pose: the instance's tint rides there, and the
            // shader puts the row back.
            var m = instances[i].World.ToRaylib();
            var c = instances[i].Color;
            m.M41 = c.R;
            m.M42 = c.G;
            m.M43 = c.B;
            m.M44 = c.A;
            instanceBuffer[i] = m;
        }

        DrawMeshInstanced(gpu, instanced!.For(batch.Material, GameColor.White).Material, instanceBuffer, instances.Length);
        DrawCalls++;
    }

    /// <summary>Sets the view's own matrices (BeginMode3D would impose raylib's near and far planes).</summary>
    private static void Begin3D(RenderView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(view.Projection.ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view.View.ToRaylib());
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
