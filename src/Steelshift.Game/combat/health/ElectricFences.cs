using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// The city's deadly obstacles: small power substations behind electrified fences, one in a free corner of each of the
/// first parks (then squares, when the parks run out), a corner where one is free, else a spot along a side clear of the path into the park, humming with blue sparks. Touching a fence fails the level (<see cref="gameOverScript"/>).
/// </summary>
public static class ElectricFences
{
    /// <summary>How many substations the city has.</summary>
    public const int Count = 3;

    /// <summary>The enclosure's side and height, in metres.</summary>
    public const float Side = 4f;
    public const float Height = 2.2f;

    /// <summary>How far from a lot's corner a substation stands, and how clear of other things and anchors it keeps.</summary>
    private const float Inset = 4.5f;
    private const float Clearance = 2.5f;
    private const float AnchorClearance = 7f;

    /// <summary>How far out of the fence its charge reaches, in metres.</summary>
    private const float ShockReach = 0.35f;

    private static readonly Color Charge = Color.FromHex("#3FB8FF");
    private static readonly Color Steel = Color.FromHex("#3C4048");
    private static readonly Color Warning = Color.FromHex("#FFD21F");

    /// <summary>The places the substations stand, in the order of the parks.</summary>
    public static List<Vector3> Places(CityLayout layout)
    {
        var places = new List<Vector3>();
        foreach (var kind in (BlockKind[])[BlockKind.Park, BlockKind.Plaza])
        {
            foreach (var block in layout.Blocks)
            {
                if (block.Kind == kind && places.Count < Count && FreeSpot(layout, block.Lot) is { } corner)
                {
                    places.Add(corner);
                }
            }
        }

        return places;
    }

    private static Vector3? FreeSpot(CityLayout layout, Bounds lot)
    {
        foreach (var corner in Spots(lot, layout.Surface))
        {
            if (!layout.IsBlocked(corner, Clearance + (Side * 0.5f)) && FarFromAnchors(layout.Anchors, corner))
            {
                return corner;
            }
        }

        return null;
    }

    public static void Build(SceneObject parent, CityLayout layout)
    {
        var group = parent.CreateChild("ElectricFences");
        var n = 0;
        foreach (var place in Places(layout))
        {
            Substation(group, "Substation" + (++n).ToString(System.Globalization.CultureInfo.InvariantCulture), place);
        }
    }

    /// <summary>A lot's corners, then a spot along each side, each inset from the sidewalk.</summary>
    private static IEnumerable<Vector3> Spots(Bounds lot, float y)
    {
        var (min, max) = (lot.Min, lot.Max);
        yield return new Vector3(min.X + Inset, y, min.Z + Inset);
        yield return new Vector3(max.X - Inset, y, min.Z + Inset);
        yield return new Vector3(min.X + Inset, y, max.Z - Inset);
        yield return new Vector3(max.X - Inset, y, max.Z - Inset);
        // Off the middle of each side, where the parks' paths come in.
        var middle = lot.Min + ((lot.Max - lot.Min) * 0.3f);
        yield return new Vector3(middle.X, y, min.Z + Inset);
        yield return new Vector3(middle.X, y, max.Z - Inset);
        yield return new Vector3(min.X + Inset, y, middle.Z);
        yield return new Vector3(max.X - Inset, y, middle.Z);
    }

    private static bool FarFromAnchors(CityAnchors anchors, Vector3 place)
    {
        foreach (var kind in Enum.GetValues<AnchorKind>())
        {
            foreach (var anchor in anchors.Of(kind))
            {
                if (Vector2.Distance(new Vector2(anchor.Position.X, anchor.Position.Z), new Vector2(place.X, place.Z)) < AnchorClearance)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void Substation(SceneObject group, string name, Vector3 place)
    {
        var root = group.CreateChild(name);
        root.Transform.Position = place;
        var half = Side * 0.5f;
        for (var side = 0; side < 4; side++)
        {
            var panel = root.CreateChild("Fence");
            panel.Transform.LocalRotation = Rotations.FromEuler(0f, 90f * side, 0f);
            Box(panel, new Vector3(0f, Height * 0.5f, half), new Vector3(Side, Height - 0.2f, 0.06f), ModelMaterials.Glow(Charge));
            Box(panel, new Vector3(-half, Height * 0.5f, half), new Vector3(0.16f, Height + 0.2f, 0.16f), ModelMaterials.Paint(Steel));
            Box(panel, new Vector3(0f, Height * 0.55f, half + 0.06f), new Vector3(0.6f, 0.5f, 0.04f), ModelMaterials.Paint(Warning));
        }

        Box(root, new Vector3(0f, 0.9f, 0f), new Vector3(2f, 1.8f, 1.4f), ModelMaterials.Paint(Steel));
        Box(root, new Vector3(0f, 2.05f, 0f), new Vector3(0.3f, 0.5f, 0.3f), ModelMaterials.Glow(Charge));
        Sparks(root);
        var light = root.AddComponent<Light>();
        light.Color = Charge;
        light.Intensity = 1.5f;
        light.Range = 9f;

        var fence = root.AddComponent<BoxCollider>();
        fence.Center = new Vector3(0f, Height * 0.5f, 0f);
        fence.Size = new Vector3(Side + 0.2f, Height, Side + 0.2f);
        var shock = root.AddComponent<BoxCollider>();
        shock.Center = fence.Center;
        shock.Size = fence.Size + new Vector3(ShockReach * 2f, ShockReach, ShockReach * 2f);
        shock.IsTrigger = true;
        root.AddComponent<gameOverScript>();
    }

    private static void Box(SceneObject parent, Vector3 at, Vector3 size, Material material)
    {
        var o = parent.CreateChild("Part");
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Material = material;
    }

    private static void Sparks(SceneObject root)
    {
        var sparks = root.CreateChild("Sparks");
        sparks.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var p = sparks.AddComponent<ParticleSystem>();
        p.RateOverTime = 25f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = Side * 0.5f;
        p.StartLifetime = new FloatRange(0.15f, 0.4f);
        p.StartSpeed = new FloatRange(1f, 4f);
        p.StartSize = new FloatRange(0.08f, 0.2f);
        p.StartColor = Color.FromHex("#E8FBFF");
        p.EndColor = Charge with { A = 0f };
        p.GravityModifier = 0.5f;
        p.MaxParticles = 40;
        p.SimulationSpace = ParticleSpace.World;
    }
}
