using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

public enum PropKind
{
    Tree,
    StreetLamp,
    Bench,
    Planter,
    Fountain,
}

/// <summary>
/// A small solid thing on the ground: where its base stands, the world-aligned size of its solid part (a tree's
/// trunk and crown, a lamp's pole), the way it faces (degrees of yaw, a lamp's arm reaches along it) and its colour.
/// </summary>
public readonly record struct PropPlan(PropKind Kind, Vector3 Base, Vector3 Size, float Yaw, Color Color)
{
    /// <summary>The solid box of the prop.</summary>
    public Bounds Solid => new(Base + new Vector3(0f, Size.Y * 0.5f, 0f), Size * 0.5f);

    /// <summary>A tree's crown: where the middle of its leaves stands and the scale of the crown's mesh there.</summary>
    public (Vector3 Centre, Vector3 Scale) Crown
    {
        get
        {
            var h = Size.Y;
            var crown = h * 0.42f;
            return (Base + new Vector3(0f, h - (crown * 0.5f) - (h * 0.12f), 0f), new Vector3(crown, crown * 0.9f, crown));
        }
    }
}

/// <summary>
/// A drivable wedge: its base's centre, its size (width across, height at the high end, length up the slope) and the
/// yaw in degrees of the way up the slope (0 rises towards +Z).
/// </summary>
public readonly record struct RampPlan(Vector3 Base, Vector3 Size, float Yaw)
{
    /// <summary>The world-aligned box round the ramp (yaw is a multiple of 90 degrees).</summary>
    public Bounds Box
    {
        get
        {
            var across = MathF.Abs(MathF.Sin(Yaw * MathF.PI / 180f)) > 0.5f;
            var extents = across ? new Vector3(Size.Z, Size.Y, Size.X) * 0.5f : Size * 0.5f;
            return new Bounds(Base + new Vector3(0f, Size.Y * 0.5f, 0f), extents);
        }
    }

    /// <summary>The point on top of the high end, in the middle of its width.</summary>
    public Vector3 Crest => Base + Vector3.Transform(new Vector3(0f, Size.Y, Size.Z * 0.5f), Rotations.FromEuler(0f, Yaw, 0f));
}
