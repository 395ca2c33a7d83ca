/*
 * Checks that a city built twice from the same grid and seed shares its Mesh objects, while
 * another seed gets meshes of its own. Blocks builds each city in a scene of its own and returns
 * its block renderers as name and mesh pairs, which the test compares.
 */
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Content.City;

public class CityCacheTests
{
    private static readonly StreetGrid Grid = new() { BlocksX = 2, BlocksZ = 3 };

    [Fact]
    public void A_city_built_again_places_the_meshes_made_the_first_time_and_another_seed_makes_its_own()
    {
        using var runner = new HeadlessRunner();
        CityBuilder.Prepare(Grid, 11);
        var first = Blocks(runner, "First", 0, 11);
        var again = Blocks(runner, "Again", 1, 11);
        var other = Blocks(runner, "Other", 2, 12);

        Assert.NotEmpty(first);
        Assert.Equal(first.Select(r => r.Name), again.Select(r => r.Name));
        // Zip stops at the shorter list, so the name comparison above has to come first: it proves
        // equal length and order.
        Assert.All(first.Zip(again), pair => Assert.Same(pair.First.Mesh, pair.Second.Mesh));
        Assert.DoesNotContain(other, r => first.Any(f => ReferenceEquals(f.Mesh, r.Mesh)));
    }

    /// <summary>The blocks' renderers of the city built in a new scene, each by its object's path and its mesh.</summary>
    private static List<(string Name, Mesh Mesh)> Blocks(HeadlessRunner runner, string scene, int index, int seed)
    {
        // Filled inside the load callback, so the return below relies on Load having run it.
        List<(string, Mesh)> renderers = null!;
        runner.Load(scene, s =>
        {
            var blocks = CityBuilder.Build(s.CreateObject("Root"), Grid, seed).SceneObject.Find("Blocks")!;
            renderers = [.. blocks.GetComponentsInChildren<MeshRenderer>().Select(r => ($"{r.SceneObject.Parent!.Name}/{r.SceneObject.Name}", r.Mesh!))];
        }, index);
        return renderers;
    }
}
