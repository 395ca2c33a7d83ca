/*
 * Takes the view, settings and instance transforms of one render list in the constructor, then
 * replays them on each DrawFrame call, so the game's simulation plays no part in the time. Take
 * fills the draw list and the triangle total, and nothing changes them afterwards. The window has
 * to be open before construction, because uploading meshes and shaders needs its GL context.
 * DrawFrame begins and ends a raylib frame of its own, so it must not be called inside another
 * one.
 */
using System.Numerics;
using Steelshift.Desktop;
using Steelshift.Desktop.Rendering;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Steelshift.Benchmarks.Window;

/// <summary>
/// The floor the game's window is measured against: the meshes the game's shown camera drew in one frame, uploaded
/// once and drawn again with the same shaders and calls (one <c>DrawMesh</c> per small batch, one
/// <c>DrawMeshInstanced</c> per larger one), without the engine's frame, the render list's build, the sky or the UI.
/// </summary>
internal sealed class BareDrawLoop : IDisposable
{
    private readonly List<(Raylib_cs.Mesh Mesh, Material Material, Matrix4x4[] Instances)> draws = [];
    private readonly GpuMeshes meshes;
    private readonly LitShaderSet single = new(ShaderSources.SingleVertex, instanced: false);
    private readonly LitShaderSet instanced = new(ShaderSources.InstancedVertex, instanced: true);
    private readonly RenderView view;
    private readonly RenderSettings settings;

    public BareDrawLoop(Engine engine)
    {
        meshes = new GpuMeshes(engine.Log);
        var list = RenderWorld.Of(engine).BuildRenderList();
        view = list.ScreenView ?? throw new InvalidOperationException("no camera is shown");
        settings = list.Settings;
        // Opaque batches go in first and DrawFrame keeps the list's order, so transparent meshes
        // blend over solids already drawn.
        Take(view.OpaqueBatches);
        Take(view.TransparentBatches);
    }

    /// <summary>
    /// Counts batches, not GL calls: a batch of two instances is one here, yet DrawFrame issues two
    /// DrawMesh calls for it.
    /// </summary>
    public int DrawCount => draws.Count;

    /// <summary>The triangles one frame draws, every instance counted.</summary>
    public int Triangles { get; private set; }

    public void DrawFrame()
    {
        BeginDrawing();
        ClearBackground(settings.SkyHorizonColor.ToRaylib());
        // Flushes what raylib has queued under the old matrices before they are replaced; the
        // projection pushed next is popped after the meshes.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Raylib_cs.Rlgl.PushMatrix();
        Raylib_cs.Rlgl.SetMatrixProjection(view.Projection.ToRaylib());
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Raylib_cs.Rlgl.SetMatrixModelView(view.View.ToRaylib());
        Raylib_cs.Rlgl.EnableDepthTest();
        // 0 culls front faces; the 1 set after the meshes returns to raylib's default of culling
        // back faces.
        Raylib_cs.Rlgl.SetCullFace(0);
        single.BeginView(view, settings);
        instanced.BeginView(view, settings);
        foreach (var (mesh, material, instances) in draws)
        {
            if (instances.Length < 3)
            {
                var shader = single.For(material, Color.White);
                foreach (var m in instances)
                {
                    DrawMesh(mesh, shader.Material, m);
                }
            }
            else
            {
                DrawMeshInstanced(mesh, instanced.For(material, Color.White).Material, instances, instances.Length);
            }
        }

        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.SetCullFace(1);
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Raylib_cs.Rlgl.PopMatrix();
        Raylib_cs.Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Raylib_cs.Rlgl.LoadIdentity();
        Raylib_cs.Rlgl.DisableDepthTest();
        EndDrawing();
    }

    public void Dispose()
    {
        meshes.Dispose();
        single.Dispose();
        instanced.Dispose();
    }

    private void Take(IReadOnlyList<MeshBatch> batches)
    {
        foreach (var batch in batches)
        {
            // A batch whose mesh has no GPU copy is skipped and enters neither total. A mesh of 12
            // triangles in 5 instances adds 60.
            if (meshes.TryGet(batch.Mesh, out var gpu))
            {
                var instances = batch.Instances.ToArray().Select(i => i.World.ToRaylib()).ToArray();
                draws.Add((gpu, batch.Material, instances));
                Triangles += batch.Mesh.TriangleCount * instances.Length;
            }
        }
    }
}
