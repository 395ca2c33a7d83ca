using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Works a <see cref="CityLayout"/> out of a street plan and a seed: picks the parks and plazas, fills the other
/// lots with buildings, and places the lamps, park and plaza furniture, ramps, edge walls, named places and traffic lights.
/// </summary>
/// <remarks>It draws from its own generator, seeded once, so the layout never depends on the engine's random sequence.</remarks>
internal static class CityPlanner
{
    /// <summary>The smallest lot that holds a park, a plaza or a building with room round it.</summary>
    private const float MinLotSize = 24f;

    private const float RampWidth = 5f;
    private const float RampHeight = 1.6f;
    private const float RampLength = 7f;

    /// <summary>How wide the band of open country round the city is, in metres.</summary>
    private const float CountryWidth = 90f;

    public static CityLayout Plan(StreetGrid grid, int seed)
    {
        ArgumentNullException.ThrowIfNull(grid);
        Check(grid);
        var random = new GameRandom(seed);
        var surface = grid.Origin.Y + CityLayout.KerbHeight;
        var blocks = PlanBlocks(grid, random);
        var buildings = new List<BuildingPlan>();
        var props = new List<PropPlan>();
        var ramps = new List<RampPlan>();
        for (var b = 0; b < blocks.Length; b++)
        {
            var block = blocks[b];
            switch (block.Kind)
            {
                case BlockKind.Buildings:
                    BuildingPlanner.Plan(grid, block, b, surface, random, buildings);
                    break;
                case BlockKind.Park:
                    PlanPark(block.Lot, surface, random, props);
                    break;
                default:
                    PlanPlaza(block.Lot, surface, random, props, ramps);
                    break;
            }

            PlanLamps(grid, block, surface, props);
        }

        PlanCountry(grid, random, props);
        var walls = EdgeWalls(grid);
        var anchors = AnchorPlanner.Plan(grid, blocks, buildings, props, ramps, surface, random);
        return new CityLayout(grid, seed, blocks, [.. buildings], [.. props], [.. ramps], walls, anchors, SignalPlanner.Plan(grid));
    }

    private static void Check(StreetGrid grid)
    {
        if (grid.BlocksX < 1 || grid.BlocksZ < 1)
        {
            throw new ArgumentException($"a city needs at least one block each way, not {grid.BlocksX} × {grid.BlocksZ}", nameof(grid));
        }

        if (!(grid.LotSize >= MinLotSize))
        {
            throw new ArgumentException($"a city's lots must be at least {MinLotSize} m across, not {grid.LotSize}", nameof(grid));
        }

        if (!(grid.SidewalkWidth >= 2f) || !(grid.LaneWidth >= 2.5f) || grid.LanesPerDirection < 1)
        {
            throw new ArgumentException(
                $"a city's sidewalks must be at least 2 m wide, its lanes 2.5 m and at least one each way (got {grid.SidewalkWidth} m, {grid.LaneWidth} m, {grid.LanesPerDirection})",
                nameof(grid));
        }
    }

    /// <summary>About one block in ten becomes a park and one in twelve a plaza, no two of a kind side by side where room allows.</summary>
    private static BlockPlan[] PlanBlocks(StreetGrid grid, GameRandom random)
    {
        var count = grid.BlocksX * grid.BlocksZ;
        var kinds = new BlockKind[count];
        if (count >= 3)
        {
            var order = Shuffled(count, random);
            Assign(BlockKind.Plaza, Math.Max(1, (int)MathF.Round(count * 0.08f)));
            Assign(BlockKind.Park, Math.Max(1, (int)MathF.Round(count * 0.1f)));

            void Assign(BlockKind kind, int wanted)
            {
                for (var pass = 0; pass < 2 && wanted > 0; pass++)
                {
                    foreach (var index in order)
                    {
                        if (wanted > 0 && kinds[index] == BlockKind.Buildings && (pass == 1 || !HasNeighbour(index, kind)))
                        {
                            kinds[index] = kind;
                            wanted--;
                        }
                    }
                }
            }

            bool HasNeighbour(int index, BlockKind kind)
            {
                int i = index % grid.BlocksX, j = index / grid.BlocksX;
                for (var dj = -1; dj <= 1; dj++)
                {
                    for (var di = -1; di <= 1; di++)
                    {
                        int ni = i + di, nj = j + dj;
                        if (ni >= 0 && nj >= 0 && ni < grid.BlocksX && nj < grid.BlocksZ && kinds[(nj * grid.BlocksX) + ni] == kind)
                        {
                            return true;
                        }
                    }
                }

                return false;
            }
        }

        var blocks = new BlockPlan[count];
        for (var index = 0; index < count; index++)
        {
            int i = index % grid.BlocksX, j = index / grid.BlocksX;
            blocks[index] = new BlockPlan(i, j, kinds[index], grid.Lot(i, j));
        }

        return blocks;
    }

    /// <summary>A fountain in the middle, a bench beside each path, and trees in the four lawns between the paths.</summary>
    private static void PlanPark(Bounds lot, float surface, GameRandom random, List<PropPlan> props)
    {
        var c = new Vector3(lot.Center.X, surface, lot.Center.Z);
        props.Add(new PropPlan(PropKind.Fountain, c, new Vector3(6f, 0.8f, 6f), 0f, CityPalette.Stone));
        var bench = new Vector3(0.7f, 0.9f, 2f);
        var benchAcross = new Vector3(2f, 0.9f, 0.7f);
        props.Add(new PropPlan(PropKind.Bench, c + new Vector3(2.4f, 0f, 8f), bench, 270f, CityPalette.Bench));
        props.Add(new PropPlan(PropKind.Bench, c + new Vector3(-2.4f, 0f, -8f), bench, 90f, CityPalette.Bench));
        props.Add(new PropPlan(PropKind.Bench, c + new Vector3(-8f, 0f, 2.4f), benchAcross, 180f, CityPalette.Bench));
        props.Add(new PropPlan(PropKind.Bench, c + new Vector3(8f, 0f, -2.4f), benchAcross, 0f, CityPalette.Bench));

        var half = lot.Extents.X;
        var placed = new List<Vector3>();
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                var wanted = random.Range(3, 6);
                for (var attempt = 0; attempt < 40 && wanted > 0; attempt++)
                {
                    // Inside the lawn: clear of the paths (3 m either side of the middle lines) and of the lot's rim.
                    var p = c + new Vector3(qx * random.Range(4.5f, half - 2f), 0f, qz * random.Range(4.5f, half - 2f));
                    if (!FarFromAll(p, placed, 4.5f))
                    {
                        continue;
                    }

                    placed.Add(p);
                    props.Add(Tree(p, random));
                    wanted--;
                }
            }
        }
    }

    /// <summary>A planter with a tree at each corner and two ramps facing each other across the middle.</summary>
    private static void PlanPlaza(Bounds lot, float surface, GameRandom random, List<PropPlan> props, List<RampPlan> ramps)
    {
        var c = new Vector3(lot.Center.X, surface, lot.Center.Z);
        var corner = lot.Extents.X - 3.5f;
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                var p = c + new Vector3(qx * corner, 0f, qz * corner);
                props.Add(new PropPlan(PropKind.Planter, p, new Vector3(2.6f, 0.8f, 2.6f), 0f, CityPalette.Stone));
                props.Add(Tree(p + new Vector3(0f, 0.8f, 0f), random));
            }
        }

        // Rising towards each other, a car can jump from one across to land near the other.
        var reach = lot.Extents.X * 0.55f;
        var side = lot.Extents.Z * 0.4f;
        ramps.Add(new RampPlan(c + new Vector3(-reach, 0f, -side), new Vector3(RampWidth, RampHeight, RampLength), 90f));
        ramps.Add(new RampPlan(c + new Vector3(reach, 0f, side), new Vector3(RampWidth, RampHeight, RampLength), 270f));
    }

    /// <summary>Two lamps along each side of the block, just inside the kerb, their arms reaching over the road.</summary>
    private static void PlanLamps(StreetGrid grid, BlockPlan block, float surface, List<PropPlan> props)
    {
        var b = grid.Block(block.I, block.J);
        var inset = CityLayout.KerbWidth + 0.35f;
        var size = new Vector3(0.3f, 6.5f, 0.3f);
        foreach (var t in (ReadOnlySpan<float>)[0.25f, 0.75f])
        {
            var x = b.Min.X + (t * grid.BlockSize);
            var z = b.Min.Z + (t * grid.BlockSize);
            props.Add(new PropPlan(PropKind.StreetLamp, new Vector3(x, surface, b.Min.Z + inset), size, 180f, CityPalette.LampPole));
            props.Add(new PropPlan(PropKind.StreetLamp, new Vector3(x, surface, b.Max.Z - inset), size, 0f, CityPalette.LampPole));
            props.Add(new PropPlan(PropKind.StreetLamp, new Vector3(b.Min.X + inset, surface, z), size, 270f, CityPalette.LampPole));
            props.Add(new PropPlan(PropKind.StreetLamp, new Vector3(b.Max.X - inset, surface, z), size, 90f, CityPalette.LampPole));
        }
    }

    /// <summary>Scattered trees in the open country beyond the edge walls, so the city does not end in an empty plate.</summary>
    private static void PlanCountry(StreetGrid grid, GameRandom random, List<PropPlan> props)
    {
        var min = grid.Origin - new Vector3(CountryWidth, 0f, CountryWidth);
        var max = grid.Origin + new Vector3(grid.Size.X + CountryWidth, 0f, grid.Size.Y + CountryWidth);
        var inner = 8f;
        var count = (int)((grid.Size.X + grid.Size.Y) * 0.12f);
        for (var n = 0; n < count; n++)
        {
            var p = new Vector3(random.Range(min.X, max.X), grid.Origin.Y, random.Range(min.Z, max.Z));
            var inside = p.X > grid.Origin.X - inner && p.X < grid.Origin.X + grid.Size.X + inner
                && p.Z > grid.Origin.Z - inner && p.Z < grid.Origin.Z + grid.Size.Y + inner;
            if (!inside)
            {
                props.Add(Tree(p, random, 1.4f));
            }
        }
    }

    private static Bounds[] EdgeWalls(StreetGrid grid)
    {
        var o = grid.Origin;
        var size = new Vector3(grid.Size.X, CityLayout.EdgeWallHeight, grid.Size.Y);
        var t = CityLayout.EdgeWallThickness;
        return
        [
            Bounds.FromMinMax(o + new Vector3(-t, 0f, -t), o + new Vector3(0f, size.Y, size.Z + t)),
            Bounds.FromMinMax(o + new Vector3(size.X, 0f, -t), o + new Vector3(size.X + t, size.Y, size.Z + t)),
            Bounds.FromMinMax(o + new Vector3(0f, 0f, -t), o + new Vector3(size.X, size.Y, 0f)),
            Bounds.FromMinMax(o + new Vector3(0f, 0f, size.Z), o + new Vector3(size.X, size.Y, size.Z + t)),
        ];
    }

    /// <summary>A tree: its solid part is the trunk and crown's column; the crown is a third of its height across.</summary>
    private static PropPlan Tree(Vector3 at, GameRandom random, float scale = 1f)
    {
        var height = random.Range(4f, 6.5f) * scale;
        return new PropPlan(PropKind.Tree, at, new Vector3(0.5f * scale, height, 0.5f * scale), random.Range(0f, 360f), CityPalette.Leaves[random.Range(0, CityPalette.Leaves.Length)]);
    }

    internal static bool FarFromAll(Vector3 p, List<Vector3> others, float distance)
    {
        for (var i = 0; i < others.Count; i++)
        {
            var d = others[i] - p;
            if ((d.X * d.X) + (d.Z * d.Z) < distance * distance)
            {
                return false;
            }
        }

        return true;
    }

    internal static int[] Shuffled(int count, GameRandom random)
    {
        var order = new int[count];
        for (var i = 0; i < count; i++)
        {
            order[i] = i;
        }

        for (var i = count - 1; i > 0; i--)
        {
            var k = random.Range(0, i + 1);
            (order[i], order[k]) = (order[k], order[i]);
        }

        return order;
    }
}
