using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The ground and the streets: asphalt over the whole grid with grass round it, and for each road its paint (dashed
/// centre and lane lines, edge lines, stop lines and a zebra crossing at both ends of every stretch between crossings).
/// </summary>
internal static class StreetGeometry
{
    /// <summary>Paint floats this far above the asphalt, enough to stay clear of it in the depth buffer.</summary>
    private const float PaintLift = 0.03f;

    private const float ZebraDepth = 3f;
    private const float ZebraStripe = 0.6f;
    private const float StopLine = 0.45f;

    /// <summary>The stretch kept clear of dashes near a crossing: the zebra, the stop line and a margin.</summary>
    private const float DashClear = 6f;

    /// <summary>How far the grass runs out beyond the grid on each side, in metres.</summary>
    private const float CountryReach = 600f;

    public static void Ground(CityLayout layout, CityMeshes meshes)
    {
        var g = layout.Grid;
        var y = g.Origin.Y;
        var min = g.Origin;
        var max = g.Origin + new Vector3(g.Size.X, 0f, g.Size.Y);
        var s = meshes.Solid;
        s.Flat(min.X, max.X, min.Z, max.Z, y, CityPalette.Asphalt);

        // Four strips of grass round the asphalt, not under it, so the two never fight in the depth buffer.
        s.Flat(min.X - CountryReach, max.X + CountryReach, min.Z - CountryReach, min.Z, y, CityPalette.Meadow);
        s.Flat(min.X - CountryReach, max.X + CountryReach, max.Z, max.Z + CountryReach, y, CityPalette.Meadow);
        s.Flat(min.X - CountryReach, min.X, min.Z, max.Z, y, CityPalette.Meadow);
        s.Flat(max.X, max.X + CountryReach, min.Z, max.Z, y, CityPalette.Meadow);
        Hills(g, s);
        meshes.Emit("", "Ground");
    }

    /// <summary>Low green hills on the horizon all round, so the view past the edge is not an empty plain.</summary>
    private static void Hills(StreetGrid g, MeshBuilder s)
    {
        const int count = 18;
        var centre = g.Center;
        var reach = (MathF.Max(g.Size.X, g.Size.Y) * 0.5f) + 220f;
        for (var k = 0; k < count; k++)
        {
            // A fixed, uneven ring: the hills' sizes and places follow from their index alone.
            var angle = MathF.Tau * (k + (0.37f * (k % 3))) / count;
            var (sin, cos) = MathF.SinCos(angle);
            var width = 150f + (70f * ((k * 7) % 5));
            var height = 35f + (14f * ((k * 3) % 4));
            var at = centre + (new Vector3(cos, 0f, sin) * (reach + (40f * (k % 4)))) - new Vector3(0f, height * 0.3f, 0f);
            s.Placed(CityShapes.Crown, at, new Vector3(width, height, width * 0.8f), angle * 57.3f, Color.Lerp(CityPalette.Hills, CityPalette.Meadow, (k % 3) * 0.3f));
        }
    }

    /// <summary>One object per road, holding that road's paint.</summary>
    public static void Roads(CityLayout layout, CityMeshes meshes)
    {
        var g = layout.Grid;
        for (var i = 0; i <= g.BlocksX; i++)
        {
            var road = new Road(g, alongZ: true, g.RoadX(i));
            for (var j = 0; j < g.BlocksZ; j++)
            {
                road.Stretch(meshes.Solid, g.RoadZ(j) + (g.RoadWidth * 0.5f), g.RoadZ(j + 1) - (g.RoadWidth * 0.5f));
            }

            meshes.Emit(CityGeometry.RoadsGroup, $"RoadX{i}");
        }

        for (var j = 0; j <= g.BlocksZ; j++)
        {
            var road = new Road(g, alongZ: false, g.RoadZ(j));
            for (var i = 0; i < g.BlocksX; i++)
            {
                road.Stretch(meshes.Solid, g.RoadX(i) + (g.RoadWidth * 0.5f), g.RoadX(i + 1) - (g.RoadWidth * 0.5f));
            }

            meshes.Emit(CityGeometry.RoadsGroup, $"RoadZ{j}");
        }
    }

    /// <summary>
    /// One road, painted in its own coordinates: <c>u</c> across from the centre line, <c>v</c> along it. Traffic keeps
    /// to the right, so the lanes driving towards +v lie on the +u side of a road along Z and on the −u side of a road
    /// along X.
    /// </summary>
    private readonly struct Road(StreetGrid grid, bool alongZ, float centre)
    {
        private float Half => grid.RoadWidth * 0.5f;

        private float Y => grid.Origin.Y + PaintLift;

        /// <summary>+1 when the lanes driving towards +v are on the +u side.</summary>
        private float Forward => alongZ ? 1f : -1f;

        public void Stretch(MeshBuilder b, float v0, float v1)
        {
            // Zebra crossings at both ends, stripes running along the road.
            for (var u = -Half + 0.7f; u + ZebraStripe <= Half - 0.4f; u += ZebraStripe * 2f)
            {
                Mark(b, u, u + ZebraStripe, v0 + 0.6f, v0 + 0.6f + ZebraDepth, CityPalette.MarkingWhite);
                Mark(b, u, u + ZebraStripe, v1 - 0.6f - ZebraDepth, v1 - 0.6f, CityPalette.MarkingWhite);
            }

            // Stop lines across the lanes that arrive at each end.
            var stop0 = v0 + 0.6f + ZebraDepth + 0.8f;
            var stop1 = v1 - 0.6f - ZebraDepth - 0.8f;
            Across(b, -Forward, stop0, stop0 + StopLine);
            Across(b, Forward, stop1 - StopLine, stop1);

            // Solid edge lines along the kerbs, dashed lines between the lanes, a dashed yellow centre line.
            var edge = Half - 0.45f;
            Mark(b, edge - 0.15f, edge, stop0 + StopLine, stop1 - StopLine, CityPalette.MarkingWhite);
            Mark(b, -edge, -edge + 0.15f, stop0 + StopLine, stop1 - StopLine, CityPalette.MarkingWhite);
            Dashes(b, 0f, 0.24f, v0 + DashClear, v1 - DashClear, 3f, 3f, CityPalette.MarkingYellow);
            for (var lane = 1; lane < grid.LanesPerDirection; lane++)
            {
                var u = lane * grid.LaneWidth;
                Dashes(b, u, 0.16f, v0 + DashClear, v1 - DashClear, 2.5f, 4f, CityPalette.MarkingWhite);
                Dashes(b, -u, 0.16f, v0 + DashClear, v1 - DashClear, 2.5f, 4f, CityPalette.MarkingWhite);
            }
        }

        /// <summary>A line across the lanes on the <paramref name="side"/> (+1 or −1) of the centre line.</summary>
        private void Across(MeshBuilder b, float side, float v0, float v1)
        {
            var (u0, u1) = side > 0f ? (0.2f, Half - 0.3f) : (-Half + 0.3f, -0.2f);
            Mark(b, u0, u1, v0, v1, CityPalette.MarkingWhite);
        }

        private void Dashes(MeshBuilder b, float u, float width, float v0, float v1, float dash, float gap, Color color)
        {
            // Centred in the stretch, so both ends look the same.
            var count = (int)((v1 - v0 + gap) / (dash + gap));
            var start = (v0 + v1 - ((count * (dash + gap)) - gap)) * 0.5f;
            for (var k = 0; k < count; k++)
            {
                var v = start + (k * (dash + gap));
                Mark(b, u - (width * 0.5f), u + (width * 0.5f), v, v + dash, color);
            }
        }

        private void Mark(MeshBuilder b, float u0, float u1, float v0, float v1, Color color)
        {
            if (alongZ)
            {
                b.Flat(centre + u0, centre + u1, v0, v1, Y, color);
            }
            else
            {
                b.Flat(v0, v1, centre + u0, centre + u1, Y, color);
            }
        }
    }
}
