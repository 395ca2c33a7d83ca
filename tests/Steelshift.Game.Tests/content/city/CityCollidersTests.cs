/*
 * Checks the solid boxes derived from one city layout against what that layout places: ground
 * under the anchors, boxes for buildings, awnings, props and blocks, and free air for the dragon.
 * Both tests only read the shared Layout and Boxes. Covers compares ground rectangles alone, so
 * its callers check the height themselves.
 */
using System.Numerics;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Content.City;

public class CityCollidersTests
{
    /// <summary>
    /// Static fields are initialised in textual order, so Layout must stay above Boxes, which reads
    /// it.
    /// </summary>
    private static readonly CityLayout Layout = CityLayout.Create(new StreetGrid(), 20261223);
    private static readonly IReadOnlyList<SolidBox> Boxes = CityColliders.Boxes(Layout);

    [Theory]
    [InlineData(AnchorKind.RobotSpawn, 0f)]
    [InlineData(AnchorKind.Mission, 0f)]
    [InlineData(AnchorKind.DroidPost, 0f)]
    [InlineData(AnchorKind.EnemyCarStart, 0f)]
    [InlineData(AnchorKind.Coin, 1f)]
    public void What_stands_at_an_anchor_stands_on_the_top_of_solid_ground_not_inside_a_box(AnchorKind kind, float lift)
    {
        foreach (var a in Layout.Anchors.Of(kind))
        {
            var feet = a.Position - new Vector3(0f, lift, 0f);
            // The highest covering top counts, so an anchor inside a building fails against the
            // roof. With no box below, Max throws and the test fails too.
            var top = Boxes.Where(b => Covers(b, feet)).Max(b => b.Center.Y + (b.Size.Y * 0.5f));
            Assert.True(MathF.Abs(top - feet.Y) < 1e-3f, $"{a.Name} at {a.Position}: the solid top under it is at {top}");
        }
    }

    [Fact]
    public void Every_building_awning_and_standing_prop_is_solid_and_the_dragon_flies_clear_of_every_box()
    {
        // A building with a tier needs two boxes: 10 buildings, 3 of them tiered, make 13.
        Assert.Equal(Layout.Buildings.Count + Layout.Buildings.Count(b => b.Tier is not null), Boxes.Count(b => b.Group == SolidGroup.Buildings));
        Assert.Equal(4 * Layout.Buildings.Count(b => b.ShopFront), Boxes.Count(b => b.Group == SolidGroup.Awnings));
        var standing = Layout.Props.Where(p => !StreetFurniture.GivesWay(p)).ToList();
        Assert.Equal(standing.Count + standing.Count(p => p.Kind == PropKind.Tree), Boxes.Count(b => b.Group == SolidGroup.Props));
        Assert.Equal(Layout.Blocks.Count, Boxes.Count(b => b.Group == SolidGroup.Blocks));
        foreach (var p in Layout.Anchors.Of(AnchorKind.DragonPath))
        {
            Assert.DoesNotContain(Boxes, b => b.Group != SolidGroup.EdgeWalls && Covers(b, p.Position) && p.Position.Y < b.Center.Y + (b.Size.Y * 0.5f));
        }
    }

    private static bool Covers(SolidBox b, Vector3 p) =>
        MathF.Abs(p.X - b.Center.X) <= b.Size.X * 0.5f && MathF.Abs(p.Z - b.Center.Z) <= b.Size.Z * 0.5f;
}
