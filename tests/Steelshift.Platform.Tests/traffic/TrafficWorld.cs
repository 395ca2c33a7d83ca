using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Platform.Tests.Traffic;

/// <summary>Counts an agent off the manager when it is destroyed, as the game's despawner does.</summary>
public sealed class TestDespawner : Component
{
    public bool Human;

    protected override void OnDestroyed()
    {
        if (TrafficManager.Of(Engine) is not { } manager)
        {
            return;
        }

        if (Human)
        {
            manager.LivePedestrians--;
        }
        else
        {
            manager.LiveVehicles--;
        }
    }
}

/// <summary>A 3 × 3 street grid with a traffic manager and a player, and box templates for cars and pedestrians.</summary>
public sealed class TrafficWorld : IDisposable
{
    public TrafficWorld(double frameSeconds = 1 / 60.0)
    {
        Runner = new HeadlessRunner(frameSeconds: frameSeconds);
        Runner.Load("Traffic", _ => { });
        Network = RoadNetwork.FromGrid(Grid);
        Player = Engine.CreateObject("Player");
        Player.Transform.Position = new Vector3(-500, 0, -500);
        Manager = Engine.CreateObject("Traffic").AddComponent<TrafficManager>();
        Manager.Network = Network;
        Manager.Player = Player.Transform;
    }

    public StreetGrid Grid { get; } = new() { BlocksX = 3, BlocksZ = 3 };

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public RoadNetwork Network { get; }

    public SceneObject Player { get; }

    public TrafficManager Manager { get; }

    public static Template Box(string name, bool human) => new(name, root =>
    {
        var body = root.CreateChild("Body");
        body.AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveShape.Box);
        if (!human)
        {
            root.CreateChild("WheelFront");
        }

        root.AddComponent<TestDespawner>().Human = human;
    });

    /// <summary>A car standing <paramref name="along"/> metres along <paramref name="lane"/>, to take <paramref name="turn"/> (−1: any).</summary>
    public TrafficVehicle Car(Lane lane, float along, int turn = -1)
    {
        var car = Engine.CreateObject("Car").AddComponent<TrafficVehicle>();
        car.Place(Network, lane.Id, along, turn);
        return car;
    }

    /// <summary>A car standing <paramref name="along"/> metres along <paramref name="lane"/>, to turn <paramref name="kind"/> at its end.</summary>
    public TrafficVehicle Car(Lane lane, float along, TurnKind kind) =>
        Car(lane, along, Network.Turns.First(t => t.From == lane.Id && t.Kind == kind).Id);

    /// <summary>The inner lane heading +Z out of crossing (1, 0).</summary>
    public Lane NorthLane => Network.Lanes.First(l => l.Direction.Z > 0.9f && l.LaneIndex == 0 && l.FromCrossing == Network.CrossingId(1, 0));

    public void Dispose() => Runner.Dispose();
}
