using System.Numerics;

namespace Steelshift.Platform.Traffic;

/// <summary>One of the four roads that meet at a crossing, named by the way it leads out of the crossing (+Z is north).</summary>
public enum CrossingArm
{
    North,
    East,
    South,
    West,
}

public static class CrossingArms
{
    /// <summary>The arm that lies the way <paramref name="direction"/> points from a crossing's centre (flat).</summary>
    public static CrossingArm Toward(Vector3 direction) => MathF.Abs(direction.X) > MathF.Abs(direction.Z)
        ? direction.X > 0f ? CrossingArm.East : CrossingArm.West
        : direction.Z > 0f ? CrossingArm.North : CrossingArm.South;

    /// <summary>True for the arms of the road that runs north to south.</summary>
    public static bool IsNorthSouth(this CrossingArm arm) => arm is CrossingArm.North or CrossingArm.South;
}
