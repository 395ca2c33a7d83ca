/*
 * Plays a small random scene several times and compares the results: equal seeds must give equal
 * strings, different seeds different ones. Run builds 20 wanderers in a headless runner of its
 * own, steps 1000 frames and writes the surviving root objects into one string. Turns, spawn
 * times, positions and lifetimes are drawn from Engine.Random, so a changed order of draws or
 * updates changes the outcome.
 */
using System.Collections;
using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class DeterminismTests
{
    [Fact]
    public void The_same_seed_and_inputs_give_the_same_run()
    {
        Assert.Equal(Run(seed: 7), Run(seed: 7));
        Assert.NotEqual(Run(seed: 7), Run(seed: 8));
    }

    /// <summary>Wanderers that turn at random, spawn sparks from a template on a timer and destroy them later.</summary>
    private static string Run(int seed)
    {
        using var runner = new HeadlessRunner(new EngineOptions { Seed = seed, Log = EngineLog.Silent(), ThrowOnError = true });
        var spark = new Template("Spark", root => root.AddComponent<Wanderer>());
        runner.Load("World", scene =>
        {
            for (var i = 0; i < 20; i++)
            {
                var o = scene.CreateObject($"w{i}");
                o.AddComponent<Wanderer>().Spark = spark;
            }
        });
        // 1000 frames are about 16.7 s. Sparks live 3 s at most, so many are created and destroyed
        // before the state is read.
        runner.Step(1000);

        var state = new System.Text.StringBuilder();
        foreach (var root in runner.Scene.Roots)
        {
            var p = root.Transform.Position;
            var r = root.Transform.Rotation;
            // The raw bits of the floats are written, so a difference in the last bit is not
            // rounded away. The order of the roots counts as well.
            state.Append(root.Name).Append(BitConverter.SingleToInt32Bits(p.X)).Append(BitConverter.SingleToInt32Bits(p.Z))
                .Append(BitConverter.SingleToInt32Bits(r.Y)).Append(';');
        }

        return state.ToString();
    }

    private sealed class Wanderer : Component
    {
        public Template? Spark;

        protected override void OnFirstFrame()
        {
            // Only the wanderers placed by the scene get a template. A spark is a Wanderer whose
            // Spark is null, so it moves but spawns nothing, which keeps the number of objects
            // bounded.
            if (Spark is not null)
            {
                StartRoutine(SpawnSparks());
            }
        }

        protected override void OnFrame()
        {
            Transform.Rotate(Vector3.UnitY, Engine.Random.Range(-30f, 30f) * Time.DeltaTime * 10);
            Transform.Translate(Vector3.UnitZ * Time.DeltaTime * 3);
        }

        private IEnumerator SpawnSparks()
        {
            while (true)
            {
                yield return Wait.Seconds(Engine.Random.Range(0.2f, 1f));
                var copy = Engine.Instantiate(Spark!, Transform.Position + Engine.Random.OnUnitSphere, Rotations.FromEuler(0, Engine.Random.Range(0, 360), 0));
                Engine.Destroy(copy, Engine.Random.Range(0.5f, 3f));
            }
        }
    }
}
