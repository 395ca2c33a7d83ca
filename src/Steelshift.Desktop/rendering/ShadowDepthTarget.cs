using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameMesh = Steelshift.Platform.Rendering.Mesh;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// A square depth map and the pass that draws casters into it seen from the sun: what the sun's shadow maps (the
/// city's baked one and the one round the player) are drawn with.
/// </summary>
internal sealed class ShadowDepthTarget : IDisposable
{
    private RenderTexture2D target;
    private Raylib_cs.Material depthMaterial;

    /// <param name="size">Texels across and down.</param>
    public ShadowDepthTarget(int size)
    {
        Size = size;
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

    /// <summary>False when the driver refused the depth map or its shader.</summary>
    public bool IsValid { get; }

    /// <summary>Texels across.</summary>
    public int Size { get; }

    /// <summary>The depths drawn, as a texture to sample.</summary>
    public Texture2D Depth => target.Depth;

    /// <summary>Clears the map and draws <paramref name="casters"/> into it through <paramref name="viewProjection"/> (row vectors).</summary>
    public void Draw(IReadOnlyList<(GameMesh Mesh, Matrix4x4 World)> casters, Matrix4x4 viewProjection, GpuMeshes meshes)
    {
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(viewProjection.ToRaylib());
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < casters.Count; i++)
        {
            var (mesh, world) = casters[i];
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
    }

    public void Dispose()
    {
        UnloadMaterial(depthMaterial);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
