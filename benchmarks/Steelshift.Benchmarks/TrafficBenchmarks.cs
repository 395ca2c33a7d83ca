using System.Numerics;
using BenchmarkDotNet.Attributes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Benchmarks;

/// <summary>
/// The city's traffic in steady state: an 8 × 8 grid with 40 cars and 40 pedestrians round a player who drives a wide
/// circle, so agents keep being taken back and put out again from the pools. One operation is one headless frame;
/// the frame must allocate nothing. A second benchmark times one A* search across the city's navigation grid.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class TrafficBenchmarks
{
    private readonly List<Vector3> corners = [];
    private HeadlessRunner? runner;
    private SceneObject? player;
    private StreetGrid grid = new();
    private NavGrid? navigation;
    private int frame;

    /// <summary>The navigation grid's cell, in metres (the traffic frame does not depend on it).</summary>
    [Params(1f, 2f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent() });
        runner.Load("Traffic", _ => { });
        var engine = runner.Engine;
        var network = RoadNetwork.FromGrid(grid);
        player = engine.CreateObject("Player");
        player.CreateChild("Camera").AddComponent<Camera>().FarClipPlane = 200f;
        var manager = engine.CreateObject("Traffic").AddComponent<TrafficManager>();
        (manager.Network, manager.Player) = (network, player.Transform);
        var spawner = engine.CreateObject("Spawner").AddComponent<TrafficSpawner>();
        spawner.VehicleTemplates = [Box("Car", 4), Box("Van", 4)];
        spawner.PedestrianTemplates = [Box("Walker", 0)];
        for (var i = 0; i < 3600; i++)
        {
            Frame(); // every agent out, the pools and lists grown
        }

        var lots = new List<Bounds>();
        for (var i = 0; i < grid.BlocksX; i++)
        {
            for (var j = 0; j < grid.BlocksZ; j++)
            {
                lots.Add(grid.Lot(i, j));
            }
        }

        navigation = new NavGrid(Bounds.FromMinMax(grid.Origin, grid.Origin + new Vector3(grid.Size.X, 0, grid.Size.Y)), CellSize, lots, 1f);
    }

    [Benchmark]
    public void Frame()
    {
        var angle = frame++ / 60f * 0.1f;
        player!.Transform.Position = grid.Center + new Vector3(MathF.Cos(angle) * 150f, 0, MathF.Sin(angle) * 150f);
        player.Transform.Forward = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
        runner!.Step();
    }

    /// <summary>From one corner of the city to the other, round every block.</summary>
    [Benchmark]
    public bool PathAcrossTheCity() => navigation!.FindPath(grid.Crossing(0, 0), grid.Crossing(grid.BlocksX, grid.BlocksZ) + new Vector3(-3, 0, -30), corners);

    [GlobalCleanup]
    public void Cleanup() => runner?.Dispose();

    private static Template Box(string name, int wheels) => new(name, root =>
    {
        root.CreateChild("Body").AddComponent<MeshRenderer>().Mesh = Mesh.Primitive(PrimitiveShape.Box);
        for (var i = 0; i < wheels; i++)
        {
            root.CreateChild("Wheel" + i);
        }
    });
}
