/*
 * Turns the plans of the streets, blocks, buildings and ramps into a CityAnchors. Plan gathers
 * pools of candidate spots, lets one Picker fill the kinds in turn from shuffled pools, and then
 * lays out the dragon loops, which are computed from the grid and the roofs instead of being
 * picked. The Picker's list of taken positions is shared by all the picks, so a kind picked
 * earlier has the wider choice and narrows what later ones can use. All the shuffles and loop
 * phases draw from the same GameRandom, so changing the order of the calls changes the city a seed
 * gives.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Chooses the city's named places from pools of fitting spots (sidewalks, plazas, park paths, low roofs, ramp
/// crests, lanes), spreading the places of each kind apart and never putting two places on one spot.
/// </summary>
internal static class AnchorPlanner
{
    /// <summary>No two places of any kinds stand closer than this, in metres.</summary>
    private const float MinGap = 2.5f;

    /// <summary>The low roofs a diamond may sit on (a dragon reaches them, a robot can jump some).</summary>
    private const float LowRoof = 16f;

    /// <summary>
    /// A candidate place before its kind's lift is added. Yaw is in degrees, with 0 facing +Z and
    /// 90 facing +X.
    /// </summary>
    private readonly record struct Spot(Vector3 Position, float Yaw);

    /// <summary>
    /// A kind whose pools run short gets fewer places than CityAnchors.WantedCount asks for, down
    /// to an empty array, so the lengths in the result are not fixed.
    /// </summary>
    public static CityAnchors Plan(StreetGrid grid, BlockPlan[] blocks, List<BuildingPlan> buildings, List<PropPlan> props, List<RampPlan> ramps, float surface, GameRandom random)
    {
        var sidewalks = new List<Spot>();
        var plazas = new List<Spot>();
        var parks = new List<Spot>();
        foreach (var block in blocks)
        {
            AddSidewalkSpots(grid, block, surface, sidewalks);
            if (block.Kind == BlockKind.Plaza)
            {
                AddPlazaSpots(block.Lot, surface, ramps, plazas);
            }
            else if (block.Kind == BlockKind.Park)
            {
                AddParkSpots(block.Lot, surface, parks);
            }
        }

        var roofs = new List<Spot>();
        foreach (var b in buildings)
        {
            // The limit is inclusive, so a 16 m roof still qualifies. The spot is the exact middle
            // of the roof, which BuildingGeometry.Clutter keeps its machines and huts away from.
            if (b.Tier is null && b.Height <= LowRoof)
            {
                roofs.Add(new Spot(new Vector3(b.Body.Center.X, b.Top, b.Body.Center.Z), 0f));
            }
        }

        var crests = new List<Spot>();
        foreach (var r in ramps)
        {
            // The extra metre holds the spot clear of the ramp's top edge. A diamond placed here
            // gets its own lift on top of it.
            crests.Add(new Spot(r.Crest + new Vector3(0f, 1f, 0f), r.Yaw));
        }

        var lanes = LaneSpots(grid);
        var taken = new List<Vector3>();
        // The array is indexed by the enum's numeric value, so the values must run from 0 without
        // gaps. A new kind needs its own assignment below, or its entry stays null.
        var byKind = new Anchor[Enum.GetValues<AnchorKind>().Length][];
        var picker = new Picker(taken);
        // Pools joined in one Shuffle are mixed as equals, while separate Shuffle arguments are
        // ranked. Here plazas and sidewalks compete evenly; for missions below, the sidewalks are
        // tried only after the plazas have been walked.
        byKind[(int)AnchorKind.RobotSpawn] = picker.Pick(AnchorKind.RobotSpawn, 40f, 0f, Shuffle(random, plazas, sidewalks));
        byKind[(int)AnchorKind.Mission] = picker.Pick(AnchorKind.Mission, 30f, 0f, Shuffle(random, plazas), Shuffle(random, sidewalks));
        byKind[(int)AnchorKind.Minigun] = picker.Pick(AnchorKind.Minigun, 30f, CityAnchors.Lift(AnchorKind.Minigun), Shuffle(random, plazas, parks), Shuffle(random, sidewalks));
        byKind[(int)AnchorKind.DroidPost] = picker.Pick(AnchorKind.DroidPost, 15f, 0f, Shuffle(random, plazas, parks), Shuffle(random, sidewalks));
        byKind[(int)AnchorKind.Diamond] = picker.Pick(AnchorKind.Diamond, 25f, CityAnchors.Lift(AnchorKind.Diamond), Shuffle(random, roofs, crests, parks), Shuffle(random, sidewalks));
        byKind[(int)AnchorKind.Coin] = picker.Pick(AnchorKind.Coin, 12f, CityAnchors.Lift(AnchorKind.Coin), Shuffle(random, sidewalks, parks));
        byKind[(int)AnchorKind.EnemyCarStart] = picker.Pick(AnchorKind.EnemyCarStart, 40f, 0f, Shuffle(random, lanes));

        var paths = DragonPaths(grid, buildings, random);
        // The loops are handed over twice: end to end as the places of their kind, and loop by
        // loop as paths. Point names restart at Point1 in each loop, so they repeat in the flat
        // list.
        var flat = new List<Anchor>();
        foreach (var path in paths)
        {
            flat.AddRange(path);
        }

        byKind[(int)AnchorKind.DragonPath] = [.. flat];
        return new CityAnchors(byKind, paths);
    }

    /// <summary>Two spots on each side of the block, in the middle of the sidewalk between its lamps, facing along it.</summary>
    private static void AddSidewalkSpots(StreetGrid grid, BlockPlan block, float surface, List<Spot> spots)
    {
        var b = grid.Block(block.I, block.J);
        // Measured inwards from the block's outer edge: a 4 m sidewalk puts the spots 2.4 m in.
        // With two positions along each of four sides, a block yields eight spots.
        var inset = grid.SidewalkWidth * 0.6f;
        foreach (var t in (ReadOnlySpan<float>)[0.35f, 0.65f])
        {
            var x = b.Min.X + (t * grid.BlockSize);
            var z = b.Min.Z + (t * grid.BlockSize);
            spots.Add(new Spot(new Vector3(x, surface, b.Min.Z + inset), 90f));
            spots.Add(new Spot(new Vector3(x, surface, b.Max.Z - inset), 270f));
            spots.Add(new Spot(new Vector3(b.Min.X + inset, surface, z), 0f));
            spots.Add(new Spot(new Vector3(b.Max.X - inset, surface, z), 180f));
        }
    }

    /// <summary>A 3 × 3 grid over the open middle of the plaza, without the spots the ramps cover.</summary>
    private static void AddPlazaSpots(Bounds lot, float surface, List<RampPlan> ramps, List<Spot> spots)
    {
        // The X extent sets the step on both axes, so the grid is square. With an extent of 20 m
        // the spots lie at -12, 0 and 12 m from the centre.
        var step = lot.Extents.X * 0.6f;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var p = new Vector3(lot.Center.X + (dx * step), surface, lot.Center.Z + (dz * step));
                if (!OnAnyRamp(p, ramps))
                {
                    spots.Add(new Spot(p, 0f));
                }
            }
        }
    }

    /// <summary>Along the park's two crossing paths, on both sides of the fountain.</summary>
    private static void AddParkSpots(Bounds lot, float surface, List<Spot> spots)
    {
        var c = new Vector3(lot.Center.X, surface, lot.Center.Z);
        // The fractions leave out 0, where the two paths cross at the fountain. Each one gives a
        // spot on either path, eight in all.
        foreach (var d in (ReadOnlySpan<float>)[-0.65f, -0.35f, 0.35f, 0.65f])
        {
            var along = d * lot.Extents.X;
            spots.Add(new Spot(c + new Vector3(along, 0f, 0f), 90f));
            spots.Add(new Spot(c + new Vector3(0f, 0f, along), 0f));
        }
    }

    /// <summary>The middle of every lane of every road between two crossings, facing the way the lane drives.</summary>
    private static List<Spot> LaneSpots(StreetGrid grid)
    {
        var spots = new List<Spot>();
        var y = grid.Origin.Y;
        for (var lane = 0; lane < grid.LanesPerDirection; lane++)
        {
            var offset = grid.LaneOffset(lane);
            // There is one more road than there are blocks, as roads also run along both outer
            // edges, hence the inclusive bound here and the exclusive one on the stretches between
            // crossings.
            for (var i = 0; i <= grid.BlocksX; i++)
            {
                for (var j = 0; j < grid.BlocksZ; j++)
                {
                    var z = (grid.RoadZ(j) + grid.RoadZ(j + 1)) * 0.5f;
                    // Traffic keeps to the right: the lane driving towards +Z lies on the +X side
                    // of the road's middle, and its opposite on the -X side.
                    spots.Add(new Spot(new Vector3(grid.RoadX(i) + offset, y, z), 0f));
                    spots.Add(new Spot(new Vector3(grid.RoadX(i) - offset, y, z), 180f));
                }
            }

            for (var j = 0; j <= grid.BlocksZ; j++)
            {
                for (var i = 0; i < grid.BlocksX; i++)
                {
                    var x = (grid.RoadX(i) + grid.RoadX(i + 1)) * 0.5f;
                    // For a car facing +X the right-hand side is -Z, so the sign of the offset is
                    // the reverse of that on the other roads.
                    spots.Add(new Spot(new Vector3(x, y, grid.RoadZ(j) - offset), 90f));
                    spots.Add(new Spot(new Vector3(x, y, grid.RoadZ(j) + offset), 270f));
                }
            }
        }

        return spots;
    }

    /// <summary>
    /// Loops of six points round the middle and over two opposite quarters of the city, each flown at one height
    /// well above the roofs under it.
    /// </summary>
    private static Anchor[][] DragonPaths(StreetGrid grid, List<BuildingPlan> buildings, GameRandom random)
    {
        var centre = grid.Center;
        var size = MathF.Min(grid.Size.X, grid.Size.Y);
        var loops = grid.BlocksX * grid.BlocksZ >= 16 ? 3 : 2;
        var count = CityAnchors.WantedCount(AnchorKind.DragonPath);
        var paths = new Anchor[loops][];
        for (var k = 0; k < loops; k++)
        {
            // A side loop reaches 0.22 + 0.17 = 0.39 of the city's shorter side from the centre on
            // each axis, short of the edge at 0.5. For a side of 200 m that is 78 of 100 m.
            var quarter = size * 0.22f;
            var middle = k switch
            {
                0 => centre,
                1 => centre + new Vector3(-quarter, 0f, -quarter),
                _ => centre + new Vector3(quarter, 0f, quarter),
            };
            var radius = size * (k == 0 ? 0.3f : 0.17f);
            var phase = random.Range(0f, MathF.Tau);
            // The second loop runs the other way round from the others.
            var turn = k == 1 ? -1f : 1f;
            var points = new Vector3[count];
            var height = 0f;
            for (var n = 0; n < count; n++)
            {
                var (sin, cos) = MathF.SinCos(phase + (turn * n * MathF.Tau / count));
                points[n] = middle + new Vector3(cos * radius, 0f, sin * radius);
                // The height is the highest roof near any of the points, because the whole loop
                // flies level. It must be complete before the second pass writes it into the
                // anchors.
                height = MathF.Max(height, RoofsNear(points[n], buildings, 25f));
            }

            // The loop clears the roofs found by 15 m and stays at least 35 m above the streets,
            // with 6 m more for each further loop so that they are stacked. With a street level of
            // 0 and a highest roof of 40 m, the third loop flies at 55 + 12 = 67 m.
            height = MathF.Max(height + 15f, grid.Origin.Y + 35f) + (k * 6f);
            var path = new Anchor[count];
            for (var n = 0; n < count; n++)
            {
                // The remainder makes the last point look towards the first, which closes the
                // loop.
                var next = points[(n + 1) % count] - points[n];
                var yaw = MathF.Atan2(next.X, next.Z) * 180f / MathF.PI;
                // Atan2 gives -180 to 180 degrees, and adding 360 before the remainder brings that
                // to 0 up to 360: -90 becomes 270.
                path[n] = new Anchor($"Point{n + 1}", points[n] with { Y = height }, (yaw + 360f) % 360f);
            }

            paths[k] = path;
        }

        return paths;
    }

    /// <summary>
    /// The highest top among buildings whose footprint, widened by reach on each side, contains the
    /// point. It returns 0 when none does, which leaves the caller's minimum height to decide.
    /// </summary>
    private static float RoofsNear(Vector3 p, List<BuildingPlan> buildings, float reach)
    {
        var top = 0f;
        foreach (var b in buildings)
        {
            var s = b.Solid;
            if (MathF.Abs(p.X - s.Center.X) <= s.Extents.X + reach && MathF.Abs(p.Z - s.Center.Z) <= s.Extents.Z + reach)
            {
                top = MathF.Max(top, b.Top);
            }
        }

        return top;
    }

    /// <summary>
    /// Tests the ramp's footprint with a 2 m margin on each side. Height is ignored, so a spot
    /// underneath counts as covered too.
    /// </summary>
    private static bool OnAnyRamp(Vector3 p, List<RampPlan> ramps)
    {
        foreach (var r in ramps)
        {
            var box = r.Box;
            if (MathF.Abs(p.X - box.Center.X) <= box.Extents.X + 2f && MathF.Abs(p.Z - box.Center.Z) <= box.Extents.Z + 2f)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Copies the pools into one list and returns that in random order. The pools themselves stay
    /// untouched, which matters because sidewalks and parks serve several kinds.
    /// </summary>
    private static List<Spot> Shuffle(GameRandom random, params ReadOnlySpan<List<Spot>> pools)
    {
        var all = new List<Spot>();
        foreach (var pool in pools)
        {
            all.AddRange(pool);
        }

        var order = CityPlanner.Shuffled(all.Count, random);
        var shuffled = new List<Spot>(all.Count);
        foreach (var i in order)
        {
            shuffled.Add(all[i]);
        }

        return shuffled;
    }

    /// <summary>
    /// Takes spots in order from the first pool, then the next, keeping the places of one kind <c>spread</c> metres
    /// apart and lifting them <c>lift</c> metres; when too few qualify, the spread is halved and the pools are walked again.
    /// </summary>
    private sealed class Picker(List<Vector3> taken)
    {
        /// <summary>
        /// The pools must come in order of preference, as each pass walks them all before the
        /// spread is relaxed. Running short at 30 m thus leads to the second pool at 30 m first,
        /// and only then back to the first at 15 m.
        /// </summary>
        public Anchor[] Pick(AnchorKind kind, float spread, float lift, params List<Spot>[] pools)
        {
            var wanted = CityAnchors.WantedCount(kind);
            var mine = new List<Vector3>();
            var chosen = new List<Anchor>();
            for (var gap = spread; chosen.Count < wanted; gap *= 0.5f)
            {
                foreach (var pool in pools)
                {
                    foreach (var spot in pool)
                    {
                        // The first distance check spaces out this kind and shrinks with each
                        // pass; the second holds against the places of all kinds and never
                        // shrinks. Both use positions without the lift, so raising a kind does not
                        // let it share a spot.
                        if (chosen.Count < wanted && CityPlanner.FarFromAll(spot.Position, mine, gap) && CityPlanner.FarFromAll(spot.Position, taken, MinGap))
                        {
                            mine.Add(spot.Position);
                            taken.Add(spot.Position);
                            var name = $"{CityAnchors.ItemName(kind)}{chosen.Count + 1}";
                            chosen.Add(new Anchor(name, spot.Position + new Vector3(0f, lift, 0f), spot.Yaw));
                        }
                    }
                }

                // Ends the search when the pools cannot supply enough. A spread of 40 is tried at
                // 40, 20, 10, 5, 2.5 and 1.25 m, and the pass below MinGap is the last.
                if (gap < MinGap)
                {
                    break;
                }
            }

            return [.. chosen];
        }
    }
}
