/*
 * Tests that a stream of particles stops at a wall when collisions are on, and flies through it
 * when they are off. A cone emitter at the origin shoots towards +Z at a wall, and both objects
 * write to the journal. The loop reads and empties the journal after each step to get a count per
 * step; the positions of the living particles are checked at the end.
 */
using System.Numerics;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Physics;

public class ParticleCollisionTests
{
    [Theory]
    [InlineData(ParticleSpace.World, true)]
    [InlineData(ParticleSpace.Local, true)]
    [InlineData(ParticleSpace.World, false)]
    public void Particles_that_reach_a_wall_die_there_and_tell_both_objects_once_a_step(ParticleSpace space, bool collides)
    {
        using var s = new PhysicsScene();
        s.Box("wall", new Vector3(0, 0, 3), new Vector3(6, 6, 0.5f), log: true);
        var fx = s.Engine.CreateObject("fx");
        ParticleSystem system;
        using (s.Engine.BeginBuild())
        {
            fx.Transform.Position = new Vector3(0, 0, 0);
            fx.AddComponent<BoxCollider>(); // its own collider is never hit by its particles
            system = fx.AddComponent<ParticleSystem>();
            system.Shape = ParticleShape.Cone;
            system.ShapeRadius = 0.2f;
            system.ShapeAngle = 5f;
            system.StartSpeed = 10f;
            system.StartLifetime = 2f;
            // 200 a second is about 4 particles a step, so several can hit in one step and the
            // limit of one notification per object is really put to the test.
            system.RateOverTime = 200f;
            system.SimulationSpace = space;
            system.CollidesWithWorld = collides;
            s.Log(fx);
        }

        var perStep = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            s.Steps(1);
            perStep.Add(s.Journal.Count);
            s.Journal.ForEach(e => Assert.True(e is "wall:Particle:fx" or "fx:Particle:wall", e));
            s.Journal.Clear();
        }

        var furthest = 0f;
        foreach (var p in system.Particles)
        {
            // Taken in world space, so the same limit serves both simulation spaces.
            furthest = MathF.Max(furthest, system.WorldPositionOf(p).Z);
        }

        if (collides)
        {
            Assert.True(perStep.Max() == 2, "one notification for each object per step at most");
            // At speed 10 the first particles need about 14 of the 60 steps to cover the 2.75 to
            // the wall; the remaining 46 or so should nearly all bring a hit.
            Assert.True(perStep.Count(n => n > 0) > 40, "particles keep hitting");
            // The wall is centred at z = 3 and 0.5 thick, so its near face is at 2.75, with 0.01
            // allowed on top.
            Assert.True(furthest < 2.76f, $"no particle got past the wall's face: {furthest}");
        }
        else
        {
            Assert.All(perStep, n => Assert.Equal(0, n));
            Assert.True(furthest > 3f, $"particles fly through a wall they do not collide with: {furthest}");
        }
    }
}
