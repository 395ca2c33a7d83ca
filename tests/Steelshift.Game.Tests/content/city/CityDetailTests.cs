using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Content.City;

public class CityDetailTests
{
    [Fact]
    public void Every_block_hands_over_to_a_lighter_stand_in_where_its_detail_stops()
    {
        using var runner = new HeadlessRunner();
        SceneObject blocks = null!;
        runner.Load("City", scene => blocks = CityBuilder.Build(scene.CreateObject("Root"), new StreetGrid { BlocksX = 3, BlocksZ = 3 }, 7).SceneObject.Find("Blocks")!);

        Assert.Equal(9, blocks.ChildCount);
        foreach (var block in blocks.Children)
        {
            // ToDictionary throws on a repeated key, so renderer names must be distinct within a
            // block.
            var renderers = block.GetComponentsInChildren<MeshRenderer>().ToDictionary(r => r.SceneObject.Name);
            var far = renderers["FarSolid"];
            Assert.Equal((CityBuilder.DetailDistance, float.PositiveInfinity), far.DrawDistance);
            Assert.Equal((0f, CityBuilder.DetailDistance), renderers["Solid"].DrawDistance);
            var detailed = renderers.Values.Where(r => r.DrawDistance.Far <= CityBuilder.DetailDistance).Sum(r => r.Mesh!.TriangleCount);
            var standIn = renderers.Values.Where(r => r.DrawDistance.Near >= CityBuilder.DetailDistance).Sum(r => r.Mesh!.TriangleCount);
            Assert.True(standIn < detailed, $"{block.Name}: the stand-in has {standIn} triangles, the detail {detailed}");
        }
    }
}
