/*
 * Steps simulated cars and pedestrians through signalled crossings frame by frame and asserts that
 * they keep the right of way and still get on. The tests each build their own TrafficWorld and
 * share no state. They place or spawn agents, call w.Runner.Step, and only then read positions,
 * speeds and lights, so the checks see the state after that frame. Approach finds the lane on
 * which the first two tests send a car to crossing (1, 1), and CarFootprint turns cars and
 * crossing squares into rectangles that can be tested for overlap.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Platform.Tests.Traffic;

public class CrossingTests
{
    /// <summary>Northbound and eastbound cars, each on the inner lane towards crossing (1, 1), and the turn each takes.</summary>
    [Theory]
    [InlineData(TurnKind.Straight, TurnKind.Straight, true)]
    [InlineData(TurnKind.Left, TurnKind.Straight, true)]
    [InlineData(TurnKind.Straight, TurnKind.Left, true)]
    [InlineData(TurnKind.Right, TurnKind.Straight, true)] // onto the eastbound car's lane
    [InlineData(TurnKind.Right, TurnKind.Right, false)]
    public void Two_cars_arriving_together_on_crossing_roads_never_share_the_crossing_when_their_ways_meet(TurnKind north, TurnKind east, bool waysMeet)
    {
        using var w = new TrafficWorld();
        var crossing = w.Network.CrossingId(1, 1);
        var northbound = Approach(w, crossing, CrossingArm.South);
        var eastbound = Approach(w, crossing, CrossingArm.West);
        // Lanes are equally long, so two cars placed 10 m along theirs have the same way to go and
        // reach the crossing together.
        var a = w.Car(northbound, 10f, north);
        var b = w.Car(eastbound, 10f, east);
        var square = CarFootprint.Square(w.Grid, crossing);
        // Without these flags the test would also pass if a car stood on its lane for the whole
        // run.
        var through = new bool[2];
        for (var frame = 0; frame < 60 * 90; frame++)
        {
            w.Runner.Step();
            var fa = CarFootprint.Of(a);
            var fb = CarFootprint.Of(b);
            // Touching fails in every case, but being in the square together fails only when the
            // ways meet. Two right turns lead to different roads, so those cars may be inside at
            // once.
            if (fa.Overlaps(fb) || (waysMeet && fa.Overlaps(square) && fb.Overlaps(square)))
            {
                Assert.Fail($"the cars touch or share the crossing at frame {frame}: {a.Transform.Position} and {b.Transform.Position}");
            }

            // TurnId is an index into Turns only when it is not negative, so that is tested first.
            // The flag is latched because the car is on the turn for just a part of the run.
            through[0] |= a.TurnId >= 0 && w.Network.Turns[a.TurnId].Crossing == crossing;
            through[1] |= b.TurnId >= 0 && w.Network.Turns[b.TurnId].Crossing == crossing;
        }

        Assert.True(through[0] && through[1], "a car never went through the crossing");
    }

    [Theory]
    [InlineData(CrossingArm.South)]
    [InlineData(CrossingArm.West)]
    public void A_car_waits_at_the_stop_line_through_red_and_goes_on_green(CrossingArm arm)
    {
        using var w = new TrafficWorld();
        var crossing = w.Network.CrossingId(1, 1);
        // The car is placed only once the light shows red, so that it has a red to wait out.
        while (w.Manager.SignalFor(crossing, arm) != SignalLight.Red)
        {
            w.Runner.Step();
        }

        var lane = Approach(w, crossing, arm);
        var straight = w.Network.Turns.First(t => t.From == lane.Id && t.Kind == TurnKind.Straight);
        var car = w.Car(lane, 15f, straight.Id);
        // Along is measured from the start of the lane, so the line is as well: the lane's length
        // less the clearance the car keeps from the crossing.
        var line = lane.Path.Length - car.CrossingClearance;
        var stoodAtLine = false;
        // The step that grants the right of way still runs the checks below, so the grant is
        // compared with the light of that same frame.
        while (!car.HasRightOfWay)
        {
            w.Runner.Step();
            var light = w.Manager.SignalFor(crossing, arm);
            Assert.True(car.Along <= line + 1e-3f, $"past the stop line on {light}");
            Assert.False(car.HasRightOfWay && light != SignalLight.Green, $"let on at {light}");
            // Standing means a speed of exactly zero less than 0.3 m before the line; a car that
            // stops far back does not count.
            stoodAtLine |= light == SignalLight.Red && car.Speed == 0f && car.Along > line - 0.3f;
            // Bounds the loop, on a clock that has already run through the wait for red.
            Assert.True(w.Engine.Time.TimeAsDouble < w.Manager.Signals.CycleSeconds * 2, "never let on");
        }

        Assert.True(stoodAtLine, "the car did not stand at the stop line on red");
        w.Runner.StepSeconds(6);
        Assert.NotEqual(lane.Id, car.LaneId);
        Assert.True(car.Speed > 3f, $"crawling at {car.Speed} after the crossing");
    }

    [Fact]
    public void Forty_cars_and_forty_pedestrians_keep_moving_for_ten_minutes_and_keep_the_right_of_way()
    {
        const int minutes = 10;
        const float leastMetresPerMinute = 30f; // a car that waits out a whole cycle still makes this; a stuck one never
        const int fps = 30;
        using var w = new TrafficWorld(frameSeconds: 1.0 / fps);
        // With the player in the middle and a ring from 0 to 1000 m, the distance to the player
        // hardly restricts where agents may appear. FillInnerRadius below is zeroed for the same
        // reason.
        w.Player.Transform.Position = w.Grid.Center;
        (w.Manager.SpawnInnerRadius, w.Manager.SpawnOuterRadius) = (0f, 1000f);
        var spawner = w.Engine.CreateObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.VehicleTemplates = [TrafficWorld.Box("Car", human: false)];
        spawner.PedestrianTemplates = [TrafficWorld.Box("Walker", human: true)];
        spawner.FillInnerRadius = 0f;
        // One step must fill the streets, as the lists of cars and walkers are taken once, here.
        // The arrays below use the same indexes as these lists.
        w.Runner.Step();
        var cars = w.Engine.FindObjectsOfType<TrafficVehicle>();
        var walkers = w.Engine.FindObjectsOfType<Pedestrian>();
        Assert.Equal(40, cars.Count);
        Assert.Equal(40, walkers.Count);

        var last = cars.Select(c => c.Transform.Position).ToArray();
        var travelled = new float[cars.Count];
        var wasOn = walkers.Select(p => p.IsOnCrosswalk).ToArray();
        int waits = 0, crossings = 0;
        var squares = Enumerable.Range(0, w.Network.CrossingCount).Select(c => CarFootprint.Square(w.Grid, c)).ToArray();
        var prints = new CarFootprint[cars.Count];
        // Counting from 1 makes the minute check below first true at frame 1800, after a full
        // minute, and not before anything has moved.
        for (var frame = 1; frame <= minutes * 60 * fps; frame++)
        {
            w.Runner.Step();
            for (var i = 0; i < cars.Count; i++)
            {
                var p = cars[i].Transform.Position;
                travelled[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                prints[i] = CarFootprint.Of(cars[i]);
                // Only cars before i are compared: their prints are already of this frame, and
                // each pair is tested once.
                for (var k = 0; k < i; k++)
                {
                    if (prints[i].Overlaps(prints[k]))
                    {
                        Assert.Fail($"cars touch at {p} and {last[k]} at frame {frame}");
                    }
                }

                // The speed is part of the loop condition, so a moving car may be in a square and
                // only a standing one is looked up.
                for (var c = 0; c < squares.Length && cars[i].Speed == 0f; c++)
                {
                    if (squares[c].Overlaps(prints[i]))
                    {
                        Assert.Fail($"a car stands in crossing {c} at frame {frame}");
                    }
                }
            }

            for (var i = 0; i < walkers.Count; i++)
            {
                var walker = walkers[i];
                waits += walker.IsWaitingToCross ? 1 : 0;
                // Only the step onto the road needs the walk light; it may change while the
                // pedestrian is still crossing.
                if (walker.IsOnCrosswalk && !wasOn[i])
                {
                    var link = w.Network.Sidewalk[walker.FromNode].Links.First(l => l.To == walker.ToNode);
                    Assert.True(w.Manager.WalkFor(link.Crossing), $"a pedestrian stepped onto the road at {walker.Transform.Position} without the walk light");
                    crossings++;
                }

                wasOn[i] = walker.IsOnCrosswalk;
            }

            if (frame % (60 * fps) == 0)
            {
                var slowest = travelled.Min();
                Assert.True(slowest >= leastMetresPerMinute, $"a car went only {slowest:0.0} m in minute {frame / (60 * fps)}");
                // Starting again from zero keeps a car that gets stuck late from living on the
                // metres of earlier minutes.
                Array.Clear(travelled);
            }
        }

        Assert.Equal(40, w.Engine.FindObjectsOfType<TrafficVehicle>().Count);
        // Waits are counted per pedestrian and frame: one who waits two seconds adds 60.
        Assert.True(waits > 0 && crossings > 20, $"{crossings} crossings with {waits} frames of waiting: the zebra crossings were hardly used");
    }

    /// <summary>The inner lane that comes into <paramref name="crossing"/> by <paramref name="arm"/>.</summary>
    private static Lane Approach(TrafficWorld w, int crossing, CrossingArm arm) =>
        w.Network.Lanes.First(l => l.ToCrossing == crossing && l.LaneIndex == 0 && CrossingArms.Toward(-l.Direction) == arm);
}
