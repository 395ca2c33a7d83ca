using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>Builds the props of the plan: trees, street lamps, benches, planters and fountains.</summary>
internal static class PropGeometry
{
    public static void Build(PropPlan prop, CityMeshes meshes)
    {
        switch (prop.Kind)
        {
            case PropKind.Tree:
                Tree(prop, meshes.Solid);
                break;
            case PropKind.StreetLamp:
                Lamp(prop, meshes.Solid);
                break;
            case PropKind.Bench:
                Bench(prop, meshes.Solid);
                break;
            case PropKind.Planter:
                Planter(prop, meshes.Solid);
                break;
            default:
                Fountain(prop, meshes);
                break;
        }
    }

    /// <summary>The prop's far stand-in in <see cref="CityMeshes.FarSolid"/>: a tree's trunk and main crown, a planter or a fountain's basin; nothing of the rest.</summary>
    public static void BuildFar(PropPlan prop, CityMeshes meshes)
    {
        var b = meshes.FarSolid;
        switch (prop.Kind)
        {
            case PropKind.Tree:
                var (centre, scale) = prop.Crown;
                b.Standing(prop.Base + new Vector3(0f, prop.Size.Y * 0.3f, 0f), new Vector3(prop.Size.X * 0.6f, prop.Size.Y * 0.6f, prop.Size.Z * 0.6f), CityPalette.Trunk);
                b.Placed(CityShapes.Crown, centre, scale, prop.Yaw, prop.Color);
                break;
            case PropKind.Planter:
                Planter(prop, b);
                break;
            case PropKind.Fountain:
                b.Placed(Mesh.Primitive(PrimitiveShape.Cylinder), prop.Base + new Vector3(0f, prop.Size.Y * 0.5f, 0f), new Vector3(prop.Size.X, prop.Size.Y * 0.5f, prop.Size.Z), 0f, prop.Color);
                break;
        }
    }

    /// <summary>A trunk under a faceted crown a third of the tree's height across; taller trees get a second, smaller crown on top.</summary>
    private static void Tree(PropPlan p, MeshBuilder b)
    {
        var h = p.Size.Y;
        var (centre, scale) = p.Crown;
        b.Standing(p.Base + new Vector3(0f, h * 0.3f, 0f), new Vector3(p.Size.X * 0.6f, h * 0.6f, p.Size.Z * 0.6f), CityPalette.Trunk);
        b.Placed(CityShapes.Crown, centre, scale, p.Yaw, p.Color);
        if (h > 5.2f)
        {
            b.Placed(CityShapes.Crown, p.Base + new Vector3(0f, h - (scale.X * 0.3f), 0f), new Vector3(scale.X * 0.6f), p.Yaw + 30f, Color.Lerp(p.Color, Color.White, 0.12f));
        }
    }

    /// <summary>A pole, an arm reaching along the lamp's yaw, and a pale head at its end.</summary>
    private static void Lamp(PropPlan p, MeshBuilder b)
    {
        var h = p.Size.Y;
        var reach = Forward(p.Yaw);
                b.Standing(p.Base + new Vector3(0f, h * 0.5f, 0f), new Vector3(0.2f, h, 0.2f), p.Color);
        b.AddBox(p.Base + new Vector3(0f, h - 0.1f, 0f) + (reach * 0.8f), Along(reach, 1.7f, 0.12f, 0.12f), p.Color);
        b.AddBox(p.Base + new Vector3(0f, h - 0.22f, 0f) + (reach * 1.5f), Along(reach, 0.8f, 0.18f, 0.38f), CityPalette.LampHead);
    }

    /// <summary>A seat, a back on the side away from its yaw, and two feet.</summary>
    private static void Bench(PropPlan p, MeshBuilder b)
    {
        var facing = Forward(p.Yaw);
        var length = MathF.Max(p.Size.X, p.Size.Z);
        var depth = MathF.Min(p.Size.X, p.Size.Z);
        var across = Vector3.Cross(Vector3.UnitY, facing);
        b.AddBox(p.Base + new Vector3(0f, 0.45f, 0f), Along(facing, depth, 0.1f, length), p.Color);
        b.AddBox(p.Base + new Vector3(0f, 0.75f, 0f) - (facing * (depth * 0.45f)), Along(facing, 0.08f, 0.45f, length), p.Color);
        for (var side = -1; side <= 1; side += 2)
        {
            b.Standing(p.Base + new Vector3(0f, 0.2f, 0f) + (across * (side * length * 0.4f)), new Vector3(0.12f, 0.4f, 0.12f) + Vector3.Abs(facing * (depth - 0.12f)), CityPalette.LampPole);
        }
    }

    /// <summary>A stone box with dark soil on top.</summary>
    private static void Planter(PropPlan p, MeshBuilder b)
    {
        b.Standing(p.Base + new Vector3(0f, p.Size.Y * 0.5f, 0f), p.Size, p.Color);
        b.Standing(p.Base + new Vector3(0f, p.Size.Y - 0.03f, 0f), new Vector3(p.Size.X - 0.4f, 0.1f, p.Size.Z - 0.4f), CityPalette.Trunk);
    }

    /// <summary>A round stone basin of water with a column and a bowl in the middle.</summary>
    private static void Fountain(PropPlan p, CityMeshes meshes)
    {
        var cylinder = Mesh.Primitive(PrimitiveShape.Cylinder);
        var s = meshes.Solid;
        var h = p.Size.Y;
        s.Placed(cylinder, p.Base + new Vector3(0f, h * 0.5f, 0f), new Vector3(p.Size.X, h * 0.5f, p.Size.Z), 0f, p.Color);
        meshes.Water.Placed(cylinder, p.Base + new Vector3(0f, h + 0.01f, 0f), new Vector3(p.Size.X - 0.6f, 0.02f, p.Size.Z - 0.6f), 0f, CityPalette.Water);
        s.Placed(cylinder, p.Base + new Vector3(0f, h + 0.8f, 0f), new Vector3(0.7f, 0.8f, 0.7f), 0f, p.Color);
        s.Placed(cylinder, p.Base + new Vector3(0f, h + 1.65f, 0f), new Vector3(2.2f, 0.12f, 2.2f), 0f, p.Color);
        meshes.Water.Placed(cylinder, p.Base + new Vector3(0f, h + 1.8f, 0f), new Vector3(1.8f, 0.04f, 1.8f), 0f, CityPalette.Water);
    }

    /// <summary>The way yaw <paramref name="degrees"/> faces on the ground.</summary>
    private static Vector3 Forward(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector3(MathF.Round(sin, 4), 0f, MathF.Round(cos, 4));
    }

    /// <summary>A box size <paramref name="length"/> long along <paramref name="dir"/> (±X or ±Z), <paramref name="width"/> across.</summary>
    private static Vector3 Along(Vector3 dir, float length, float height, float width) =>
        MathF.Abs(dir.X) > 0.5f ? new Vector3(length, height, width) : new Vector3(width, height, length);
}
