using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Raylib_cs.Raylib;
using GameMesh = Steelshift.Platform.Rendering.Mesh;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The sun's shadows of the static world (the city), baked once into a depth map seen from the sun over the whole of
/// it, and baked again only when the static world or the sun's direction changes. The world's shader then tells
/// sunlit from shaded with a lookup or four a pixel; nothing is drawn for it per frame.
/// </summary>
internal sealed class SunShadowMap : IDisposable
{
    private readonly List<(GameMesh Mesh, Matrix4x4 World)> casters = [];
    private readonly int size;
    private RenderTexture2D target;
    private Raylib_cs.Material depthMaterial;
    private long bakedVersion = -1;
    private Vector3 bakedSun;

    /// <param name="size">Texels across and down.</param>
    public SunShadowMap(int size)
    {
        this.size = size;
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        var shader = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthMaterial = LoadMaterialDefault();
        depthMaterial.Shader = shader;
        IsValid = Rlgl.FramebufferComplete(fbo) && IsShaderValid(shader);
    }

    /// <summary>False when the driver refused the depth map or its shader; shadows are then left to the blobs.</summary>
    public bool IsValid { get; }

    /// <summary>True once something has been baked: <see cref="Depth"/> and <see cref="LightViewProjection"/> hold it.</summary>
    public bool IsBaked { get; private set; }

    /// <summary>The baked depths, as a texture to sample.</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>World to the map's clip space (row vectors): x and y across the map, z its depth from 0 to 1.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel's width on the ground, in metres.</summary>
    public float TexelSize { get; private set; }

    /// <summary>The depth range the map spans, in metres: to turn a bias in metres into the map's units.</summary>
    public float DepthRange { get; private set; } = 1f;

    /// <summary>How many meshes the last bake drew.</summary>
    public int CasterCount { get; private set; }

    /// <summary>
    /// Bakes the map again when the static world or the sun moved since the last bake, and says so; cheap and false
    /// otherwise.
    /// </summary>
    public bool Update(RenderWorld world, Vector3 sunDirection, GpuMeshes meshes)
    {
        if (!IsValid || (world.StaticVersion == bakedVersion && sunDirection == bakedSun))
        {
            return false;
        }

        bakedVersion = world.StaticVersion;
        bakedSun = sunDirection;
        casters.Clear();
        world.CollectStaticCasters(casters);
        CasterCount = casters.Count;
        var fit = SunShadowFit.Fit(casters, sunDirection, world.Settings.ShadowArea, size);
        IsBaked = fit is not null;
        if (fit is { } f)
        {
            (LightViewProjection, TexelSize, DepthRange) = (f.ViewProjection, f.TexelSize, f.DepthRange);
        }

        if (IsBaked)
        {
            Bake(meshes);
        }

        return true;
    }

    public void Dispose()
    {
        UnloadMaterial(depthMaterial);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }

    private void Bake(GpuMeshes meshes)
    {
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(LightViewProjection.ToRaylib());
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var (mesh, world) in casters)
        {
            if (meshes.TryGet(mesh, out var gpu))
            {
                DrawMesh(gpu, depthMaterial, world.ToRaylib());
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        EndTextureMode();
        casters.Clear();
    }
}
