/*
 * Turns one block's lot into building plans, taking its random choices from the caller's
 * generator. Plan rates how central the block is, cuts the lot recursively into rectangular
 * parcels, then appends one building per parcel to the caller's list. That rating steers both the
 * number of cuts and the heights. Since all steps share one random sequence, adding or reordering
 * a draw changes the buildings after it.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Fills a lot with buildings: the lot is split into parcels (fewer and bigger downtown), and each parcel gets one
/// building set back from its edges, tall near the middle of the city and low at its rim.
/// </summary>
internal static class BuildingPlanner
{
    /// <summary>No parcel is cut smaller than this across.</summary>
    private const float MinParcel = 11f;

    /// <summary>The tallest building's body, in metres (a tier may add to it).</summary>
    private const float MaxHeight = 78f;

    public static void Plan(StreetGrid grid, BlockPlan block, int blockIndex, float surface, GameRandom random, List<BuildingPlan> buildings)
    {
        var downtown = Downtown(grid, block);
        var parcels = new List<(Vector2 Min, Vector2 Max)>();
        var lot = block.Lot;
        // The upper bound is exclusive, as Pick's indexing relies on, so the depths are 0 or 1
        // downtown, 1 or 2 further out and 2 or 3 at the rim: at most 2, 4 and 8 parcels.
        var depth = downtown > 0.7f ? random.Range(0, 2) : downtown > 0.35f ? random.Range(1, 3) : random.Range(2, 4);
        Split(new Vector2(lot.Min.X, lot.Min.Z), new Vector2(lot.Max.X, lot.Max.Z), depth, random, parcels);
        foreach (var (min, max) in parcels)
        {
            buildings.Add(Building(blockIndex, min, max, surface, downtown, random));
        }
    }

    /// <summary>1 in the middle of the city, 0 at its corners.</summary>
    private static float Downtown(StreetGrid grid, BlockPlan block)
    {
        var centre = grid.Center;
        var half = new Vector2(grid.Size.X, grid.Size.Y) * 0.5f;
        var d = new Vector2((block.Lot.Center.X - centre.X) / half.X, (block.Lot.Center.Z - centre.Z) / half.Y);
        // Offsets are in half city sizes, so a corner lies at (1, 1), whose length √2 gives 0; the
        // middle of an edge gives about 0.29.
        return Math.Clamp(1f - (d.Length() / MathF.Sqrt(2f)), 0f, 1f);
    }

    private static void Split(Vector2 min, Vector2 max, int depth, GameRandom random, List<(Vector2, Vector2)> parcels)
    {
        var size = max - min;
        var alongX = size.X >= size.Y;
        var length = alongX ? size.X : size.Y;
        // Stopping below 22 m keeps the clamp's lower bound from passing its upper one, which
        // would make Math.Clamp throw.
        if (depth <= 0 || length < 2f * MinParcel)
        {
            parcels.Add((min, max));
            return;
        }

        // On a 24 m side a draw of 0.35 gives 8.4 m, raised to 11, which leaves 13 for the other
        // part.
        var cut = Math.Clamp(random.Range(0.35f, 0.65f) * length, MinParcel, length - MinParcel);
        if (alongX)
        {
            Split(min, new Vector2(min.X + cut, max.Y), depth - 1, random, parcels);
            Split(new Vector2(min.X + cut, min.Y), max, depth - 1, random, parcels);
        }
        else
        {
            Split(min, new Vector2(max.X, min.Y + cut), depth - 1, random, parcels);
            Split(new Vector2(min.X, min.Y + cut), max, depth - 1, random, parcels);
        }
    }

    private static BuildingPlan Building(int block, Vector2 min, Vector2 max, float surface, float downtown, GameRandom random)
    {
        // Set back from every parcel edge, so neighbours stand apart and no wall touches the sidewalk.
        var setback = random.Range(1f, 2.2f);
        min += new Vector2(setback);
        max -= new Vector2(setback);
        var narrow = MathF.Min(max.X - min.X, max.Y - min.Y);

        var floorHeight = random.Range(3.1f, 3.7f);
        float height;
        // Plots under 12 m across after the setback stay low without using a draw; for others the
        // chance falls from 25% at the corners to none in the centre.
        if (narrow < 12f || random.Value < 0.25f * (1f - downtown))
        {
            height = random.Range(4.5f, 11f);
        }
        else
        {
            // The power keeps tall buildings near the centre: at 0.5 the ceiling is about 35 m,
            // where a straight line would give 46.
            var top = 14f + (MaxHeight - 14f) * MathF.Pow(downtown, 1.6f);
            height = top * random.Range(0.55f, 1f);
            if (downtown > 0.55f && random.Value < 0.2f)
            {
                height = MathF.Min(height * 1.4f, MaxHeight);
            }

            height = MathF.Max(height, 9f);
        }

        // Snaps to whole storeys plus 0.6 m, so 10 m at 3.5 a floor becomes 3 floors and 11.1 m;
        // the choices below use this final height.
        var floors = Math.Max(2, (int)MathF.Round(height / floorHeight));
        height = (floors * floorHeight) + 0.6f;
        var body = Bounds.FromMinMax(new Vector3(min.X, surface, min.Y), new Vector3(max.X, surface + height, max.Y));

        Bounds? tier = null;
        if (height > 28f && random.Value < 0.45f)
        {
            var shrink = random.Range(0.6f, 0.78f);
            var tierHeight = floorHeight * random.Range(2, 7);
            var extents = new Vector3(body.Extents.X * shrink, tierHeight * 0.5f, body.Extents.Z * shrink);
            // Lifting the centre by half the tier's height rests its underside on the body's top.
            tier = new Bounds(new Vector3(body.Center.X, body.Max.Y + extents.Y, body.Center.Z), extents);
        }

        // Repeated entries act as weights: above 36 m, Curtain comes up half the time.
        var windows = height switch
        {
            > 36f => Pick(random, WindowStyle.Curtain, WindowStyle.Curtain, WindowStyle.Columns, WindowStyle.Grid),
            > 14f => Pick(random, WindowStyle.Grid, WindowStyle.Grid, WindowStyle.Bands, WindowStyle.Bands, WindowStyle.Columns),
            _ => Pick(random, WindowStyle.Grid, WindowStyle.Grid, WindowStyle.Grid, WindowStyle.Bands),
        };
        var facades = height > 20f ? CityPalette.TallFacades : CityPalette.LowFacades;
        return new BuildingPlan(
            block,
            body,
            tier,
            floorHeight,
            windows,
            Pick(random, facades),
            Pick(random, CityPalette.Trims),
            Pick(random, CityPalette.Glass),
            Pick(random, CityPalette.Roofs),
            ShopFront: height < 24f && random.Value < 0.7f,
            DetailSeed: random.Range(0, int.MaxValue));
    }

    private static T Pick<T>(GameRandom random, params ReadOnlySpan<T> choices) => choices[random.Range(0, choices.Length)];
}
