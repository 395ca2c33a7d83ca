using System.Numerics;
using Steelshift.Platform.Traffic;

namespace Steelshift.Platform.Tests.Traffic;

/// <summary>The ground a car covers, a rectangle on the ground round its centre, turned with it.</summary>
public readonly record struct CarFootprint(Vector2 Centre, Vector2 Forward, float HalfWidth, float HalfLength)
{
    /// <summary>A little smaller than the test boxes' cars, so only real overlaps count.</summary>
    public static CarFootprint Of(TrafficVehicle car)
    {
        var p = car.Transform.Position;
        var f = car.Transform.Forward;
        return new CarFootprint(new Vector2(p.X, p.Z), Vector2.Normalize(new Vector2(f.X, f.Z)), 1.0f, 2.2f);
    }

    /// <summary>The square of crossing (i, j).</summary>
    public static CarFootprint Square(StreetGrid grid, int crossing)
    {
        var c = grid.Crossing(crossing % (grid.BlocksX + 1), crossing / (grid.BlocksX + 1));
        return new CarFootprint(new Vector2(c.X, c.Z), Vector2.UnitY, grid.RoadWidth / 2, grid.RoadWidth / 2);
    }

    public bool Overlaps(CarFootprint other)
    {
        var side = new Vector2(Forward.Y, -Forward.X);
        var otherSide = new Vector2(other.Forward.Y, -other.Forward.X);
        return Overlap(Forward, other) && Overlap(side, other) && Overlap(other.Forward, other) && Overlap(otherSide, other);
    }

    private bool Overlap(Vector2 axis, CarFootprint other) =>
        MathF.Abs(Vector2.Dot(other.Centre - Centre, axis)) < Reach(axis) + other.Reach(axis) - 1e-3f;

    private float Reach(Vector2 axis)
    {
        var side = new Vector2(Forward.Y, -Forward.X);
        return (HalfLength * MathF.Abs(Vector2.Dot(Forward, axis))) + (HalfWidth * MathF.Abs(Vector2.Dot(side, axis)));
    }
}
