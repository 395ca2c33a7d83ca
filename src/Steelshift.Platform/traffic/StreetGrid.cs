using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Traffic;

/// <summary>
/// The plan of a grid city: square blocks with a sidewalk round each, and straight roads between them and round the
/// outside. The city's geometry, the traffic lanes, the sidewalk paths and the navigation grid are all laid out from
/// one plan, so cars never drive where a building stands.
/// </summary>
/// <remarks>
/// Along X there are <see cref="BlocksX"/> blocks and <see cref="BlocksX"/> + 1 roads running along Z; the same across
/// Z. Road 0 lies at the grid's minimum edge. Every road has <see cref="LanesPerDirection"/> lanes each way; traffic
/// keeps to the right. Heights are those of the ground (y = <see cref="Origin"/>.Y).
/// </remarks>
public sealed record StreetGrid
{
    /// <summary>The corner of the grid with the smallest X and Z.</summary>
    public Vector3 Origin { get; init; }

    public int BlocksX { get; init; } = 8;

    public int BlocksZ { get; init; } = 8;

    /// <summary>The side of a block's lot, the part inside its sidewalk, in metres.</summary>
    public float LotSize { get; init; } = 40f;

    public float SidewalkWidth { get; init; } = 3.5f;

    public int LanesPerDirection { get; init; } = 2;

    public float LaneWidth { get; init; } = 3.5f;

    public float RoadWidth => 2 * LanesPerDirection * LaneWidth;

    /// <summary>A block with its sidewalk.</summary>
    public float BlockSize => LotSize + 2 * SidewalkWidth;

    /// <summary>From one road's centre line to the next.</summary>
    public float Pitch => BlockSize + RoadWidth;

    public Vector2 Size => new(BlocksX * Pitch + RoadWidth, BlocksZ * Pitch + RoadWidth);

    public Vector3 Center => Origin + new Vector3(Size.X / 2, 0, Size.Y / 2);

    /// <summary>The X of the centre line of road <paramref name="i"/> (0 to <see cref="BlocksX"/>), which runs along Z.</summary>
    public float RoadX(int i) => Origin.X + i * Pitch + RoadWidth / 2;

    /// <summary>The Z of the centre line of road <paramref name="j"/> (0 to <see cref="BlocksZ"/>), which runs along X.</summary>
    public float RoadZ(int j) => Origin.Z + j * Pitch + RoadWidth / 2;

    /// <summary>The centre of the crossing of road <paramref name="i"/> along Z and road <paramref name="j"/> along X.</summary>
    public Vector3 Crossing(int i, int j) => new(RoadX(i), Origin.Y, RoadZ(j));

    /// <summary>Block (<paramref name="i"/>, <paramref name="j"/>) with its sidewalk, on the ground.</summary>
    public Bounds Block(int i, int j)
    {
        var min = new Vector3(Origin.X + i * Pitch + RoadWidth, Origin.Y, Origin.Z + j * Pitch + RoadWidth);
        return Bounds.FromMinMax(min, min + new Vector3(BlockSize, 0, BlockSize));
    }

    /// <summary>The lot of block (<paramref name="i"/>, <paramref name="j"/>): where buildings, parks and plazas stand.</summary>
    public Bounds Lot(int i, int j)
    {
        var block = Block(i, j);
        var inset = new Vector3(SidewalkWidth, 0, SidewalkWidth);
        return Bounds.FromMinMax(block.Min + inset, block.Max - inset);
    }

    /// <summary>
    /// The offset of lane <paramref name="lane"/> (0 nearest the centre line) from the centre line, towards the right
    /// of a car driving that way.
    /// </summary>
    public float LaneOffset(int lane) => (lane + 0.5f) * LaneWidth;
}
