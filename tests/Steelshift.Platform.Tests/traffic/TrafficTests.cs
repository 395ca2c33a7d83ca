/*
 * Runs whole traffic worlds and checks how cars, pedestrians, the manager and the spawner behave
 * together: keeping gaps, stopping for people, reacting to explosions, and filling the streets
 * within the limits. Each test owns its TrafficWorld, sets up agents or a spawner with templates,
 * and then steps the runner, as agents move and spawn only in steps. Tests of driving place cars
 * by hand on known lanes. Tests of spawning move or place the player, whose position and camera
 * decide where agents may appear, and compare the manager's live counts with the agents found in
 * the engine.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Platform.Tests.Traffic;

public class TrafficTests
{
    [Fact]
    public void Each_engine_knows_only_its_own_manager_and_none_once_it_is_destroyed()
    {
        using var first = new TrafficWorld();
        using var second = new TrafficWorld();
        Assert.Same(first.Manager, TrafficManager.Of(first.Engine));
        Assert.Same(second.Manager, TrafficManager.Of(second.Engine));

        first.Engine.Destroy(first.Manager.SceneObject);
        // Stepping once before asking makes the test hold whether an object goes at once or at the
        // end of the frame.
        first.Runner.Step();
        Assert.Null(TrafficManager.Of(first.Engine));
        Assert.Same(second.Manager, TrafficManager.Of(second.Engine));
    }

    [Fact]
    public void A_car_drives_up_to_a_stopped_car_and_keeps_its_gap_then_follows_when_it_goes()
    {
        using var w = new TrafficWorld();
        var lane = w.NorthLane;
        var lead = w.Car(lane, 30f);
        // Stopped by order and not by traffic, so it stays at 30 m until Resume while the other
        // car closes in.
        lead.Stop();
        var follower = w.Car(lane, 0f);
        for (var frame = 0; frame < 600; frame++)
        {
            w.Runner.Step();
            // Checked in every frame, so a car that comes too close for a moment is caught even if
            // the gap is right at the end.
            Assert.True(follower.DistanceAlongTo(lead) >= follower.MinGap - 1e-3f, $"gap {follower.DistanceAlongTo(lead)} at frame {frame}");
        }

        Assert.Equal(0f, follower.Speed);
        // The upper bound matters too: a car that stops far behind would keep its gap but leave a
        // hole in the queue.
        Assert.InRange(follower.DistanceAlongTo(lead), follower.MinGap, follower.MinGap + 0.5f);
        lead.Resume();
        w.Runner.Step(120);
        Assert.True(follower.Speed > 1f && lead.Speed > 1f);
    }

    [Theory]
    [InlineData("pedestrian")]
    [InlineData("player")]
    public void A_car_stands_before_someone_on_the_road_ahead_and_drives_on_when_they_are_gone(string who)
    {
        using var w = new TrafficWorld();
        var lane = w.NorthLane;
        var car = w.Car(lane, 0f);
        var laneX = lane.Path.Start.X;
        // The lane ends at the edge of the crossing, and the zebra crossing is a sidewalk's width
        // wide just before it, so its middle is half that width back.
        var zebraZ = lane.Path.End.Z - (w.Grid.SidewalkWidth / 2);
        Transform blocker;
        Pedestrian? walker = null;
        if (who == "pedestrian")
        {
            walker = w.Engine.CreateObject("Walker").AddComponent<Pedestrian>();
            // Finds the corner on the low X side of the lane, at the height of the zebra crossing,
            // that has a link over the road to the high X side. That link is the one that passes
            // over this lane.
            var from = w.Network.Sidewalk.First(n => MathF.Abs(n.Position.Z - zebraZ) < 1e-3f && n.Position.X < laneX && n.Links.Any(l => l.AcrossRoad && w.Network.Sidewalk[l.To].Position.X > laneX));
            var to = from.Links.First(l => l.AcrossRoad && w.Network.Sidewalk[l.To].Position.X > laneX).To;
            // The last argument is how far along the link the walker starts; the difference in X
            // puts them in the middle of the lane. With a speed of zero they stay there.
            walker.Place(w.Network, from.Id, to, laneX - from.Position.X);
            walker.WalkSpeed = 0f;
            blocker = walker.Transform;
        }
        else
        {
            blocker = w.Player.Transform;
            blocker.Position = new Vector3(laneX, 0, zebraZ);
        }

        w.Runner.Step(60 * 10);
        Assert.Equal(0f, car.Speed);
        var ahead = blocker.Position.Z - car.Transform.Position.Z;
        // The car must stop at its stand-off distance, and at most 1 m short of it, so stopping
        // far away for some other reason does not pass.
        Assert.InRange(ahead, car.StandOff - 1e-3f, car.StandOff + 1f);

        // The two blockers clear the road differently: the pedestrian walks on over the zebra
        // crossing, the player is moved far outside the city.
        if (walker is not null)
        {
            walker.WalkSpeed = 1.4f;
        }
        else
        {
            blocker.Position = new Vector3(-500, 0, -500);
        }

        // Then it waits at most a whole cycle of its light.
        w.Runner.StepSeconds(w.Manager.Signals.CycleSeconds + 10f);
        // Any one of the three proves that it drove on. Z alone would not do, as a car that has
        // turned off may by now be on a road further back.
        Assert.True(car.Transform.Position.Z > zebraZ || car.TurnId >= 0 || car.LaneId != lane.Id, "the car never drove on");
    }

    [Fact]
    public void An_explosion_scares_the_pedestrians_and_stops_the_cars_near_it_for_a_while()
    {
        using var w = new TrafficWorld();
        var near = w.Car(w.NorthLane, 10f);
        // The last lane lies far from the first explosion's radius of 20 m, so this car shows that
        // the stop is local.
        var far = w.Car(w.Network.Lanes[^1], 10f);
        var walker = w.Engine.CreateObject("Walker").AddComponent<Pedestrian>();
        var node = w.Network.Sidewalk[0];
        walker.Place(w.Network, node.Id, node.Links[0].To, 1f);
        w.Runner.Step(30);

        w.Manager.ReportExplosion(near.Transform.Position, 20f);
        w.Manager.ReportExplosion(walker.Transform.Position, 5f);
        // Asserted before any step: a report takes effect at once and not in the next frame.
        Assert.True(near.IsStopped);
        Assert.False(far.IsStopped);
        Assert.True(walker.IsRunning);
        var before = walker.Transform.Position;
        w.Runner.Step(60);
        // Sixty frames are one second here, so the metres covered compare directly with the speed.
        // The lower bound is the looser one because the distance is measured straight, and a bend
        // in the path shortens it.
        Assert.InRange(Vector3.Distance(before, walker.Transform.Position), walker.RunSpeed * 0.9f, walker.RunSpeed * 1.01f);
        Assert.Equal(0f, near.Speed, 3);

        // One second has already passed since the explosion, so this wait ends well after the stop
        // does.
        w.Runner.StepSeconds(w.Manager.ExplosionStopSeconds);
        Assert.False(near.IsStopped);
        Assert.False(walker.IsRunning);
    }

    [Fact]
    public void Over_three_minutes_the_spawner_keeps_the_counts_equal_to_the_agents_out_and_within_the_limits()
    {
        using var w = new TrafficWorld(frameSeconds: 1 / 30.0);
        var spawner = w.Engine.CreateObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.VehicleTemplates = [TrafficWorld.Box("Car", human: false), TrafficWorld.Box("Van", human: false)];
        spawner.PedestrianTemplates = [TrafficWorld.Box("Walker", human: true)];
        var camera = w.Player.CreateChild("Camera").AddComponent<Camera>();
        camera.FarClipPlane = 150f;
        var centre = w.Grid.Center;
        // A fixed seed, so that the same draws are made in each run and a failure can be repeated.
        var random = new GameRandom(7);
        var sawPooled = false;
        var peakCars = 0;

        for (var frame = 0; frame < 30 * 180; frame++)
        {
            // The player drives a wide circle round the middle of the city, looking ahead.
            var angle = frame / 30f * 0.12f;
            // The angle grows by 0.12 radians a second, which at a radius of 70 m is 8.4 m/s, and
            // in three minutes makes about three and a half rounds. The moving ring leaves agents
            // behind, so they have to be taken back and placed again.
            w.Player.Transform.Position = centre + new Vector3(MathF.Cos(angle) * 70f, 0, MathF.Sin(angle) * 70f);
            // The direction of travel on the circle, square to the radius, so the camera looks
            // ahead.
            w.Player.Transform.Forward = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            if (frame % 60 == 0)
            {
                // Someone else wrecks a car (it is destroyed) or hides a pedestrian.
                var cars = w.Engine.FindObjectsOfType<TrafficVehicle>();
                if (cars.Count > 0)
                {
                    // Every two seconds a car goes without the spawner's doing, and every four
                    // seconds a pedestrian is hidden below. The live counts have to follow these
                    // losses as well.
                    w.Engine.Destroy(cars[random.Range(0, cars.Count)].SceneObject);
                }

                var walkers = w.Engine.FindObjectsOfType<Pedestrian>();
                if (frame % 120 == 0 && walkers.Count > 0)
                {
                    walkers[random.Range(0, walkers.Count)].SceneObject.SetActive(false);
                }
            }

            w.Runner.Step();
            var activeCars = w.Engine.FindObjectsOfType<TrafficVehicle>();
            var activeWalkers = w.Engine.FindObjectsOfType<Pedestrian>().Count;
            // Compared after the step, so the manager has had the frame to take note of what was
            // destroyed or hidden before it.
            Assert.Equal(activeCars.Count, w.Manager.LiveVehicles);
            Assert.Equal(activeWalkers, w.Manager.LivePedestrians);
            Assert.InRange(w.Manager.LiveVehicles, 0, w.Manager.MaxVehicles);
            Assert.InRange(w.Manager.LivePedestrians, 0, w.Manager.MaxPedestrians);
            peakCars = Math.Max(peakCars, activeCars.Count);
            // Cars wrecked above are destroyed and not hidden, so an inactive car can only be one
            // that the spawner took back.
            sawPooled |= w.Engine.FindObjectsOfType<TrafficVehicle>(includeInactive: true).Count > activeCars.Count;
            foreach (var car in activeCars)
            {
                Assert.False(RoadNetworkTests.InsideAnyLot(w.Grid, car.Transform.Position, margin: 1.2f), $"a car in a lot at {car.Transform.Position}");
            }
        }

        // The range check above would also pass on empty streets; this shows that the limit is
        // really reached.
        Assert.Equal(w.Manager.MaxVehicles, peakCars);
        Assert.True(sawPooled, "no car was ever taken back");
    }

    [Fact]
    public void Kept_agents_are_reused_whatever_model_is_drawn_so_the_copies_never_outnumber_the_limits()
    {
        using var w = new TrafficWorld(frameSeconds: 1 / 30.0);
        // Set before the first step, so the first fill already keeps to the low limits.
        w.Manager.MaxVehicles = 12;
        w.Manager.MaxPedestrians = 12;
        var spawner = w.Engine.CreateObject("Spawner").AddComponent<TrafficSpawner>();
        // Several models are needed for the test to mean anything. If a kept car were reused only
        // when its own model is drawn, other draws would add copies and the total would pass 12.
        spawner.VehicleTemplates = [TrafficWorld.Box("Car", human: false), TrafficWorld.Box("Van", human: false), TrafficWorld.Box("Bus", human: false)];
        spawner.PedestrianTemplates = [TrafficWorld.Box("Walker", human: true), TrafficWorld.Box("Runner", human: true)];
        w.Player.CreateChild("Camera").AddComponent<Camera>().FarClipPlane = 150f;
        var centre = w.Grid.Center;
        var takenBack = 0;
        for (var frame = 0; frame < 30 * 120; frame++)
        {
            var angle = frame / 30f * 0.12f;
            w.Player.Transform.Position = centre + new Vector3(MathF.Cos(angle) * 70f, 0, MathF.Sin(angle) * 70f);
            w.Player.Transform.Forward = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            w.Runner.Step();
            // Nothing here hides or destroys cars, so those found beyond the live count are the
            // ones kept for reuse.
            takenBack = Math.Max(takenBack, w.Engine.FindObjectsOfType<TrafficVehicle>(includeInactive: true).Count - w.Manager.LiveVehicles);
        }

        // Inactive copies are included, as the limit has to hold for live and kept agents
        // together.
        var cars = w.Engine.FindObjectsOfType<TrafficVehicle>(includeInactive: true).Count;
        var walkers = w.Engine.FindObjectsOfType<Pedestrian>(includeInactive: true).Count;
        Assert.True(cars <= w.Manager.MaxVehicles, $"{cars} car copies for a limit of {w.Manager.MaxVehicles}");
        Assert.True(walkers <= w.Manager.MaxPedestrians, $"{walkers} pedestrian copies for a limit of {w.Manager.MaxPedestrians}");
        Assert.True(takenBack > 0, "no car was ever taken back");
    }

    [Fact]
    public void Agents_appear_only_where_no_camera_sees_them_and_in_the_ring()
    {
        using var w = new TrafficWorld();
        w.Player.Transform.Position = w.Grid.Center;
        var camera = w.Player.CreateChild("Camera").AddComponent<Camera>();
        var spawner = w.Engine.CreateObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.VehicleTemplates = [TrafficWorld.Box("Car", human: false)];
        spawner.PedestrianTemplates = [TrafficWorld.Box("Walker", human: true)];
        // The first fill may place agents in view, so it is turned off to leave only the placing
        // that has to stay out of sight.
        spawner.FillOnStart = false;
        var placed = new HashSet<Component>();
        for (var frame = 0; frame < 120; frame++)
        {
            w.Runner.Step();
            foreach (var agent in w.Engine.FindObjectsOfType<Component>().Where(c => c is TrafficVehicle or Pedestrian))
            {
                // An agent is judged only in the frame in which it is first found; later it may
                // drive or walk into view or out of the ring.
                if (!placed.Add(agent))
                {
                    continue;
                }

                var p = agent.Transform.Position;
                var d = new Vector2(p.X - w.Grid.Center.X, p.Z - w.Grid.Center.Z).Length();
                // The ring is allowed 15 m either way, so an agent may appear slightly inside or
                // outside the two radii.
                Assert.InRange(d, w.Manager.SpawnInnerRadius - 15f, w.Manager.SpawnOuterRadius + 15f);
                Assert.False(camera.Sees(new Bounds(p + Vector3.UnitY, new Vector3(0.4f, 0.9f, 0.4f)), 0), $"{agent} appeared in view at {p}");
            }
        }

        // Staying out of view must not keep the streets empty: both limits have to be reached
        // within the 120 frames.
        Assert.Equal(w.Manager.MaxVehicles, w.Manager.LiveVehicles);
        Assert.Equal(w.Manager.MaxPedestrians, w.Manager.LivePedestrians);
    }

    [Fact]
    public void The_first_frame_fills_the_streets_in_view_too_but_never_at_the_players_feet()
    {
        using var w = new TrafficWorld();
        w.Player.Transform.Position = w.Grid.Center;
        w.Player.CreateChild("Camera").AddComponent<Camera>();
        var spawner = w.Engine.CreateObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.VehicleTemplates = [TrafficWorld.Box("Car", human: false)];
        spawner.PedestrianTemplates = [TrafficWorld.Box("Walker", human: true)];

        // A single step has to reach both limits, with FillOnStart left at its default.
        w.Runner.Step();

        Assert.Equal(w.Manager.MaxVehicles, w.Manager.LiveVehicles);
        Assert.Equal(w.Manager.MaxPedestrians, w.Manager.LivePedestrians);
        foreach (var agent in w.Engine.FindObjectsOfType<Component>().Where(c => c is TrafficVehicle or Pedestrian))
        {
            var p = agent.Transform.Position;
            var d = new Vector2(p.X - w.Grid.Center.X, p.Z - w.Grid.Center.Z).Length();
            // The near limit is the fill's own radius and not the ring's, and the view is not
            // checked, since the first fill may place agents before the camera.
            Assert.InRange(d, spawner.FillInnerRadius, w.Manager.SpawnOuterRadius);
        }
    }
}
