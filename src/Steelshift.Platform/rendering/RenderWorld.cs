using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// The engine's drawing side, headless: the enabled renderers, cameras, lights, particle systems, ground marks, shadows and occluders, the
/// <see cref="Settings"/> of light and fog, the shown camera, and the render list the window replays each frame.
/// It also steps the particle systems and ages the ground marks, after the components' per-frame calls.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private float drawDistanceScale = 1f;
    private float particleShare = 1f;
    private readonly RenderListBuilder builder;
    private long enableCounter;

    private RenderWorld(Engine engine)
    {
        Engine = engine;
        builder = new RenderListBuilder(this);
        particleSeeds = new GameRandom(engine.Options.Seed ^ ParticleSeedSalt);
    }

    /// <summary>Sets the particles' seeds apart from the game's own sequence.</summary>
    private const int ParticleSeedSalt = 0x5EED_F00D;

    /// <summary>
    /// Seeds each particle system's own generator. It is apart from the engine's generator, so how many effects play
    /// (the effects setting, a new effect) never changes what the game itself draws, yet runs still repeat exactly.
    /// </summary>
    private readonly GameRandom particleSeeds;

    public Engine Engine { get; }

    /// <summary>Sky, ambient light, fog and the fallback sun; a scene that wants its own sets them while it is built (see <see cref="ResetSettings"/>).</summary>
    public RenderSettings Settings { get; private set; } = new();

    /// <summary>Puts the light back to its defaults, so a scene built next starts from them and not from the last scene's.</summary>
    public void ResetSettings() => Settings = new();

    /// <summary>
    /// The player's draw distance as a factor on every renderer's <see cref="MeshRenderer.DrawDistance"/> (both ends,
    /// so a far stand-in still takes over where its detailed block stops): 1 as made, less to draw less. In (0, 1].
    /// </summary>
    public float DrawDistanceScale
    {
        get => drawDistanceScale;
        set => drawDistanceScale = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    /// <summary>
    /// The share of their particles that effects emit (see <see cref="ParticleSystem"/>): 1 as made, less for a
    /// lighter frame. In [0.1, 1]; anything else reads as 1.
    /// </summary>
    public float ParticleShare
    {
        get => particleShare;
        set => particleShare = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    /// <summary>Off: the flashes of light (<see cref="ParticleSystem.IsFlash"/> systems and <see cref="Light.IsFlash"/> lights) are not shown.</summary>
    public bool LightFlashes { get; set; } = true;

    /// <summary>The camera the window shows (see <see cref="Camera"/> for the rule), or null.</summary>
    public Camera? ShownCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.TargetTexture is null
                    && (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableOrder > best.EnableOrder)))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    internal SlotList<MeshRenderer> Meshes { get; } = new();

    internal SlotList<LineRenderer> Lines { get; } = new();

    internal SlotList<Camera> Cameras { get; } = new();

    internal SlotList<Light> Lights { get; } = new();

    internal SlotList<ParticleSystem> Particles { get; } = new();

    internal SlotList<BlobShadow> Shadows { get; } = new();

    internal SlotList<Occluder> Occluders { get; } = new();

    internal SlotList<GroundGlow> Glows { get; } = new();

    /// <summary>
    /// Changes each time a <see cref="MeshRenderer.Static"/> renderer is enabled or disabled, so a window that bakes
    /// something from the static world (its sun shadows) knows when to bake again.
    /// </summary>
    public long StaticVersion { get; private set; }

    internal SlotList<GroundMarks> Marks { get; } = new();

    /// <summary>The engine's render world, added the first time it is asked for.</summary>
    public static RenderWorld Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.System(static e => new RenderWorld(e));
    }

    /// <summary>True when a box on <paramref name="layer"/> is inside the view of any enabled camera that draws that layer.</summary>
    public bool IsSeenByAnyCamera(Bounds bounds, int layer)
    {
        for (var i = 0; i < Cameras.Count; i++)
        {
            if (Cameras[i].Sees(bounds, layer))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Adds every enabled static opaque renderer that is drawn from close by (not a far stand-in) to
    /// <paramref name="casters"/>, with its mesh and world matrix: what the static world's sun shadows are made of.
    /// </summary>
    public void CollectStaticCasters(ICollection<(Mesh Mesh, Matrix4x4 World)> casters)
    {
        ArgumentNullException.ThrowIfNull(casters);
        for (var i = 0; i < Meshes.Count; i++)
        {
            var r = Meshes[i];
            if (r.Static && r.Mesh is { } mesh && r.DrawDistance.Near <= 0f && r.DrawnMaterial.Blend == BlendMode.Opaque && r.IsActiveAndEnabled)
            {
                r.GetPose(out var world, out _);
                casters.Add((mesh, world));
            }
        }
    }

    /// <summary>
    /// Adds every enabled opaque renderer that moves (not static), on a layer in <paramref name="layerMask"/>, whose
    /// object stands within <paramref name="radius"/> metres of <paramref name="center"/> across the ground and whose
    /// box is at least <paramref name="minExtent"/> metres from its middle to a side on its longest axis, to
    /// <paramref name="casters"/>, with its mesh and world matrix: what the sun's shadows of the things round the
    /// player are made of, without the small parts whose shadows would not show.
    /// </summary>
    public void CollectMovingCasters(Vector3 center, float radius, float minExtent, int layerMask, ICollection<(Mesh Mesh, Matrix4x4 World)> casters)
    {
        ArgumentNullException.ThrowIfNull(casters);
        var reach = radius * radius;
        for (var i = 0; i < Meshes.Count; i++)
        {
            var r = Meshes[i];
            if (r.Static || r.Mesh is not { } mesh || r.DrawnMaterial.Blend != BlendMode.Opaque || (layerMask & (1 << r.SceneObject.Layer)) == 0 || !r.IsActiveAndEnabled)
            {
                continue;
            }

            r.GetPose(out var world, out var bounds);
            var dx = world.M41 - center.X;
            var dz = world.M43 - center.Z;
            var e = bounds.Extents;
            if ((dx * dx) + (dz * dz) <= reach && MathF.Max(e.X, MathF.Max(e.Y, e.Z)) >= minExtent)
            {
                casters.Add((mesh, world));
            }
        }
    }

    /// <summary>
    /// Builds this frame's render list from where everything is now: one view per camera drawing into a texture
    /// (ascending depth), then the shown camera's. The list is reused: it is valid until the next call, and building
    /// it allocates nothing once the scene has settled.
    /// </summary>
    public RenderList BuildRenderList() => builder.Build();

    void IEngineSystem.OnFrame()
    {
        var dt = Engine.Time.DeltaTime;
        for (var i = 0; i < Particles.Count; i++)
        {
            Particles[i].Simulate(dt);
        }

        for (var i = 0; i < Marks.Count; i++)
        {
            Marks[i].Age(dt);
        }
    }

    internal long NextEnableOrder() => ++enableCounter;

    internal void StaticChanged() => StaticVersion++;

    internal int NextParticleSeed() => particleSeeds.Range(0, int.MaxValue);
}
