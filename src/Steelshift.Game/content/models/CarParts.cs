using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>The pieces every car shares: four wheel pivots, pairs of lamps, the exhaust point and its pipes.</summary>
internal static class CarParts
{
    public static readonly Material Tyre = ModelMaterials.Paint(Color.FromHex("#1C1C1F"));
    public static readonly Material Glass = ModelMaterials.Paint(Color.FromHex("#27323F"));
    public static readonly Material Black = ModelMaterials.Paint(Color.FromHex("#151518"));
    public static readonly Material Chrome = ModelMaterials.Paint(Color.FromHex("#D5D9DF"));
    public static readonly Material Headlamp = ModelMaterials.Glow(Color.FromHex("#FFF4D6"));
    public static readonly Material Taillamp = ModelMaterials.Glow(Color.FromHex("#FF2B2B"));

    /// <summary>
    /// The four wheel pivots on the root at their axle heights ("Wheel.FL" front left, … "Wheel.RR"); each pivot sits
    /// at its wheel's centre, so turning it about X spins the wheel and about Y steers it.
    /// </summary>
    public static void Wheels(SceneObject root, float halfTrack, float frontZ, float rearZ, float frontRadius, float rearRadius, float width, Material hub)
    {
        Wheel(Pivot(root, VehicleModels.Parts.WheelFL, new Vector3(-halfTrack, frontRadius, frontZ)), frontRadius, width, -1f, Tyre, hub);
        Wheel(Pivot(root, VehicleModels.Parts.WheelFR, new Vector3(halfTrack, frontRadius, frontZ)), frontRadius, width, 1f, Tyre, hub);
        Wheel(Pivot(root, VehicleModels.Parts.WheelRL, new Vector3(-halfTrack, rearRadius, rearZ)), rearRadius, width, -1f, Tyre, hub);
        Wheel(Pivot(root, VehicleModels.Parts.WheelRR, new Vector3(halfTrack, rearRadius, rearZ)), rearRadius, width, 1f, Tyre, hub);
    }

    /// <summary>A named group of two lamps of <paramref name="size"/>, <paramref name="spread"/> either side of <paramref name="center"/>.</summary>
    public static SceneObject Lamps(SceneObject body, string name, Vector3 center, float spread, Vector3 size, Material glow, Mesh? mesh = null, Vector3 eulerDegrees = default)
    {
        var lamps = Pivot(body, name, center);
        mesh ??= Mesh.Primitive(PrimitiveShape.Box);
        Shape(lamps, "Lamp.L", mesh, new Vector3(-spread, 0f, 0f), size, glow, eulerDegrees);
        Shape(lamps, "Lamp.R", mesh, new Vector3(spread, 0f, 0f), size, glow, eulerDegrees);
        return lamps;
    }

    /// <summary>The "Exhaust" point at <paramref name="position"/>, +Z pointing backwards, with a pipe either side of it.</summary>
    public static void Exhaust(SceneObject body, Vector3 position, float spread, float pipe)
    {
        Empty(body, VehicleModels.Parts.Exhaust, position, new Vector3(0f, 180f, 0f));
        var size = new Vector3(pipe, 0.2f, pipe);
        Shape(body, "Pipe.L", ModelMeshes.Cylinder, position + new Vector3(-spread, 0f, 0.06f), size, Chrome, new Vector3(90f, 0f, 0f));
        Shape(body, "Pipe.R", ModelMeshes.Cylinder, position + new Vector3(spread, 0f, 0.06f), size, Chrome, new Vector3(90f, 0f, 0f));
    }
}
