using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Builds a building from its plan: the body (and tier) in the facade colour, window panes in its pattern, a shop
/// front with awnings, a rim round each roof and the roof's clutter (machines, stair huts, water tanks, masts,
/// helipads, roof gardens). The clutter is drawn from the building's own seed and keeps off the middle of low roofs,
/// where a diamond may sit. Each building also gets its far stand-in, in the same colours, when the city has them.
/// </summary>
internal static class BuildingGeometry
{
    /// <summary>Panes stand this far out of the wall.</summary>
    private const float PaneLift = 0.04f;

    /// <summary>
    /// Full height of the parapet bar. It is also taken off the wall height before floors are
    /// counted, so that windows stay below the rim.
    /// </summary>
    private const float RimHeight = 0.6f;

    /// <summary>
    /// Roof clutter goes on the tier if there is one, otherwise on the body. The bay width and pane
    /// share are drawn once, so the body and tier have the same rhythm of windows.
    /// </summary>
    public static void Build(BuildingPlan plan, CityMeshes meshes)
    {
        var random = new GameRandom(plan.DetailSeed);
        var solid = meshes.Solid;
        var body = plan.Body;
        solid.Standing(body.Center, body.Size, plan.Facade);
        var bay = random.Range(2.6f, 3.6f);
        var paneShare = random.Range(0.5f, 0.72f);
        // A shop front takes the ground floor, so the ordinary windows start at floor 1. A tier
        // always starts at its own floor 0.
        Windows(plan, body, plan.ShopFront ? 1 : 0, bay, paneShare, random, meshes);
        // This draw comes after the body's windows, which use a varying number of draws, so
        // changing the windows can change the awning colour. Without a shop front nothing is drawn
        // and the colour goes unused.
        var awning = plan.ShopFront ? CityPalette.Awnings[random.Range(0, CityPalette.Awnings.Length)] : default;
        if (plan.ShopFront)
        {
            ShopFront(plan, awning, meshes.Glass, solid);
        }

        Rim(solid, body, plan.Trim);
        if (plan.Tier is { } tier)
        {
            Roof(solid, body, plan.Roof);
            solid.Standing(tier.Center, tier.Size, plan.Facade);
            Windows(plan, tier, 0, bay, paneShare, random, meshes);
            Rim(solid, tier, plan.Trim);
            Roof(solid, tier, plan.Roof);
            Clutter(plan, tier, random, meshes);
        }
        else
        {
            Roof(solid, body, plan.Roof);
            Clutter(plan, body, random, meshes);
        }

        if (meshes.BuildsStandIns)
        {
            BuildFar(plan, awning, bay, paneShare, meshes);
        }
    }

    /// <summary>
    /// The building's far stand-in: body, tier, roofs, rims and shop front as they are, each face's windows as one
    /// band of glass per floor (a curtain wall as its one skin), and no roof clutter.
    /// </summary>
    private static void BuildFar(BuildingPlan plan, Color awning, float bay, float paneShare, CityMeshes meshes)
    {
        var solid = meshes.FarSolid;
        var body = plan.Body;
        solid.Standing(body.Center, body.Size, plan.Facade);
        FarWindows(plan, body, plan.ShopFront ? 1 : 0, bay, paneShare, meshes.FarGlass);
        if (plan.ShopFront)
        {
            ShopFront(plan, awning, meshes.FarGlass, solid);
        }

        Rim(solid, body, plan.Trim);
        Roof(solid, body, plan.Roof);
        if (plan.Tier is { } tier)
        {
            solid.Standing(tier.Center, tier.Size, plan.Facade);
            FarWindows(plan, tier, 0, bay, paneShare, meshes.FarGlass);
            Rim(solid, tier, plan.Trim);
            Roof(solid, tier, plan.Roof);
        }
    }

    /// <summary>
    /// Uses one pane per floor and face instead of one per bay. For a grid facade of 4 floors and 3
    /// bays, that is 4 panes a face where the near version has 12.
    /// </summary>
    private static void FarWindows(BuildingPlan plan, Bounds box, int firstFloor, float bay, float paneShare, MeshBuilder glass)
    {
        var fh = plan.FloorHeight;
        // Only whole floors count. A 16 m box with 3.2 m floors gives 15.4 / 3.2 = 4.8, so 4
        // floors, and the rest stays bare wall under the rim.
        var floors = (int)((box.Size.Y - RimHeight) / fh);
        foreach (var n in BuildingPlan.Faces)
        {
            var (width, centre) = Face(box, n);
            switch (plan.Windows)
            {
                case WindowStyle.Curtain:
                {
                    // The skin starts near the foot of the box whatever firstFloor says, just as
                    // in Curtain, so both versions cover the same stretch of wall.
                    var bottom = box.Min.Y + 0.3f;
                    var top = box.Min.Y + (floors * fh);
                    glass.Pane(centre with { Y = (bottom + top) * 0.5f }, n, width - 0.6f, top - bottom, plan.Glass);
                    break;
                }

                case WindowStyle.Columns:
                    // Already few panes: the same strips as near, in one tint.
                    Columns(plan, box, n, firstFloor, floors, bay, paneShare, null, glass);
                    break;

                // Grid and band facades both end up here; from afar a row of grid panes is
                // replaced by a single band.
                default:
                    for (var f = firstFloor; f < floors; f++)
                    {
                        glass.Pane(centre with { Y = box.Min.Y + (f * fh) + (fh * 0.55f) }, n, width - 1.2f, fh * 0.45f, plan.Glass);
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Fills the four faces in the order of BuildingPlan.Faces. Each grid, band or column pane
    /// takes one draw for its tint, so the number of draws depends on the size of the box; a
    /// curtain wall takes none.
    /// </summary>
    private static void Windows(BuildingPlan plan, Bounds box, int firstFloor, float bay, float paneShare, GameRandom random, CityMeshes meshes)
    {
        var fh = plan.FloorHeight;
        var floors = (int)((box.Size.Y - RimHeight) / fh);
        foreach (var n in BuildingPlan.Faces)
        {
            var (width, centre) = Face(box, n);
            // Half a metre is kept free at each end of the face, and the rest is divided into
            // whole bays. A 12 m face with a 3 m bay gives 11 / 3, so 3 bays of 3.67 m each. The
            // minimum of 1 avoids a division by zero on a narrow face.
            var bays = Math.Max(1, (int)((width - 1f) / bay));
            var step = (width - 1f) / bays;
            // The horizontal direction along the face: for a face looking towards +Z this is +X.
            var along = Vector3.Cross(Vector3.UnitY, n);
            switch (plan.Windows)
            {
                case WindowStyle.Grid:
                    for (var f = firstFloor; f < floors; f++)
                    {
                        // The pane's middle sits a little above the middle of its floor. With 3.2
                        // m floors, floor 1 has its panes centred 4.96 m above the foot of the
                        // box.
                        var y = box.Min.Y + (f * fh) + (fh * 0.55f);
                        for (var k = 0; k < bays; k++)
                        {
                            // The offset of the bay's middle from the centre of the face. With 3
                            // bays of 3.67 m these are -3.67, 0 and 3.67 m.
                            var u = -((width - 1f) * 0.5f) + ((k + 0.5f) * step);
                            // Subtracting centre.Y swaps the height of the face's centre for y,
                            // since the offset is added to a point already at mid-height.
                            meshes.Glass.Pane(centre + (along * u) + new Vector3(0f, y - centre.Y, 0f), n, step * paneShare, fh * 0.5f, Pane(plan.Glass, random));
                        }
                    }

                    break;
                case WindowStyle.Bands:
                    for (var f = firstFloor; f < floors; f++)
                    {
                        var y = box.Min.Y + (f * fh) + (fh * 0.55f);
                        meshes.Glass.Pane(centre with { Y = y }, n, width - 1.2f, fh * 0.45f, Pane(plan.Glass, random));
                    }

                    break;
                case WindowStyle.Columns:
                    Columns(plan, box, n, firstFloor, floors, bay, paneShare, random, meshes.Glass);
                    break;

                // Any style without a case of its own is drawn as a curtain wall here but as bands
                // in FarWindows, so a new style needs a case in both.
                default:
                    Curtain(plan, box, n, width, centre, floors, bays, step, meshes);
                    break;
            }
        }
    }

    /// <summary>Tall strips of glass, one per bay, from the first floor to the top; each pane tinted by <paramref name="random"/>, or all in the plan's glass without it.</summary>
    private static void Columns(BuildingPlan plan, Bounds box, Vector3 n, int firstFloor, int floors, float bay, float paneShare, GameRandom? random, MeshBuilder glass)
    {
        // The bays are worked out again exactly as in Windows, so that near and far strips stand
        // in the same places although FarWindows has no bays to pass in.
        var (width, centre) = Face(box, n);
        var bays = Math.Max(1, (int)((width - 1f) / bay));
        var step = (width - 1f) / bays;
        var along = Vector3.Cross(Vector3.UnitY, n);
        var bottom = box.Min.Y + (firstFloor * plan.FloorHeight) + 0.8f;
        var top = box.Min.Y + (floors * plan.FloorHeight) - 0.5f;
        // The second condition skips a box too low for a strip. With 3.2 m floors, a first floor
        // of 1 and 4 floors, the strip runs from 4 to 12.3 m; with only 1 floor the top would be
        // 2.7 m and nothing is drawn.
        for (var k = 0; k < bays && top > bottom; k++)
        {
            var u = -((width - 1f) * 0.5f) + ((k + 0.5f) * step);
            var tint = random is null ? plan.Glass : Pane(plan.Glass, random);
            glass.Pane(centre + (along * u) + new Vector3(0f, ((bottom + top) * 0.5f) - centre.Y, 0f), n, step * paneShare * 0.7f, top - bottom, tint);
        }
    }

    /// <summary>A glass skin over the face, crossed by a band at each floor and a mullion at each bay.</summary>
    private static void Curtain(BuildingPlan plan, Bounds box, Vector3 n, float width, Vector3 centre, int floors, int bays, float step, CityMeshes meshes)
    {
        var fh = plan.FloorHeight;
        var bottom = box.Min.Y + 0.3f;
        var top = box.Min.Y + (floors * fh);
        var along = Vector3.Cross(Vector3.UnitY, n);
        meshes.Glass.Pane(centre with { Y = (bottom + top) * 0.5f }, n, width - 0.6f, top - bottom, plan.Glass);
        // The face's centre already stands PaneLift out of the wall, and this adds the same again.
        // Without it the bands and mullions would lie in the plane of the glass and flicker
        // against it.
        var lift = n * PaneLift;
        // Starts at 1 because the bands mark the lines between floors: 4 floors have 3.
        for (var f = 1; f < floors; f++)
        {
            meshes.Solid.Pane((centre with { Y = box.Min.Y + (f * fh) }) + lift, n, width - 0.6f, 0.35f, plan.Facade);
        }

        // The bound is inclusive, as mullions stand on the bay edges, both ends included: 3 bays
        // have 4.
        for (var k = 0; k <= bays; k++)
        {
            var u = -((width - 1f) * 0.5f) + (k * step);
            meshes.Solid.Pane(centre + (along * u) + lift + new Vector3(0f, ((bottom + top) * 0.5f) - centre.Y, 0f), n, 0.18f, top - bottom, plan.Trim);
        }
    }

    /// <summary>Shop windows round the ground floor under coloured awnings.</summary>
    private static void ShopFront(BuildingPlan plan, Color awning, MeshBuilder glass, MeshBuilder solid)
    {
        var body = plan.Body;
        foreach (var n in BuildingPlan.Faces)
        {
            var (width, centre) = Face(body, n);
            // The window runs from 0.4 to 2.6 m above the foot of the body, in glass a fifth of
            // the way to white. No draw is made, so the near and far shop fronts are alike.
            glass.Pane(centre with { Y = body.Min.Y + 1.5f }, n, width - 1.4f, 2.2f, Color.Lerp(plan.Glass, Color.White, 0.2f));
            var a = plan.Awning(n);
            solid.AddBox(a.Center, a.Size, awning);
        }
    }

    /// <summary>A parapet of four bars round the top, standing a little proud of the walls.</summary>
    private static void Rim(MeshBuilder b, Bounds box, Color trim)
    {
        // The bars reach from 0.15 m below the wall's top to 0.45 m above it. The overlap hides
        // the top edge of the wall.
        var o = BuildingPlan.CorniceOverhang;
        var t = 0.3f;
        var y0 = box.Max.Y - 0.15f;
        var y1 = box.Max.Y + RimHeight - 0.15f;
        Vector3 min = box.Min - new Vector3(o, 0f, o), max = box.Max + new Vector3(o, 0f, o);
        b.Box(new Vector3(min.X, y0, min.Z), new Vector3(max.X, y1, min.Z + t), trim);
        b.Box(new Vector3(min.X, y0, max.Z - t), new Vector3(max.X, y1, max.Z), trim);
        // These two bars are shortened by the thickness of the first two, so that the corners are
        // not covered twice.
        b.Box(new Vector3(min.X, y0, min.Z + t), new Vector3(min.X + t, y1, max.Z - t), trim);
        b.Box(new Vector3(max.X - t, y0, min.Z + t), new Vector3(max.X, y1, max.Z - t), trim);
    }

    /// <summary>
    /// A thin slab in the roof colour on top of the box, pulled in 0.15 m from the walls. Its 0.08
    /// m thickness is the level Clutter stands things on, so the two numbers must change together.
    /// </summary>
    private static void Roof(MeshBuilder b, Bounds box, Color roof)
    {
        var inset = new Vector3(0.15f, 0f, 0.15f);
        b.Box((box.Min + inset) with { Y = box.Max.Y }, (box.Max - inset) with { Y = box.Max.Y + 0.08f }, roof);
    }

    /// <summary>
    /// Furnishes one roof. The height limits below use the whole building's height, while the room
    /// for each piece comes from the given box. The random value stands last in each condition, so
    /// it is drawn only when the size tests pass.
    /// </summary>
    private static void Clutter(BuildingPlan plan, Bounds box, GameRandom random, CityMeshes meshes)
    {
        var s = meshes.Solid;
        var top = box.Max.Y + 0.08f;
        // The free half-size of the roof after a 1.2 m margin. A box under 5.4 m wide on either
        // axis gets no clutter at all.
        var half = box.Extents - new Vector3(1.2f, 0f, 1.2f);
        if (half.X < 1.5f || half.Z < 1.5f)
        {
            return;
        }

        // Picks a point towards a random corner, between 0.6 and 1 of the free distance from the
        // centre on both axes. On a 16 m wide roof with size 1 that is 3.48 to 5.8 m out, which
        // leaves the middle open. Each call makes four draws, and pieces are not checked against
        // one another.
        Vector3 Corner(float size) => new(
            box.Center.X + (Sign(random) * random.Range(0.6f, 1f) * MathF.Max(half.X - size, 0.5f)),
            top,
            box.Center.Z + (Sign(random) * random.Range(0.6f, 1f) * MathF.Max(half.Z - size, 0.5f)));

        var machines = random.Range(1, 4);
        for (var m = 0; m < machines; m++)
        {
            var p = Corner(1f);
            s.Standing(p + new Vector3(0f, 0.5f, 0f), new Vector3(random.Range(1.2f, 2f), 1f, random.Range(1f, 1.6f)), CityPalette.RoofMachine);
        }

        if (half.X > 4f && half.Z > 4f && random.Value < 0.6f)
        {
            var p = Corner(1.5f);
            s.Standing(p + new Vector3(0f, 1.3f, 0f), new Vector3(2.6f, 2.6f, 3f), plan.Facade);
            s.AddBox(p + new Vector3(0f, 2.65f, 0f), new Vector3(2.9f, 0.15f, 3.3f), plan.Trim);
        }

        var height = plan.Height;
        if (height > 12f && height < 40f && random.Value < 0.4f)
        {
            WaterTank(s, Corner(1.5f));
        }

        // Mast, helipad and garden exclude each other, as the first two both want the centre. A
        // tower over 45 m that misses the mast may still get a helipad. Both need heights far
        // above the 16 m at which AnchorPlanner stops putting diamonds on roofs.
        if (height > 45f && random.Value < 0.7f)
        {
            var mast = random.Range(6f, 14f);
            s.Standing(box.Center with { Y = top + (mast * 0.5f) }, new Vector3(0.25f, mast, 0.25f), CityPalette.RoofMachine);
            s.AddBox(box.Center with { Y = top + mast + 0.2f }, new Vector3(0.5f, 0.4f, 0.5f), CityPalette.Awnings[0]);
        }
        else if (height > 40f && half.X > 6f && half.Z > 6f && random.Value < 0.5f)
        {
            Helipad(s, box.Center with { Y = top });
        }
        else if (height < 16f && random.Value < 0.35f)
        {
            RoofGarden(s, box, top, random);
        }
    }

    /// <summary>
    /// The point given is at roof level. Each loop steps from -1 straight to 1, which gives four
    /// legs 0.8 m out on both axes.
    /// </summary>
    private static void WaterTank(MeshBuilder s, Vector3 at)
    {
        for (var lx = -1; lx <= 1; lx += 2)
        {
            for (var lz = -1; lz <= 1; lz += 2)
            {
                s.Standing(at + new Vector3(lx * 0.8f, 0.6f, lz * 0.8f), new Vector3(0.15f, 1.2f, 0.15f), CityPalette.LampPole);
            }
        }

        s.Placed(Mesh.Primitive(PrimitiveShape.Cylinder), at + new Vector3(0f, 2.4f, 0f), new Vector3(2.4f, 0.6f, 2.4f), 0f, CityPalette.Trunk);
        s.Placed(Mesh.Primitive(PrimitiveShape.Cone), at + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 0.6f, 2.6f), 0f, CityPalette.Bench);
    }

    private static void Helipad(MeshBuilder s, Vector3 at)
    {
        s.Placed(Mesh.Primitive(PrimitiveShape.Cylinder), at + new Vector3(0f, 0.05f, 0f), new Vector3(9f, 0.05f, 9f), 0f, CityPalette.LampPole);
        // The markings are raised above the pad's surface to be seen. The two bars and the
        // crossbar of the letter meet at 1 m from the centre without overlapping.
        var y = at.Y + 0.12f;
        s.Flat(at.X - 1.6f, at.X - 1f, at.Z - 2f, at.Z + 2f, y, CityPalette.MarkingYellow);
        s.Flat(at.X + 1f, at.X + 1.6f, at.Z - 2f, at.Z + 2f, y, CityPalette.MarkingYellow);
        s.Flat(at.X - 1f, at.X + 1f, at.Z - 0.3f, at.Z + 0.3f, y, CityPalette.MarkingYellow);
    }

    /// <summary>A lawn over most of the roof, with two small trees towards its corners.</summary>
    private static void RoofGarden(MeshBuilder s, Bounds box, float top, GameRandom random)
    {
        var inset = new Vector3(0.9f, 0f, 0.9f);
        s.Box((box.Min + inset) with { Y = top }, (box.Max - inset) with { Y = top + 0.15f }, CityPalette.Grass);
        for (var t = 0; t < 2; t++)
        {
            // The trees go to opposite corners, the first towards -X and +Z, the second towards +X
            // and -Z, so the middle of the lawn stays free.
            var side = t == 0 ? -1f : 1f;
            var p = new Vector3(box.Center.X + (side * box.Extents.X * 0.55f), top + 0.15f, box.Center.Z - (side * box.Extents.Z * 0.55f));
            var crown = random.Range(1.2f, 1.8f);
            s.Standing(p + new Vector3(0f, 0.6f, 0f), new Vector3(0.25f, 1.2f, 0.25f), CityPalette.Trunk);
            s.Placed(CityShapes.Crown, p + new Vector3(0f, 1.2f + (crown * 0.4f), 0f), new Vector3(crown), random.Range(0f, 360f), CityPalette.Leaves[t]);
        }
    }

    /// <summary>The width of the face of <paramref name="box"/> that looks along <paramref name="n"/>, and where its pane plane lies.</summary>
    private static (float Width, Vector3 Centre) Face(Bounds box, Vector3 n)
    {
        // A face looking along X is as wide as the box is deep in Z, and the other way round. For
        // a box 16 m in X and 12 m in Z, the +X face is 12 m wide and its panes lie 8.04 m from
        // the centre. The normal must point along X or Z.
        var width = MathF.Abs(n.X) > 0.5f ? box.Size.Z : box.Size.X;
        var reach = MathF.Abs(n.X) > 0.5f ? box.Extents.X : box.Extents.Z;
        return (width, box.Center + (n * (reach + PaneLift)));
    }

    /// <summary>The glass of one pane: most as tinted, some catching the sky.</summary>
    private static Color Pane(Color glass, GameRandom random)
    {
        // One draw decides between three tints: below 0.15 the pane is lightened, from there to
        // 0.3 it is darkened, and otherwise it keeps the plan's glass.
        var r = random.Value;
        return r < 0.15f ? Color.Lerp(glass, Color.White, 0.4f) : r < 0.3f ? glass * 0.7f : glass;
    }

    /// <summary>
    /// Uses one draw, so it counts in the sequence of the building's generator like any other
    /// choice.
    /// </summary>
    private static float Sign(GameRandom random) => random.Value < 0.5f ? -1f : 1f;
}
