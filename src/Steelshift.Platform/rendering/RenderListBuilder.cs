/*
 * Turns the world's registered cameras, renderers and lights into views ready to draw. Build
 * orders the cameras, picks one sun for them all, then fills a pooled view per camera: matrices
 * and frustum first, since the gathering steps test against them. One occlusion buffer serves the
 * views in turn, so each view draws its occluders before its meshes are tested. The build counter
 * tells whether a batch has already joined its view's lists in this build, and how long it has
 * lain idle. Each call returns the same list object, which the next call overwrites.
 */
using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Fills the <see cref="RenderList"/> each frame: chooses and orders the views, culls what each camera cannot see,
/// groups meshes by mesh and material, and picks the lights. Views, batches and lists are reused, so a settled
/// scene is built without allocating.
/// </summary>
internal sealed class RenderListBuilder
{
    /// <summary>A batch not drawn for this many builds is let go, so materials made and dropped do not pile up.</summary>
    private const int IdleBuildsBeforeRelease = 120;

    private readonly RenderWorld world;
    private readonly RenderList list;
    /// <summary>
    /// Indexed by position in the camera order, and it never shrinks. While that order holds, a
    /// camera gets the same view each build and finds its batches already in the table.
    /// </summary>
    private readonly List<RenderView> viewPool = [];
    private readonly List<Camera> order = [];
    /// <summary>
    /// Batches taken out of a view's table, kept for BatchFor to hand to whichever view next needs
    /// a new one.
    /// </summary>
    private readonly Stack<MeshBatch> spareBatches = new();
    private readonly List<(Mesh, Material)> released = [];
    private readonly OcclusionBuffer occlusion = new();
    private long build;

    public RenderListBuilder(RenderWorld world)
    {
        this.world = world;
        list = new RenderList(world.Settings);
    }

    public RenderList Build()
    {
        // Must advance before any view is filled: BatchFor compares it with LastUsed to spot a
        // batch's first use in this build.
        build++;
        list.Settings = world.Settings;
        OrderCameras();
        list.ViewList.Clear();
        list.ScreenView = null;
        var sun = FindSun();
        for (var i = 0; i < order.Count; i++)
        {
            if (viewPool.Count == i)
            {
                viewPool.Add(new RenderView());
            }

            var view = viewPool[i];
            Fill(view, order[i], sun);
            list.ViewList.Add(view);
            if (order[i].TargetTexture is null)
            {
                list.ScreenView = view;
            }
        }

        // Views unused this frame drop what they held: their batches may be released and reused by another view,
        // and must not be cleared from here when this view is used again.
        for (var i = order.Count; i < viewPool.Count; i++)
        {
            Empty(viewPool[i]);
        }

        // The sweep runs only on every 120th build, so a batch goes 120 to 239 builds after its
        // last use: one last drawn in build 120 goes at 240, and one last drawn in build 1 is only
        // 119 old at build 120 and also waits until 240.
        if (build % IdleBuildsBeforeRelease == 0)
        {
            for (var i = 0; i < viewPool.Count; i++)
            {
                ReleaseIdle(viewPool[i]);
            }
        }

        return list;
    }

    /// <summary>Texture cameras by ascending depth (stable for equal depths), then the shown camera.</summary>
    private void OrderCameras()
    {
        order.Clear();
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.TargetTexture is null)
            {
                continue;
            }

            var at = order.Count;
            // Equal depths are settled by EnableOrder, so the result does not depend on the order
            // of world.Cameras. With (depth, enable order) of (2, 5), (0, 6) and (2, 3), the
            // cameras end up as (0, 6), (2, 3), (2, 5).
            while (at > 0 && (order[at - 1].Depth > c.Depth || (order[at - 1].Depth == c.Depth && order[at - 1].EnableOrder > c.EnableOrder)))
            {
                at--;
            }

            order.Insert(at, c);
        }

        // Added after the sort, so it comes last whatever its depth, and the texture views precede
        // it in the list.
        if (world.ShownCamera is { } shown)
        {
            order.Add(shown);
        }
    }

    /// <summary>
    /// The most intense directional light wins; the strict comparison keeps the earlier one in
    /// world.Lights on a tie. The defaults from the settings apply only when there is no
    /// directional light at all, so a dim one still replaces them.
    /// </summary>
    private SunLight FindSun()
    {
        Light? best = null;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional && (best is null || l.Intensity > best.Intensity))
            {
                best = l;
            }
        }

        var s = world.Settings;
        return best is null
            ? new SunLight(s.DefaultSunDirection, s.DefaultSunColor, s.DefaultSunIntensity)
            : new SunLight(best.Transform.Forward, best.Color, best.Intensity);
    }

    /// <summary>
    /// Overwrites a pooled view with this camera's state. The position, view-projection and frustum
    /// have to be set before the Gather calls, which read them from the view; otherwise culling
    /// would use what the view held before.
    /// </summary>
    private void Fill(RenderView view, Camera camera, SunLight sun)
    {
        var rotation = camera.Transform.Rotation;
        view.Camera = camera;
        view.Target = camera.TargetTexture;
        view.Width = camera.PixelWidth;
        view.Height = camera.PixelHeight;
        view.View = camera.ViewMatrix;
        view.Projection = camera.ProjectionMatrix;
        // View comes first because vectors are rows here: a point is multiplied by the view
        // matrix, then by the projection.
        view.ViewProjection = view.View * view.Projection;
        view.Frustum = new Frustum(view.ViewProjection);
        view.Position = camera.Transform.Position;
        view.Right = Vector3.Transform(Vector3.UnitX, rotation);
        view.Up = Vector3.Transform(Vector3.UnitY, rotation);
        view.Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        view.FarClipPlane = camera.FarClipPlane;
        view.ClearMode = camera.ClearMode;
        view.BackgroundColor = camera.BackgroundColor;
        view.Sun = sun;
        GatherMeshes(view, camera.CullingMask);
        GatherLines(view, camera.CullingMask);
        GatherParticles(view, camera.CullingMask);
        GatherMarks(view, camera.CullingMask);
        // Shadows, glows and point lights take no culling mask, so a camera's layer choice does
        // not remove them.
        GatherShadows(view);
        GatherGlows(view);
        GatherPointLights(view);
    }

    private static void Empty(RenderView view)
    {
        ClearBatches(view);
        view.LineList.Clear();
        view.ParticleList.Clear();
        view.ShadowList.Clear();
        view.GlowList.Clear();
    }

    /// <summary>
    /// Empties the instance lists before dropping the batches from the two draw lists. The batches
    /// themselves stay in the view's table, so their instance lists can be refilled without being
    /// allocated again.
    /// </summary>
    private static void ClearBatches(RenderView view)
    {
        foreach (var batch in view.Opaque)
        {
            batch.InstanceList.Clear();
        }

        foreach (var batch in view.Transparent)
        {
            batch.InstanceList.Clear();
        }

        view.Opaque.Clear();
        view.Transparent.Clear();
    }

    private void GatherMeshes(RenderView view, int mask)
    {
        ClearBatches(view);
        var frustum = view.Frustum;
        // Has to come before the loop, since occlusion.Hidden answers from what was drawn for this
        // view.
        DrawOccluders(view);
        var meshes = world.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            // The mask holds one bit per layer: an object on layer 3 is kept only if bit 3 (value
            // 8) is set.
            if (r.Mesh is not { } mesh || (mask & (1 << r.SceneObject.Layer)) == 0)
            {
                continue;
            }

            r.GetPose(out var matrix, out var bounds);
            if (!frustum.Intersects(bounds) || !InDrawDistance(r.DrawDistance, world.DrawDistanceScale, bounds, view.Position) || occlusion.Hidden(bounds))
            {
                continue;
            }

            // Squared distance orders batches just as true distance would, without a square root
            // per instance.
            var batch = BatchFor(view, mesh, r.DrawnMaterial, Vector3.DistanceSquared(bounds.Center, view.Position));
            batch.InstanceList.Add(new MeshInstance(matrix, r.Color));
        }

        SortByDistance(view.Opaque, nearestFirst: true);
        SortByDistance(view.Transparent, nearestFirst: false);
    }

    /// <summary>Draws the occluders a perspective view sees into the occlusion buffer; with none, nothing is hidden.</summary>
    private void DrawOccluders(RenderView view)
    {
        // Runs for orthographic views too, because the buffer is shared and GatherMeshes queries
        // it in either case; without it they would be tested against the previous view's
        // occluders.
        occlusion.Begin(view.ViewProjection, view.Position);
        if (!OcclusionBuffer.IsPerspective(view.ViewProjection))
        {
            return;
        }

        var occluders = world.Occluders;
        for (var i = 0; i < occluders.Count; i++)
        {
            occluders[i].DrawInto(occlusion, view.Frustum);
        }

        occlusion.Finish();
    }

    /// <summary>True when the nearest point of <paramref name="bounds"/> lies within <paramref name="range"/> × <paramref name="scale"/> of the eye.</summary>
    private static bool InDrawDistance((float Near, float Far) range, float scale, Bounds bounds, Vector3 eye)
    {
        // Skips the arithmetic for an unlimited range, and keeps it drawn at a scale of 0, where
        // infinity × 0 would give NaN and fail the comparison below.
        if (range.Near <= 0f && float.IsPositiveInfinity(range.Far))
        {
            return true;
        }

        // Distance from the eye to the box along each axis, 0 where the eye lies within its span.
        // An eye 10 from the centre on X with an extent of 2 gives 8, so d2 is 64; a far limit of
        // 20 at scale 0.5 gives 10 squared, 100, and the mesh is drawn.
        var outside = Vector3.Max(Vector3.Abs(eye - bounds.Center) - bounds.Extents, Vector3.Zero);
        var d2 = outside.LengthSquared();
        var (near, far) = (range.Near * scale, range.Far * scale);
        // Near is inclusive and far exclusive, so for the same bounds, ranges of 0 to 50 and 50 to
        // 100 never both match.
        return d2 >= near * near && d2 < far * far;
    }

    /// <summary>
    /// The batch of <paramref name="mesh"/> in <paramref name="material"/>, its sort distance kept up to date: an
    /// opaque batch's is its nearest instance's, a blended one's its first instance's.
    /// </summary>
    private MeshBatch BatchFor(RenderView view, Mesh mesh, Material material, float distanceSquared)
    {
        if (!view.BatchTable.TryGetValue((mesh, material), out var batch))
        {
            batch = spareBatches.Count > 0 ? spareBatches.Pop() : new MeshBatch();
            batch.Mesh = mesh;
            batch.Material = material;
            view.BatchTable.Add((mesh, material), batch);
        }

        // First use in this build: the batch joins one draw list, with its blend mode read afresh,
        // as the material's may have changed. Later instances skip this, so a batch is listed
        // once. A spare batch also enters here, its LastUsed being at least 120 builds old.
        if (batch.LastUsed != build)
        {
            batch.LastUsed = build;
            batch.Blend = material.EffectiveBlend;
            batch.SortDistance = distanceSquared;
            (batch.Blend == BlendMode.Opaque ? view.Opaque : view.Transparent).Add(batch);
        }
        else if (batch.Blend == BlendMode.Opaque)
        {
            batch.SortDistance = MathF.Min(batch.SortDistance, distanceSquared);
        }

        return batch;
    }

    /// <summary>
    /// Opaque batches nearest first, so that what they hide fails the depth test before it is shaded (a software
    /// rasteriser's largest cost is shading pixels); blended ones furthest first, so they blend over what lies behind.
    /// </summary>
    private static void SortByDistance(List<MeshBatch> batches, bool nearestFirst)
    {
        // Insertion sort: the order is nearly that of the last frame, and no comparer is allocated.
        var sign = nearestFirst ? 1f : -1f;
        // The sign flips the comparison, so one loop serves both directions: distances 9, 4, 16
        // become 4, 9, 16 or 16, 9, 4. Equal distances keep their order, because only a strictly
        // greater one moves.
        for (var i = 1; i < batches.Count; i++)
        {
            var b = batches[i];
            var j = i - 1;
            while (j >= 0 && batches[j].SortDistance * sign > b.SortDistance * sign)
            {
                batches[j + 1] = batches[j];
                j--;
            }

            batches[j + 1] = b;
        }
    }

    private void GatherLines(RenderView view, int mask)
    {
        view.LineList.Clear();
        var lines = world.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Fewer than two positions make no segment to draw.
            if (line.PositionCount >= 2 && (mask & (1 << line.SceneObject.Layer)) != 0 && view.Frustum.Intersects(line.Bounds))
            {
                view.LineList.Add(line);
            }
        }
    }

    private void GatherParticles(RenderView view, int mask)
    {
        view.ParticleList.Clear();
        var systems = world.Particles;
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.ParticleCount > 0 && (mask & (1 << s.SceneObject.Layer)) != 0 && view.Frustum.Intersects(s.Bounds))
            {
                view.ParticleList.Add(s);
            }
        }
    }

    /// <summary>
    /// Filters marks by count and layer only; unlike lines and particles, they are not tested
    /// against the frustum.
    /// </summary>
    private void GatherMarks(RenderView view, int mask)
    {
        view.MarkList.Clear();
        var marks = world.Marks;
        for (var i = 0; i < marks.Count; i++)
        {
            var m = marks[i];
            if (m.Count > 0 && (mask & (1 << m.SceneObject.Layer)) != 0)
            {
                view.MarkList.Add(m);
            }
        }
    }

    private void GatherShadows(RenderView view)
    {
        view.ShadowList.Clear();
        var shadows = world.Shadows;
        for (var i = 0; i < shadows.Count; i++)
        {
            // The disc is tested as a box that is thin in Y, and the disc, not the component, is
            // stored in the view.
            if (shadows[i].TryGetDisc(out var disc)
                && view.Frustum.Intersects(new Bounds(disc.Center, new Vector3(disc.Radius, 0.01f, disc.Radius))))
            {
                view.ShadowList.Add(disc);
            }
        }
    }

    private void GatherGlows(RenderView view)
    {
        view.GlowList.Clear();
        var glows = world.Glows;
        for (var i = 0; i < glows.Count; i++)
        {
            var disc = glows[i].Disc;
            if (view.Frustum.Intersects(new Bounds(disc.Center, new Vector3(disc.Radius, 0.01f, disc.Radius))))
            {
                view.GlowList.Add(disc);
            }
        }
    }

    /// <summary>Keeps the point lights that reach into view, nearest first by how far the camera is outside their range.</summary>
    private void GatherPointLights(RenderView view)
    {
        var slots = view.PointLightSlots;
        // Runs parallel to the view's slots, ascending, with the first kept entries valid; on the
        // stack, so it costs no heap allocation.
        Span<float> scores = stackalloc float[RenderView.MaxPointLights];
        var kept = 0;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Point || l.Intensity <= 0f || (l.IsFlash && !world.LightFlashes))
            {
                continue;
            }

            var position = l.Transform.Position;
            if (!view.Frustum.Intersects(new Bounds(position, new Vector3(l.Range))))
            {
                continue;
            }

            // Negative when the camera stands inside the light's range: at distance 4 with range
            // 10 the score is −6, which ranks ahead of a light at distance 12 with range 10,
            // scoring 2.
            var score = Vector3.Distance(position, view.Position) - l.Range;
            if (kept == RenderView.MaxPointLights && score >= scores[kept - 1])
            {
                continue;
            }

            // Starts at the first free slot, or at the last one when full, so the worst light is
            // overwritten. If three slots were the limit and held −2, 1, 5, a score of 0 would
            // shift 1 over 5 and leave −2, 0, 1.
            var at = Math.Min(kept, RenderView.MaxPointLights - 1);
            while (at > 0 && scores[at - 1] > score)
            {
                scores[at] = scores[at - 1];
                slots[at] = slots[at - 1];

                at--;
            }

            scores[at] = score;
            slots[at] = new PointLight(position, l.Color, l.Intensity, l.Range);
            kept = Math.Min(kept + 1, RenderView.MaxPointLights);
        }

        // Slots from this count on may still hold lights of an earlier build, so readers must stop
        // here.
        view.PointLightCount = kept;
    }

    /// <summary>
    /// Collects the idle keys first and removes them in a second pass, so the table is not changed
    /// while it is being enumerated. Batches drawn in this build have an age of 0 and stay.
    /// </summary>
    private void ReleaseIdle(RenderView view)
    {
        released.Clear();
        foreach (var (key, batch) in view.BatchTable)
        {
            if (build - batch.LastUsed >= IdleBuildsBeforeRelease)
            {
                released.Add(key);
            }
        }

        foreach (var key in released)
        {
            var batch = view.BatchTable[key];
            view.BatchTable.Remove(key);
            batch.InstanceList.Clear();
            // A batch waiting in the spare stack should not hold on to its old mesh and material;
            // BatchFor sets both again when it takes the batch.
            batch.Mesh = null!;
            batch.Material = null!;
            spareBatches.Push(batch);
        }
    }
}
