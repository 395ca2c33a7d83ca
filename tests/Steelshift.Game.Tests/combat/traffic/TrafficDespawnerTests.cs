/*
 * Checks when traffic is removed and how its removal changes the manager's live counts. The first
 * test keeps a distant car in the camera's view, then turns the camera away and expects it to be
 * cleared. The second destroys an agent directly and checks which counts its flags lower. The
 * manager is never handed to the despawner, which has to reach it by itself.
 */
using System.Numerics;
using Steelshift.Game.Combat.Traffic;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Tests.Combat.Traffic;

public class TrafficDespawnerTests
{
    [Fact]
    public void Traffic_far_behind_but_on_screen_stays_and_is_cleared_once_off_screen_lowering_the_count()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Traffic", _ => { });
        var manager = runner.Engine.CreateObject("Traffic").AddComponent<TrafficManager>();
        var player = runner.Engine.CreateObject("Player");
        manager.Player = player.Transform;
        manager.LiveVehicles = 5;
        var camera = runner.Engine.CreateObject("Camera").AddComponent<Camera>();
        // The far plane lies well beyond the car at 151 m, so distance alone does not take it off
        // screen.
        camera.FarClipPlane = 500f;

        var car = runner.Engine.CreateObject("Car");
        car.Transform.Position = new Vector3(0, 0, 151);
        var body = car.CreateChild("Body").AddComponent<MeshRenderer>();
        body.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        var despawner = car.CreateChild("Despawner").AddComponent<TrafficDespawner>();
        (despawner.myRoot, despawner.myBody, despawner.vehicle) = (car, body, true);
        runner.Step(10);
        Assert.False(car.IsDestroyed);
        Assert.Equal(5, manager.LiveVehicles);

        // Half a turn puts the car behind the camera while its distance to the player stays the
        // same, so visibility is the one condition that changes.
        camera.Transform.EulerAngles = new Vector3(0, 180, 0);
        runner.Step();
        Assert.True(car.IsDestroyed);
        Assert.Equal(4, manager.LiveVehicles);
    }

    [Theory]
    [InlineData(true, false, 9, 10)]
    [InlineData(false, true, 10, 9)]
    [InlineData(true, true, 9, 9)]
    [InlineData(false, false, 10, 10)]
    public void Destroying_traffic_counts_it_off_by_its_flags(bool human, bool vehicle, int pedestrians, int vehicles)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Traffic", _ => { });
        var manager = runner.Engine.CreateObject("Traffic").AddComponent<TrafficManager>();
        (manager.LivePedestrians, manager.LiveVehicles) = (10, 10);
        var agent = runner.Engine.CreateObject("Agent");
        var despawner = agent.AddComponent<TrafficDespawner>();
        (despawner.human, despawner.vehicle) = (human, vehicle);
        // The agent is destroyed from outside, so the count must follow from the destruction
        // itself and not from the despawner's own distance check.
        runner.Engine.Destroy(agent);
        runner.Step();
        Assert.Equal((pedestrians, vehicles), (manager.LivePedestrians, manager.LiveVehicles));
    }
}
