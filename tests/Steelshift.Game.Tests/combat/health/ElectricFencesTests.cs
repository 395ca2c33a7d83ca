/*
 * Checks the substation places computed for the game's own city, built from the scene's real
 * street plan and seed, so a change to either can break this test. A place is the centre of a
 * square ElectricFences.Side across.
 */
using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Content.City;
using Steelshift.Game.Scenes.Gameplay;

namespace Steelshift.Game.Tests.Combat.Health;

public class ElectricFencesTests
{
    [Fact]
    public void The_city_has_its_substations_each_on_a_lot_clear_of_everything_standing_and_of_every_anchor()
    {
        var layout = CityLayout.Create(GamePlayScene.Streets, GamePlayScene.CitySeed);
        var places = ElectricFences.Places(layout);
        Assert.Equal(ElectricFences.Count, places.Count);
        foreach (var place in places)
        {
            Assert.False(layout.IsBlocked(place, ElectricFences.Side * 0.5f), $"{place} stands on something");
            Assert.Contains(layout.Blocks, b => b.Kind != BlockKind.Buildings && Inside(b.Lot, place, ElectricFences.Side * 0.5f));
            foreach (var kind in Enum.GetValues<AnchorKind>())
            {
                // Heights are dropped to measure on the plan. A square's corner is about 0.71 of
                // its side from the centre, so an anchor more than a full side away is outside
                // however the square is turned.
                Assert.All(layout.Anchors.Of(kind), a => Assert.True(Vector3.Distance(a.Position with { Y = 0 }, place with { Y = 0 }) > ElectricFences.Side, $"{a.Name} is in the substation at {place}"));
            }
        }
    }

    /// <summary>
    /// Tests a square reaching margin each way from p; touching the lot's edge counts as inside.
    /// Height is ignored.
    /// </summary>
    private static bool Inside(Platform.Rendering.Bounds lot, Vector3 p, float margin) =>
        p.X - margin >= lot.Min.X && p.X + margin <= lot.Max.X && p.Z - margin >= lot.Min.Z && p.Z + margin <= lot.Max.Z;
}
