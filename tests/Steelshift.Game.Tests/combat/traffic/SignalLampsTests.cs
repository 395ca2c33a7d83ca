/*
 * Checks the signal lamps of a small city against the traffic signal timing over a whole cycle.
 * The lamps are built inside the scene load, with or without a traffic manager, and the runner
 * then steps a quarter second at a time. After each step the test asks its own TrafficSignals
 * which phase every head should show and compares the lit lamp, the lens material and the lens
 * position with it.
 */
using System.Numerics;
using Steelshift.Game.Combat.Traffic;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Combat.Traffic;

public class SignalLampsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_head_lights_the_lamp_of_its_phase_and_only_that_one(bool withTraffic)
    {
        var grid = new StreetGrid { BlocksX = 2, BlocksZ = 2 };
        var plan = CityLayout.Create(grid, 1).Signals;
        // This instance is not handed to the lamps, so it serves as an independent expectation;
        // both cases, with a manager and without, must agree with it at the same engine time.
        var signals = new TrafficSignals();
        using var runner = new HeadlessRunner(frameSeconds: 0.25);
        SignalLamps lamps = null!;
        runner.Load("Signals", scene =>
        {
            var root = scene.CreateObject("Root");
            TrafficManager? manager = null;
            if (withTraffic)
            {
                manager = root.AddComponent<TrafficManager>();
                manager.Network = RoadNetwork.FromGrid(grid);
            }

            lamps = SignalLamps.Build(root, plan, manager);
        });

        var seen = new HashSet<(SignalHeadKind, int)>();
        // Runs four frames, one second, past a full cycle, so rounding the division down cannot
        // leave a phase unseen.
        for (var frame = 0; frame < (int)(signals.CycleSeconds / 0.25) + 4; frame++)
        {
            runner.Step();
            var time = runner.Engine.Time.TimeAsDouble;
            for (var i = 0; i < lamps.Heads.Count; i++)
            {
                var head = lamps.Heads[i];
                var lens = lamps.LensOf(i);
                int lamp;
                if (head.Kind == SignalHeadKind.Traffic)
                {
                    var light = signals.LightAt(head.Crossing, head.Arm, time);
                    lamp = SignalPlan.LampOf(light);
                    Assert.Same(lamps.MaterialOf(light), lens.Material);
                }
                else
                {
                    var walk = signals.WalkAt(head.Crossing, time);
                    lamp = SignalPlan.LampOf(walk);
                    Assert.Same(lamps.MaterialOf(walk), lens.Material);
                }

                Assert.Equal(lamp, lamps.LitLamp(i));
                // Each head has a single lens that moves between lamp places, so its position
                // matters as much as its material.
                Assert.True(Vector3.Distance(SignalPlan.LampCenter(head, lamp), lens.Transform.Position) < 1e-4f, $"head {i}'s lens is not on lamp {lamp} at t={time}");
                // The kind is part of the key because lamp numbers are counted within a kind, and
                // equal numbers on the two kinds must not merge.
                seen.Add((head.Kind, lamp));
            }
        }

        // Over one cycle every lamp of both kinds has been lit.
        Assert.Equal(5, seen.Count);
    }
}
