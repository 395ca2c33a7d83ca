/*
 * Runs the explosion kit in a headless engine and checks what comes out: hidden renderers, a
 * capped number of flying pieces, and pieces that return to a pool after their lifetime. A test
 * gets a scene from Empty and models from Model, sets the kit's limits, calls Explode, then steps
 * the clock before it counts. The kit is looked up per engine, so limits set in one test do not
 * reach another.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Destruction;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Destruction;

public class MeshDestructionTests
{
    [Fact]
    public void Exploding_a_model_hides_its_renderers_and_flings_pieces_that_fall_shrink_and_are_removed()
    {
        using var runner = Empty();
        var model = Model(runner.Engine, parts: 2);
        var kit = MeshDestruction.Of(runner.Engine);
        kit.PiecesPerMesh = 4;

        Assert.Equal(8, kit.Explode(model));
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        var pieces = runner.Engine.FindObjectsOfType<Debris>();
        Assert.Equal(8, pieces.Count);
        Assert.Equal(8, kit.LivePieces);

        runner.StepSeconds(0.3);
        // The parts sit at x = -0.5 and 0.5, so a piece still at its part's centre would measure
        // exactly 0.5 from the midpoint and fail.
        Assert.All(pieces, p => Assert.True(Vector3.Distance(p.Transform.Position, new Vector3(0, 1, 0)) > 0.5f, "a piece stayed put"));
        Assert.All(pieces, p => Assert.True(p.Transform.Position.Y >= 0f, "a piece fell through the ground"));

        runner.StepSeconds(kit.PieceLifetime * 1.3);
        Assert.Empty(runner.Engine.FindObjectsOfType<Debris>());
        Assert.Equal(0, kit.LivePieces);
    }

    [Fact]
    public void No_more_than_the_kits_limit_of_pieces_is_ever_out_however_many_models_explode()
    {
        using var runner = Empty();
        var kit = MeshDestruction.Of(runner.Engine);
        kit.MaxPieces = 10;
        var made = 0;
        for (var i = 0; i < 5; i++)
        {
            // Two parts give 12 pieces at the default setting, so the first model alone can use up
            // the limit of 10; no time passes between explosions, so no piece frees its place.
            made += kit.Explode(Model(runner.Engine, parts: 2));
        }

        Assert.Equal(10, made);
        Assert.Equal(10, runner.Engine.FindObjectsOfType<Debris>().Count);
        Assert.Equal(0, kit.Explode(null));
    }

    [Fact]
    public void A_model_shown_again_after_it_exploded_is_left_whole_when_another_model_explodes()
    {
        using var runner = Empty();
        var kit = MeshDestruction.Of(runner.Engine);
        var first = Model(runner.Engine, parts: 2);
        kit.Explode(first);
        runner.StepSeconds(kit.PieceLifetime * 1.3);
        foreach (var renderer in first.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.Enabled = true;
        }

        // Exploding a second model must not hide the renderers that were switched on again, even
        // though the kit hid them earlier.
        Assert.Equal(2 * kit.PiecesPerMesh, kit.Explode(Model(runner.Engine, parts: 2)));
        Assert.All(first.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
    }

    [Fact]
    public void Pieces_go_back_to_the_scenes_pool_and_the_next_explosions_reuse_them()
    {
        using var runner = Empty();
        var kit = MeshDestruction.Of(runner.Engine);
        kit.MaxPieces = 16;
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(12, kit.Explode(Model(runner.Engine, parts: 2)));
            runner.StepSeconds(kit.PieceLifetime * 1.3);
        }

        var pool = Assert.Single(runner.Engine.FindObjectsOfType<Platform.Pooling.ObjectPool>());
        // Three explosions put out 36 pieces in total, yet 16 were made: the pool holds as many as
        // MaxPieces, and the 12 used each time come from it.
        Assert.Equal((16, 16, 0), (pool.MadeCount, pool.PooledCount, kit.LivePieces));
        Assert.Empty(runner.Engine.FindObjectsOfType<Debris>());
    }

    private static SceneObject Model(Engine engine, int parts)
    {
        var model = engine.CreateObject("Model");
        for (var i = 0; i < parts; i++)
        {
            var part = model.CreateChild("Part");
            part.Transform.LocalPosition = new Vector3(i - 0.5f, 1f, 0f);
            part.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveShape.Box);
        }

        return model;
    }

    private static HeadlessRunner Empty()
    {
        // The log is silent, so throwing is what lets an engine error fail the test.
        var runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = true });
        runner.Load("Destruction", _ => { });
        return runner;
    }
}
