using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>What stands on a block's lot.</summary>
public enum BlockKind
{
    /// <summary>A few buildings on a paved lot.</summary>
    Buildings,

    /// <summary>Grass, paths, trees and a fountain.</summary>
    Park,

    /// <summary>An open paved square to fight in, with ramps.</summary>
    Plaza,
}

/// <summary>One block of the plan: its place in the grid, what it holds, and its lot (inside the sidewalk).</summary>
public readonly record struct BlockPlan(int I, int J, BlockKind Kind, Bounds Lot);
