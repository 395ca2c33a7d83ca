using System.Numerics;
using Steelshift.Game.Content;
using Steelshift.Game.Content.City;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Traffic;
using Xunit.Abstractions;

namespace Steelshift.Game.Tests.Scenes.Gameplay.Soak;

/// <summary>
/// Ten minutes of the gameplay city at the headless frame, the free camera (the traffic's player) touring the streets:
/// the traffic's live counts must always match the agents really out, stay within the limits, no car may ever stand
/// in a building or prop, and nothing may go wrong. Exceptions fail the run where they happen (the runner throws).
/// </summary>
public class CitySoakTests(ITestOutputHelper output)
{
    private const double SoakSeconds = 600;

    /// <summary>Metres a car's box may graze a footprint by before it counts as inside (rounding on the turns).</summary>
    private const float Grazing = 0.01f;

    [Fact]
    public void Ten_minutes_of_touring_the_city_keep_the_traffic_counted_on_the_roads_and_free_of_errors()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        using var runner = new HeadlessRunner();
        var engine = runner.Engine;
        SteelshiftGame.Install(engine);
        runner.Load(GameScenes.GamePlay);

        // The tour is of the traffic: enemy cars and fighters would bring down the robot left standing at its spawn,
        // and the failed panel would stop the clock the tour runs on.
        engine.FindByPath("/GamePlay/EnemyCars")!.SetActive(false);
        engine.FindByPath("/GamePlay/Fighters")!.SetActive(false);

        var layout = engine.FindObjectOfType<CityMap>()!.Layout;
        var buildings = layout.Buildings.Count;
        var footprints = new FootprintIndex(layout.Obstacles);
        var route = Tour(layout.Grid);
        var fly = engine.FindObjectOfType<FreeCamera>(includeInactive: true)!;
        fly.SceneObject.SetActive(true);
        TrafficManager.Of(engine)!.Player = fly.Transform;
        var height = fly.Transform.Position.Y;
        fly.Transform.Position = route.Start with { Y = height };
        fly.yaw = route.StartYaw;
        engine.InputPhase += () =>
        {
            route.Sample(engine.Time.TimeAsDouble, out var position, out var yaw);
            fly.Transform.Position = position with { Y = height };
            fly.yaw = yaw;
        };

        var census = new TrafficCensus();
        var traffic = TrafficManager.Of(engine)!;
        var frames = 0;
        while (engine.Time.TimeAsDouble < SoakSeconds)
        {
            runner.Step();
            frames++;
            var t = engine.Time.TimeAsDouble;
            census.Take(runner.Scene);
            Counted(t, "cars", traffic.LiveVehicles, census.ActiveVehicles, traffic.MaxVehicles);
            Counted(t, "pedestrians", traffic.LivePedestrians, census.ActivePedestrians, traffic.MaxPedestrians);
            OnTheRoad(t, census.ActiveCars, footprints, buildings);
            Assert.True(engine.Log.ErrorCount == 0, $"at {t:F2} s: {engine.Log.ErrorCount} errors logged, the first: {FirstError(engine)}");
        }

        Assert.True(census.PutAway > 0 && census.Reused > 0, $"the tour should keep recycling agents: {census}");
        Assert.True(census.Made <= traffic.MaxVehicles + traffic.MaxPedestrians + census.Destroyed, $"the pools should be reused before new copies are made: {census}");
        output.WriteLine($"seed {engine.Options.Seed}: {frames} frames of {runner.Clock.FrameSeconds * 1000:F2} ms, {route.LoopSeconds:F0} s a lap, in {watch.Elapsed.TotalSeconds:F1} s of wall time");
        output.WriteLine($"traffic: {census}; {PhysicsWorld.Of(engine).BodyCount} physics bodies at the end");
    }

    /// <summary>Out to the edges and back through the middle, halting at a few crossings to look round.</summary>
    private static SoakRoute Tour(StreetGrid grid) => new(
        grid,
        speed: 12f,
        (4, 1, 0f), (4, 5, 12f), (8, 5, 0f), (8, 8, 0f), (0, 8, 0f), (0, 3, 20f), (6, 3, 0f), (6, 0, 0f), (2, 0, 8f), (2, 1, 0f));

    private static void Counted(double t, string what, int live, int active, int limit)
    {
        Assert.True(live == active, $"at {t:F2} s: the traffic counts {live} {what} live but {active} are out");
        Assert.True(live >= 0 && live <= limit, $"at {t:F2} s: {live} {what} live, outside 0 to {limit}");
    }

    /// <summary>
    /// Every footprint counts, the props' too: lamps, trees and benches stand on the sidewalks and cars keep to their
    /// lanes, so no car's box should ever reach one.
    /// </summary>
    private static void OnTheRoad(double t, IReadOnlyList<TrafficVehicle> cars, FootprintIndex footprints, int buildings)
    {
        foreach (var car in cars)
        {
            var body = car.GetComponent<BoxCollider>()!;
            var frame = car.Transform;
            var centre = frame.TransformPoint(body.Center);
            var forward = frame.Forward;
            var hit = footprints.FirstOverlap(new Vector2(centre.X, centre.Z), new Vector2(forward.X, forward.Z), new Vector2(body.Size.X, body.Size.Z) * 0.5f, Grazing);
            Assert.True(hit < 0, $"at {t:F2} s: {car.SceneObject.Name} at {frame.Position} (lane {car.LaneId}, turn {car.TurnId}) stands in {(hit < buildings ? "building" : "prop")} footprint {hit}");
        }
    }

    private static string FirstError(Engine engine)
    {
        foreach (var line in engine.Log.Lines())
        {
            if (line.Level == LogLevel.Error)
            {
                return line.Text;
            }
        }

        return "(not kept)";
    }
}
