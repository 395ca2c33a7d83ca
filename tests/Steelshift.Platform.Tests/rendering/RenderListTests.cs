/*
 * Checks what RenderWorld.BuildRenderList hands to the drawing code: views by camera, with
 * batches, lights, lines, particles, shadows and glows already culled, grouped and sorted. The
 * tests place objects in a RenderScene, build the list and read its ScreenView, which is the view
 * of the camera that draws to the screen. Building reads the scene as it stands, so a test steps
 * the runner only where something must be simulated first, such as particles. View objects and
 * batches are pooled between builds, which is why one test builds the list many times over.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Platform.Tests.Core.MathAssert;

namespace Steelshift.Platform.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void Visible_renderers_are_grouped_by_mesh_and_material_with_their_own_tints()
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        var stone = new Material("Stone");
        var glass = new Material("Glass");
        for (var i = 0; i < 5; i++)
        {
            s.Box($"stone{i}", new Vector3(i, 0, 10), stone, isStatic: true).Color = new Color(i / 4f, 0f, 0f);
        }

        s.Box("glass", new Vector3(0, 0, 12), glass);
        s.Box("behind", new Vector3(0, 0, -10), stone);
        s.Box("plain", new Vector3(0, 2, 10)).Mesh = Mesh.Primitive(PrimitiveShape.Sphere);

        var view = s.World.BuildRenderList().ScreenView!;

        // The batches are the stone boxes, the glass box and the sphere. The box behind the camera
        // shares the stone material, so if it were not culled there would be 6 stones.
        Assert.Equal(3, view.OpaqueBatches.Count);
        var stones = view.OpaqueBatches.Single(b => b.Material == stone);
        Assert.Equal(5, stones.Instances.Length);
        // The tints are i / 4 for i from 0 to 4. They are sorted first because the order of
        // instances inside a batch is not part of the check.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f], stones.Instances.ToArray().Select(i => i.Color.R).Order());
        // A renderer without a material is drawn with Material.Default.
        Assert.Same(Material.Default, view.OpaqueBatches.Single(b => b.Mesh == Mesh.Primitive(PrimitiveShape.Sphere)).Material);
        Assert.Empty(view.TransparentBatches);
    }

    [Fact]
    public void The_list_carries_the_light_of_the_scene_loaded_since_it_was_first_built()
    {
        // A scene's load replaces the world's settings: the list built afterwards must show the new scene's night,
        // not the first scene's day.
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        _ = s.World.BuildRenderList();
        s.World.ResetSettings();
        s.World.Settings.AmbientIntensity = 0.25f;

        // Compared by reference: a list that held on to the settings of its first build would
        // still point at the replaced object.
        Assert.Same(s.World.Settings, s.World.BuildRenderList().Settings);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(19.4f, 1f)]
    [InlineData(20.5f, 1f)]
    [InlineData(20.6f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(11.4f, 0.6f)]
    [InlineData(12.6f, 0.6f)]
    public void A_detailed_mesh_and_its_far_stand_in_are_never_drawn_together_nor_both_left_out(float z, float drawDistance)
    {
        // The cube's near face is 0.5 m in front of its centre: at z = 20.5 it is exactly 20 m from the camera. The
        // player's draw distance moves the swap with both ranges: at 0.6 it comes at 12 m.
        using var s = new RenderScene();
        s.World.DrawDistanceScale = drawDistance;
        s.Camera("cam", Vector3.Zero);
        var detail = new Material("Detail");
        var standIn = new Material("StandIn");
        s.Box("detail", new Vector3(0, 0, z), detail, isStatic: true).DrawDistance = (0f, 20f);
        s.Box("standIn", new Vector3(0, 0, z), standIn, isStatic: true).DrawDistance = (20f, float.PositiveInfinity);

        var drawn = s.World.BuildRenderList().ScreenView!.OpaqueBatches.Select(b => b.Material.Name).ToArray();

        Assert.Equal([z - 0.5f < 20f * drawDistance ? "Detail" : "StandIn"], drawn);
    }

    [Fact]
    public void Fading_and_additive_batches_come_after_the_opaque_ones_furthest_first()
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        var fading = new Material("Fading");
        // The material's own mode is left as it is; the visibility below 1 is what moves it to the
        // blended batches.
        fading.SetFloat(Material.Visibility, 0.5f);
        var glow = new Material("Glow") { Blend = BlendMode.Additive };
        s.Box("near", new Vector3(0, 0, 5), glow);
        s.Box("far", new Vector3(0, 0, 30), fading);
        s.Box("solid", new Vector3(0, 0, 10));

        var view = s.World.BuildRenderList().ScreenView!;

        Assert.Single(view.OpaqueBatches);
        // Blending needs what lies behind to be drawn first, so the box at 30 m precedes the one
        // at 5 m, although it was created later.
        Assert.Equal(["Fading", "Glow"], view.TransparentBatches.Select(b => b.Material.Name));
        Assert.Equal([BlendMode.Transparent, BlendMode.Additive], view.TransparentBatches.Select(b => b.Blend));
    }

    [Fact]
    public void Opaque_batches_come_nearest_first_by_their_nearest_instance()
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        var brick = new Material("Brick");
        var stone = new Material("Stone");
        var steel = new Material("Steel");
        s.Box("brick", new Vector3(0, 0, 20), brick);
        s.Box("far stone", new Vector3(0, 0, 40), stone);
        s.Box("near stone", new Vector3(0, 0, 4), stone);
        s.Box("steel", new Vector3(0, 0, 10), steel);

        var view = s.World.BuildRenderList().ScreenView!;

        // Stone counts by its box at 4 m, ahead of steel at 10 m and brick at 20 m. Going by the
        // mean of its two boxes, 22 m, would put it last.
        Assert.Equal(["Stone", "Steel", "Brick"], view.OpaqueBatches.Select(b => b.Material.Name));
    }

    [Fact]
    public void The_view_carries_the_camera_its_lines_particles_shadows_and_glows_in_sight()
    {
        using var s = new RenderScene();
        var cam = s.Camera("cam", new Vector3(0, 2, 0));
        var line = s.Engine.CreateObject("laser").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 5), new Vector3(0, 0, 20)]);
        var away = s.Engine.CreateObject("away").AddComponent<LineRenderer>();
        away.SetPositions([new Vector3(0, 0, -5), new Vector3(0, 0, -20)]);
        var sparks = s.Particles("sparks", p => p.Bursts = [new(0f, 3)]);
        sparks.Transform.Position = new Vector3(0, 0, 8);
        var idle = s.Particles("idle", _ => { });
        idle.Transform.Position = new Vector3(0, 0, 8);
        var shadowed = s.Engine.CreateObject("car");
        shadowed.Transform.Position = new Vector3(0, 0.5f, 6);
        shadowed.AddComponent<BlobShadow>();
        var flying = s.Engine.CreateObject("dragon");
        // Its ground point is the same as the car's and in sight, so it is the height of 30 m
        // alone that leaves this shadow out.
        flying.Transform.Position = new Vector3(0, 30, 6);
        flying.AddComponent<BlobShadow>();
        var lamp = s.Engine.CreateObject("lamp");
        lamp.Transform.Position = new Vector3(1, 5, 9);
        lamp.AddComponent<GroundGlow>().GroundHeight = 0.2f;
        var lampBehind = s.Engine.CreateObject("lampBehind");
        lampBehind.Transform.Position = new Vector3(0, 5, -20);
        lampBehind.AddComponent<GroundGlow>();
        // The step emits the burst of 3; without it the sparks would be as empty as the idle
        // system, which is left out of the view.
        s.Runner.Step();

        var view = s.World.BuildRenderList().ScreenView!;

        Assert.Same(cam, view.Camera);
        Near(new Vector3(0, 2, 0), view.Position);
        Near(Vector3.UnitZ, view.Forward);
        Assert.Equal([line], view.Lines);
        Assert.Equal([sparks], view.ParticleSystems);
        Assert.Equal(1, view.Shadows.Length);
        // A shadow lies on the ground under its object, at y = 0 and not at the car's 0.5 m.
        Near(new Vector3(0, 0, 6), view.Shadows[0].Center);
        Assert.Equal(1, view.Glows.Length);
        // The glow keeps the lamp's x and z but takes its height from GroundHeight.
        Near(new Vector3(1, 0.2f, 9), view.Glows[0].Center);
    }

    [Fact]
    public void The_sun_is_the_brightest_directional_light_and_point_lights_are_the_nearest_four_in_view()
    {
        using var s = new RenderScene();
        s.Camera("cam", Vector3.Zero);
        // A scene without a directional light gets a sun from the settings' default.
        Assert.Equal(s.World.Settings.DefaultSunIntensity, s.World.BuildRenderList().ScreenView!.Sun.Intensity);

        AddLight(s, "dim sun", LightType.Directional, Vector3.Zero, intensity: 0.5f);
        var sun = AddLight(s, "sun", LightType.Directional, Vector3.Zero, intensity: 2f);
        // A light shines along its forward axis, +Z when unrotated, and a pitch of 90 degrees
        // turns that straight down.
        sun.Transform.EulerAngles = new Vector3(90, 0, 0);
        float[] distances = [30, 6, 18, 12, 24, 3];
        foreach (var d in distances)
        {
            AddLight(s, $"lamp{d}", LightType.Point, new Vector3(0, 0, d), intensity: 1f);
        }

        AddLight(s, "behind", LightType.Point, new Vector3(0, 0, -20), intensity: 1f);

        var view = s.World.BuildRenderList().ScreenView!;

        Assert.Equal(2f, view.Sun.Intensity);
        Near(new Vector3(0, -1, 0), view.Sun.Direction);
        // The lamps were added out of order, so the result shows both the sorting by distance and
        // the limit: those at 24 and 30 m fall away.
        Assert.Equal([3f, 6f, 12f, 18f], view.PointLights.ToArray().Select(l => l.Position.Z));
    }

    [Fact]
    public void A_view_left_idle_while_its_camera_was_off_does_not_touch_batches_in_use_elsewhere()
    {
        using var s = new RenderScene();
        var top = s.Camera("top", Vector3.Zero);
        top.TargetTexture = new RenderTexture(32, 32);
        s.Camera("screen", Vector3.Zero, depth: 1);
        s.Box("stone", new Vector3(0, 0, 10), new Material("Stone"));
        // This first build gives both cameras a view with a stone batch of its own.
        s.World.BuildRenderList();

        // With the texture camera off, the second pooled view sits idle long enough for its batches to be let go,
        // and the batch it held is handed to the view that is still drawn.
        top.Enabled = false;
        for (var i = 0; i < 240; i++)
        {
            s.World.BuildRenderList();
        }

        // The new material needs a batch while only the screen view is drawn, so it may receive
        // one that the idle view has let go.
        var glass = new Material("Glass");
        s.Box("glass", new Vector3(1, 0, 10), glass);
        s.World.BuildRenderList();
        top.Enabled = true;

        var list = s.World.BuildRenderList();

        Assert.Same(top, list.Views[0].Camera);
        // If the returning view still held that batch, both would write to it, and a view would
        // show a wrong number of glass boxes. One each proves that they are separate.
        foreach (var view in list.Views)
        {
            Assert.Equal(1, view.OpaqueBatches.Single(b => b.Material == glass).Instances.Length);
        }
    }

    [Fact]
    public void No_camera_means_no_views()
    {
        using var s = new RenderScene();
        s.Box("box", Vector3.Zero);
        var list = s.World.BuildRenderList();
        Assert.Empty(list.Views);
        // ScreenView is null without a camera, so code that draws must check for it.
        Assert.Null(list.ScreenView);
    }

    private static Light AddLight(RenderScene s, string name, LightType type, Vector3 position, float intensity)
    {
        var o = s.Engine.CreateObject(name);
        o.Transform.Position = position;
        var l = o.AddComponent<Light>();
        l.Type = type;
        l.Intensity = intensity;
        l.Range = 5f;
        return l;
    }
}
