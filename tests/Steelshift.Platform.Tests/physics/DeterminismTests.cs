/*
 * Runs the same random pile of bodies in separate engines and compares the final poses bit by bit.
 * Run builds a scene from a seed, steps it 1000 times and turns the root poses into a string; the
 * test compares those strings. Random values come from the scene's own engine, so the seed decides
 * the whole layout.
 */
using System.Numerics;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

public class PhysicsDeterminismTests
{
    [Fact]
    public void Two_engines_with_the_same_scene_end_bit_for_bit_the_same_after_1000_steps()
    {
        Assert.Equal(Run(seed: 3), Run(seed: 3));
        // Another seed must give another result; otherwise the equality above could hold for a
        // string that does not depend on the simulation.
        Assert.NotEqual(Run(seed: 3), Run(seed: 4));
    }

    /// <summary>A pile of boxes, balls and capsules dropped at random on a ground with a ramp, one kinematic sweeper through them.</summary>
    private static string Run(int seed)
    {
        using var s = new PhysicsScene(seed);
        var random = s.Engine.Random;
        s.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30));
        s.Box("ramp", new Vector3(2, 0.5f, 0), new Vector3(4, 0.2f, 4)).Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        s.Box("sweeper", new Vector3(-8, 0.5f, 0), new Vector3(1, 1, 6), body: Body.Kinematic).AddComponent<Mover>().Velocity = new Vector3(1, 0, 0);
        for (var i = 0; i < 40; i++)
        {
            // The draws happen in a fixed order: x, y, z, a radius for balls only, then yaw and
            // pitch. Adding or moving a draw changes the layout of what follows, though equally
            // for both runs.
            var at = new Vector3(random.Range(-4f, 4f), random.Range(1f, 8f), random.Range(-4f, 4f));
            var o = (i % 3) switch
            {
                0 => s.Box($"b{i}", at, body: Body.Dynamic),
                1 => s.Sphere($"b{i}", at, radius: random.Range(0.2f, 0.6f), body: Body.Dynamic),
                _ => Capsule(s, $"b{i}", at),
            };
            o.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6f), random.Range(0f, 6f), 0f);
        }

        s.Steps(1000);

        var state = new System.Text.StringBuilder();
        foreach (var root in s.Engine.Scenes.ActiveScene.Roots)
        {
            var p = root.Transform.Position;
            var r = root.Transform.Rotation;
            foreach (var f in new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W })
            {
                // The raw bits are written because formatting or a tolerance could hide a
                // difference; even 0 and -0, which compare equal as floats, differ here.
                state.Append(BitConverter.SingleToInt32Bits(f)).Append(',');
            }
        }

        return state.ToString();
    }

    private static Steelshift.Platform.Core.SceneObject Capsule(PhysicsScene s, string name, Vector3 at)
    {
        var o = s.Engine.CreateObject(name);
        using (s.Engine.BeginBuild())
        {
            o.Transform.Position = at;
            o.AddComponent<RigidBody>();
            o.AddComponent<CapsuleCollider>().Height = 1.5f;
        }

        return o;
    }
}
