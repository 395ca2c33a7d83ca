/*
 * Places four enemy cars at known distances along Z and checks which of their hums carry volume.
 * The spawner makes the cars from a template, EnemyCarEngines on the same object sets the volumes,
 * and Heard reads them back. One world runs through three stages that build on each other: normal
 * play, the nearest car dead, then time almost stopped.
 */
using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Tests.Combat.Explosions;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.EnemyCars;

public class EnemyCarEnginesTests
{
    [Fact]
    public void Only_the_two_engines_nearest_the_camera_are_heard_the_nearer_the_louder_and_none_from_a_wreck_or_while_paused()
    {
        using var world = new BlastWorld();
        var engine = world.Engine;
        engine.CreateObject("Camera").AddComponent<Camera>();
        var spawner = engine.CreateObject("EnemyCars").AddComponent<EnemyCarSpawner>();
        spawner.template = new Template("Car", o =>
        {
            o.AddComponent<EnemyCar>();
            EnemyCarHum.Add(o, null);
        });
        float[] distances = [30f, 6f, 60f, 15f];
        spawner.starts = [.. distances.Select(d => (new Vector3(0f, 0f, d), 0f))];
        spawner.hunting = distances.Length;
        spawner.SceneObject.AddComponent<EnemyCarEngines>().spawner = spawner;
        world.Runner.Step(2);

        // Finds a car by exact equality on Z, so it works only while the cars stay where they
        // spawned and no two share a distance.
        float Heard(float distance) => spawner.Live.Single(c => c.Transform.Position.Z == distance).GetComponent<EnemyCarHum>()!.source.Volume;
        Assert.Equal(4, spawner.Live.Count);
        Assert.Equal(EnemyCarEngines.VolumeAt(6f), Heard(6f), 5);
        Assert.Equal(EnemyCarEngines.VolumeAt(15f), Heard(15f), 5);
        Assert.True(Heard(6f) > Heard(15f));
        Assert.Equal(0f, Heard(30f));
        Assert.Equal(0f, Heard(60f));

        var nearest = spawner.Live.Single(c => c.Transform.Position.Z == 6f);
        // With the car at 6 out of the count, the two places pass to those at 15 and 30, so the
        // silent one at 30 starts to sound.
        nearest.isDead = true;
        world.Runner.Step();
        Assert.True(nearest.GetComponent<EnemyCarHum>()!.source.Mute, "a wreck's engine still sounds");
        Assert.Equal(EnemyCarEngines.VolumeAt(30f), Heard(30f), 5);

        // Close to zero but not zero, so a pause recognised only at exactly 0 would fail here.
        engine.Time.TimeScale = 0.00001f;
        world.Runner.Step();
        Assert.All(spawner.Live, c => Assert.Equal(0f, c.GetComponent<EnemyCarHum>()!.source.Volume));
    }
}
