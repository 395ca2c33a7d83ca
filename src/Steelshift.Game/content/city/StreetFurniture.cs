using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The street furniture that gives way to a car: every street lamp and bench is an object of its own, a dynamic body
/// asleep where it stands, so a car knocks it over (it tips, tumbles and comes to rest) instead of stopping dead
/// against it. Asleep, the furniture costs the physics world next to nothing until it is hit. The traffic's bodies are
/// kinematic and push fallen furniture out of their lanes. The lamps share one mesh and the benches one, drawn instanced.
/// </summary>
public static class StreetFurniture
{
    /// <summary>A lamp's mass, in kilograms: light beside a car (1200 kg), so a car shoves it over and drives on.</summary>
    public const float LampMass = 150f;

    public const float BenchMass = 60f;

    /// <summary>The share of its speed that knocked furniture loses each second.</summary>
    private const float Scrape = 0.6f;

    /// <summary>The pool of light a lit lamp lays on the pavement: its radius in metres and the light at its middle.</summary>
    private const float LampPoolRadius = 7f;

    private static readonly Color LampPool = new(0.75f, 0.55f, 0.3f);

    /// <summary>Beyond this a lamp post is a line a pixel wide, and the haze has begun: it is not drawn.</summary>
    private const float LampDrawDistance = 170f;

    private const float BenchDrawDistance = 90f;

    /// <summary>Whether <paramref name="prop"/> is furniture that gives way, built here rather than into its block.</summary>
    public static bool GivesWay(PropPlan prop) => prop.Kind is PropKind.StreetLamp or PropKind.Bench;

    /// <summary>
    /// Makes "Furniture" under <paramref name="city"/> with an object per street lamp ("StreetLamp1"…) and bench
    /// ("Bench1"…); with <paramref name="lampsLit"/> each lamp's head glows and lays a pool of light under it ("Light").
    /// </summary>
    internal static void Build(CityLayout layout, SceneObject city, CityMaterials materials, bool lampsLit = false)
    {
        var group = city.CreateChild("Furniture");
        var meshes = new Dictionary<(PropKind, Vector3), Mesh>();
        var lamps = 0;
        var benches = 0;
        foreach (var prop in layout.Props)
        {
            if (!GivesWay(prop))
            {
                continue;
            }

            var local = Upright(prop);
            if (!meshes.TryGetValue((local.Kind, local.Size), out var mesh))
            {
                var builder = new CityMeshes();
                PropGeometry.Build(local, builder);
                mesh = builder.Solid.Build(local.Kind.ToString());
                meshes.Add((local.Kind, local.Size), mesh);
            }

            var name = prop.Kind == PropKind.StreetLamp ? $"StreetLamp{++lamps}" : $"Bench{++benches}";
            var o = Add(group, name, prop, mesh, materials.Solid);
            if (lampsLit && prop.Kind == PropKind.StreetLamp)
            {
                Light(o, prop, materials.LampGlow);
            }
        }
    }

    /// <summary>
    /// A lit lamp's "Light": a glowing box over its head (built upright 1.5 m out along the arm, 0.22 m under the top)
    /// and a pool of warm light on the pavement below it.
    /// </summary>
    private static void Light(SceneObject lamp, PropPlan prop, Material glow)
    {
        var light = lamp.CreateChild("Light");
        light.Transform.LocalPosition = new Vector3(0f, (prop.Size.Y * 0.5f) - 0.22f, 1.5f);
        light.Transform.LocalScale = new Vector3(0.4f, 0.2f, 0.82f);
        var head = light.AddComponent<MeshRenderer>();
        head.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        head.Material = glow;
        head.DrawDistance = (0f, LampDrawDistance);
        var pool = light.AddComponent<GroundGlow>();
        pool.Radius = LampPoolRadius;
        pool.GroundHeight = prop.Base.Y;
        pool.Color = LampPool;
    }

    /// <summary>
    /// One piece of furniture under <paramref name="parent"/>, standing at its plan's place and turned its way, drawn
    /// with <paramref name="mesh"/> (built upright at the origin) on its child "Model". The object stands at the
    /// middle of the furniture's height, where the body's centre of mass is, so that it topples as it should.
    /// </summary>
    public static SceneObject Add(SceneObject parent, string name, PropPlan prop, Mesh mesh, Material material)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var lift = new Vector3(0f, prop.Size.Y * 0.5f, 0f);
        var o = parent.CreateChild(name);
        o.Transform.SetPositionAndRotation(prop.Base + lift, Rotations.FromEuler(0f, prop.Yaw, 0f));
        var model = o.CreateChild("Model");
        model.Transform.LocalPosition = -lift;
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.DrawDistance = (0f, prop.Kind == PropKind.StreetLamp ? LampDrawDistance : BenchDrawDistance);
        var body = o.AddComponent<RigidBody>();
        body.Mass = prop.Kind == PropKind.StreetLamp ? LampMass : BenchMass;
        body.StartsAsleep = true;

        // Drag stands in for the scrape along the street, so what a car knocks flying settles in a few metres.
        body.Drag = Scrape;
        foreach (var box in LocalSolids(Upright(prop)))
        {
            var collider = o.AddComponent<BoxCollider>();
            collider.Center = box.Center - lift;
            collider.Size = box.Size;
        }

        return o;
    }

    /// <summary>The solid boxes of furniture built upright at the origin: a lamp's pole and its arm with the head, a bench's seat and back.</summary>
    public static IEnumerable<Bounds> LocalSolids(PropPlan upright)
    {
        var s = upright.Size;
        if (upright.Kind != PropKind.StreetLamp)
        {
            return [upright.Solid];
        }

        // The arm reaches 1.9 m along +Z just under the top, its head hanging a little below it.
        return [upright.Solid, Bounds.FromMinMax(new Vector3(-0.19f, s.Y - 0.32f, -0.05f), new Vector3(0.19f, s.Y, 1.9f))];
    }

    /// <summary>The prop as built in its own frame: at the origin, facing +Z, its size turned with it.</summary>
    public static PropPlan Upright(PropPlan prop)
    {
        var turned = MathF.Abs(MathF.Sin(prop.Yaw * MathF.PI / 180f)) > 0.5f;
        var size = turned ? new Vector3(prop.Size.Z, prop.Size.Y, prop.Size.X) : prop.Size;
        return prop with { Base = Vector3.Zero, Size = size, Yaw = 0f };
    }
}
