using Steelshift.Platform.Navigation;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Traffic;

/// <summary>The drivable ground of a street plan: its roads and crossings, every block (lot and sidewalk) blocked.</summary>
public static class StreetNavigation
{
    /// <summary>
    /// A navigation grid over <paramref name="streets"/> in cells of <paramref name="cellSize"/> metres, keeping
    /// <paramref name="clearance"/> metres from the kerbs (half a car's width), so paths run along the roads.
    /// </summary>
    public static NavGrid RoadGrid(StreetGrid streets, float cellSize = 2f, float clearance = 1f)
    {
        ArgumentNullException.ThrowIfNull(streets);
        var blocks = new List<Bounds>(streets.BlocksX * streets.BlocksZ);
        for (var j = 0; j < streets.BlocksZ; j++)
        {
            for (var i = 0; i < streets.BlocksX; i++)
            {
                blocks.Add(streets.Block(i, j));
            }
        }

        var size = streets.Size;
        var area = Bounds.FromMinMax(streets.Origin, streets.Origin + new System.Numerics.Vector3(size.X, 0f, size.Y));
        return new NavGrid(area, cellSize, blocks, clearance);
    }
}
