/*
 * Checks the walkable grid and the agent that follows its paths. The first tests query the grid
 * directly for paths, lines of sight and refused sizes; the later ones attach it to a NavAgent and
 * step a headless engine until the agent should have arrived. FindPath fills a list owned by the
 * caller with corners that leave out the start and end at the goal or the open ground nearest to
 * it. The agent takes its destination only after its grid and speeds are set.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Navigation;

public class NavGridTests
{
    private static readonly Bounds Field = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(60, 0, 60));

    /// <summary>A wall across the middle with a gap only at its top end.</summary>
    private static readonly Bounds Wall = Bounds.FromMinMax(new Vector3(28, 0, 0), new Vector3(32, 0, 50));

    /// <summary>A hollow box: four walls round an open inside from (20, 20) to (40, 40).</summary>
    private static readonly Bounds[] ClosedBox =
    [
        Bounds.FromMinMax(new Vector3(18, 0, 18), new Vector3(42, 0, 20)),
        Bounds.FromMinMax(new Vector3(18, 0, 40), new Vector3(42, 0, 42)),
        Bounds.FromMinMax(new Vector3(18, 0, 18), new Vector3(20, 0, 42)),
        Bounds.FromMinMax(new Vector3(40, 0, 18), new Vector3(42, 0, 42)),
    ];

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1.2f)]
    public void A_path_goes_round_a_blocking_wall_in_straight_clear_legs(float cellSize, float clearance)
    {
        var grid = new NavGrid(Field, cellSize, [Wall], clearance);
        var start = new Vector3(10, 0, 10);
        var goal = new Vector3(50, 0, 10);
        var corners = new List<Vector3>();

        Assert.True(grid.FindPath(start, goal, corners));
        Assert.Equal(goal, corners[^1]);
        // The wall reaches z = 50 and the field ends at 60, so a valid route must have a corner
        // beyond 50.
        Assert.Contains(corners, c => c.Z > 50f);
        // The list does not contain the start, so the first leg has to be checked from it
        // separately.
        var from = start;
        foreach (var c in corners)
        {
            Assert.True(grid.HasLineOfSight(from, c), $"leg {from} to {c} crosses a blocked cell");
            from = c;
        }

        // One leg cannot clear the wall, and a path listing every cell crossed would have dozens
        // of points; a low count shows that straight stretches were merged.
        Assert.InRange(corners.Count, 2, 4);
    }

    [Theory]
    [InlineData(30f, 30f, 5f, 5f)]
    [InlineData(5f, 5f, 30f, 30f)]
    public void No_path_leads_into_or_out_of_a_closed_box(float sx, float sz, float gx, float gz)
    {
        var grid = new NavGrid(Field, 1f, ClosedBox);
        // The list starts with a leftover point to prove that a failed search empties it rather
        // than leaving an old path behind.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(grid.FindPath(new Vector3(sx, 0, sz), new Vector3(gx, 0, gz), corners));
        Assert.Empty(corners);
        Assert.True(grid.FindPath(new Vector3(25, 0, 25), new Vector3(35, 0, 35), corners), "inside the box the ground is open");
    }

    [Fact]
    public void A_goal_inside_a_building_is_moved_to_open_ground_next_to_it()
    {
        var grid = new NavGrid(Field, 1f, [Bounds.FromMinMax(new Vector3(30, 0, 30), new Vector3(33, 0, 33))]);
        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(5, 0, 5), new Vector3(31.5f, 0, 31.5f), corners));
        Assert.True(grid.IsWalkable(corners[^1]));
        // The goal is the centre of a 3 m building, 1.5 m from its sides, so 4 m allows for the
        // cells round it but not for a distant spot.
        Assert.True(Vector3.Distance(corners[^1], new Vector3(31.5f, 0, 31.5f)) < 4f);
    }

    [Fact]
    public void Line_of_sight_does_not_squeeze_between_two_diagonal_blocks()
    {
        // Cells (10, 10) and (11, 11) blocked: the diagonal through their shared corner is closed.
        var grid = new NavGrid(Field, 1f, [Bounds.FromMinMax(new(10.2f, 0, 10.2f), new(10.8f, 0, 10.8f)), Bounds.FromMinMax(new(11.2f, 0, 11.2f), new(11.8f, 0, 11.8f))]);
        // This line runs exactly through (11, 11), the corner both blocked cells share, and
        // touches neither inside. The next check looks along a free column beside them, so nearby
        // blocks alone must not close the view.
        Assert.False(grid.HasLineOfSight(new Vector3(12.5f, 0, 9.5f), new Vector3(9.5f, 0, 12.5f)));
        Assert.True(grid.HasLineOfSight(new Vector3(9.5f, 0, 9.5f), new Vector3(9.5f, 0, 40f)));
    }

    /// <summary>
    /// A cell of 0.001 m would make 60,000 cells a side, 3.6 billion in all, so the size is refused
    /// before such a grid is built.
    /// </summary>
    [Theory]
    [InlineData(0f, "cell size")]
    [InlineData(-1f, "cell size")]
    [InlineData(0.001f, "cells is more than")]
    public void Bad_grids_are_refused_with_the_reason(float cellSize, string reason)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new NavGrid(Field, cellSize, []));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(8f, 8f, 180f, 0.5f)]
    [InlineData(14f, 20f, 360f, 1.5f)]
    [InlineData(4f, 3f, 90f, 0.3f)]
    public void An_agent_drives_round_the_wall_and_stops_within_its_stopping_distance(float speed, float acceleration, float turn, float stopping)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var grid = new NavGrid(Field, 1f, [Wall], 1f);
        var car = runner.Engine.CreateObject("car");
        car.Transform.Position = new Vector3(10, 0, 10);
        var agent = car.AddComponent<NavAgent>();
        (agent.Grid, agent.Speed, agent.Acceleration, agent.AngularSpeed, agent.StoppingDistance) = (grid, speed, acceleration, turn, stopping);
        var goal = new Vector3(50, 0, 10);
        Assert.True(agent.SetDestination(goal));

        // The full minute is run even after arrival, so the checks below also show that the agent
        // stays at rest.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            runner.Step();
            Assert.True(grid.IsWalkable(car.Transform.Position), $"the agent entered the wall at {car.Transform.Position}");
            Assert.True(agent.Velocity.Length() <= speed + 1e-3f);
        }

        Assert.True(Vector3.Distance(car.Transform.Position, goal) <= stopping, $"stopped at {car.Transform.Position}");
        Assert.True(agent.RemainingDistance <= stopping);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// A kinematic body and one moved by forces and gravity must both reach the goal through the
    /// same motor.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_agent_on_a_rigid_body_drives_the_body_to_its_goal(bool kinematic)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var ground = runner.Engine.CreateObject("ground").AddComponent<Steelshift.Platform.Physics.BoxCollider>();
        (ground.Center, ground.Size) = (new Vector3(30, -0.5f, 25), new Vector3(80, 1, 70));
        var car = runner.Engine.CreateObject("car");
        car.Transform.Position = new Vector3(10, 0.5f, 10);
        car.AddComponent<Steelshift.Platform.Physics.BoxCollider>();
        var body = car.AddComponent<Steelshift.Platform.Physics.RigidBody>();
        body.IsKinematic = kinematic;
        // Without frozen rotation, contact with the ground could tip the box over.
        body.Constraints = Steelshift.Platform.Physics.RigidbodyConstraints.FreezeRotation;
        var agent = car.AddComponent<NavAgent>();
        (agent.Grid, agent.Speed, agent.StoppingDistance, agent.Motor) = (new NavGrid(Field, 1f, [Wall], 1f), 8f, 1f, new RigidBodyMotor(body));
        var goal = new Vector3(50, 0.5f, 10);
        Assert.True(agent.SetDestination(goal));

        for (var frame = 0; frame < 60 * 30; frame++)
        {
            runner.Step();
        }

        var end = car.Transform.Position;
        // Height is left out here because the next line checks it: the body must end near its
        // starting 0.5, neither sunk nor lifted.
        Assert.True(new Vector2(end.X - goal.X, end.Z - goal.Z).Length() <= 1.5f, $"the body stopped at {end}");
        Assert.InRange(end.Y, 0.3f, 0.7f);
    }

    [Fact]
    public void A_chaser_keeps_its_path_for_small_moves_of_the_target_and_searches_again_for_large_ones()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var agent = runner.Engine.CreateObject("car").AddComponent<NavAgent>();
        agent.Grid = new NavGrid(Field, 1f, [Wall]);
        agent.Transform.Position = new Vector3(10, 0, 10);
        agent.SetDestination(new Vector3(50, 0, 10));
        var detour = agent.Corners.Count;
        // The target moves about 1.4 m, so the old route is kept and only its last corner is
        // replaced.
        agent.SetDestination(new Vector3(51, 0, 11));
        Assert.Equal(detour, agent.Corners.Count);
        Assert.Equal(new Vector3(51, 0, 11), agent.Corners[^1]);
        // The new goal is on the car's own side of the wall in plain view, so a fresh search gives
        // one corner, without any frame being stepped.
        agent.SetDestination(new Vector3(15, 0, 40));
        Assert.Single(agent.Corners);
    }
}
