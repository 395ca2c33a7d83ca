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
    private readonly ShadowDepthTarget target;
    private long bakedVersion = -1;
    private Vector3 bakedSun;

    /// <param name="size">Texels across and down.</param>
    public SunShadowMap(int size) => target = new ShadowDepthTarget(size);

    /// <summary>False when the driver refused the depth map or its shader; shadows are then left to the blobs.</summary>
    public bool IsValid => target.IsValid;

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
        var fit = SunShadowFit.Fit(casters, sunDirection, world.Settings.ShadowArea, target.Size);
        IsBaked = fit is not null;
        if (fit is { } f)
        {
            (LightViewProjection, TexelSize, DepthRange) = (f.ViewProjection, f.TexelSize, f.DepthRange);
        }

        if (IsBaked)
        {
            target.Draw(casters, LightViewProjection, meshes);
        }

        casters.Clear();

        return true;
    }

    public void Dispose() => target.Dispose();
}
