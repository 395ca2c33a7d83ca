/*
 * Checks a car that steers like a real one: it turns only while rolling, plans round obstacles,
 * backs out of dead ends, aims once arrived and keeps its distance from other cars. Tests build a
 * grid and a car with Car, set a destination and mostly let Drive step the engine. Drive checks
 * the turning rule and the open ground after every frame, so a test adds only its own final
 * conditions. The agent needs its grid before the destination is set if it is to plan a route.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Platform.Tests.Navigation;

public class CarAgentTests
{
    private static readonly Bounds Field = Bounds.FromMinMax(new Vector3(0, 0, 0), new Vector3(60, 0, 60));

    /// <summary>A wall across the middle with a street-wide gap only at its top end: the way round is a hairpin.</summary>
    private static readonly Bounds Wall = Bounds.FromMinMax(new Vector3(28, 0, 0), new Vector3(32, 0, 36));

    /// <summary>A blind alley as wide as a street, running north from z = 10 to a wall at z = 40.</summary>
    private static readonly Bounds[] Alley =
    [
        Bounds.FromMinMax(new Vector3(20, 0, 10), new Vector3(26, 0, 46)),
        Bounds.FromMinMax(new Vector3(40, 0, 10), new Vector3(46, 0, 46)),
        Bounds.FromMinMax(new Vector3(20, 0, 40), new Vector3(46, 0, 46)),
    ];

    /// <summary>
    /// Drives <paramref name="agent"/> for at most <paramref name="seconds"/>, checking every frame that it kept to open
    /// ground and that its heading changed no more than the distance it rolled allows: a car never turns on the spot.
    /// </summary>
    private static void Drive(HeadlessRunner runner, CarAgent agent, NavGrid grid, float seconds, Func<bool>? done = null)
    {
        var transform = agent.Transform;
        // The callback runs before each frame, so tests also use it to watch the drive, returning
        // false to go on to the time limit.
        for (var frame = 0; frame < seconds * 60 && !(done?.Invoke() ?? false); frame++)
        {
            var before = transform.Position;
            var facing = Rotations.Forward(transform.Rotation);
            runner.Step();
            var rolled = Vector3.Distance(before, transform.Position);
            // Rounding can push the dot product just above 1, where Acos gives NaN and the check
            // below would fail for no reason; the clamp prevents that.
            var turned = MathF.Acos(Math.Clamp(Vector3.Dot(facing, Rotations.Forward(transform.Rotation)), -1f, 1f));
            // Rolling a distance on a circle turns the car by distance / radius: 0.2 m at a radius
            // of 5 m allows 0.04 rad. The small extra covers rounding and the straight-line
            // measure being shorter than the arc.
            Assert.True(turned <= (rolled / agent.TurningRadius) + 1e-3f, $"turned {turned} rad while rolling {rolled} m at {transform.Position}");
            Assert.True(grid.IsWalkable(transform.Position), $"drove into a blocked cell at {transform.Position}");
        }
    }

    /// <summary>
    /// A yaw of 0 faces +Z and 90 faces +X.
    /// </summary>
    private static CarAgent Car(HeadlessRunner runner, NavGrid grid, Vector3 at, float yawDegrees)
    {
        var car = runner.Engine.CreateObject("car");
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        var agent = car.AddComponent<CarAgent>();
        agent.Grid = grid;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(90f)]
    public void A_car_drives_round_the_wall_to_its_goal_turning_only_as_it_rolls(float yaw)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var grid = new NavGrid(Field, 1f, [Wall], 1f);
        var agent = Car(runner, grid, new Vector3(10, 0, 10), yaw);
        (agent.Grid, agent.Kerbs) = (new NavGrid(Field, 1f, [Wall], 4f), grid);
        var goal = new Vector3(50, 0, 10);
        agent.SetDestination(goal);

        Drive(runner, agent, grid, 40f);

        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= agent.StoppingDistance + 0.5f, $"stopped at {agent.Transform.Position}");
        Assert.Equal(0f, agent.CurrentSpeed, 3);
    }

    [Fact]
    public void A_car_nosed_into_a_blind_alley_backs_out_and_reaches_a_goal_behind_it()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var grid = new NavGrid(Field, 1f, Alley, 2f);
        // The car stands midway between the side walls, 6 m from the closed end and facing it,
        // with the goal directly behind.
        var agent = Car(runner, grid, new Vector3(33, 0, 34), 0f);
        var goal = new Vector3(33, 0, 2);
        agent.SetDestination(goal);
        var reversed = false;

        Drive(runner, agent, grid, 40f, () =>
        {
            // Reversing is over long before the drive ends, so the flag has to be latched while it
            // happens.
            reversed |= agent.IsReversing;
            return false;
        });

        Assert.True(reversed, "it never backed out");
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) <= agent.StoppingDistance + 0.5f, $"stopped at {agent.Transform.Position}");
    }

    [Fact]
    public void A_car_against_a_wall_backs_out_after_a_second_without_progress()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var grid = new NavGrid(Field, 1f, [Wall], 0f);

        // Nose to the wall and no grid to plan round it: it drives straight at the goal beyond.
        var agent = Car(runner, grid, new Vector3(25, 0, 20), 90f);
        agent.Grid = null;
        agent.SetDestination(new Vector3(55, 0, 20));
        // The car runs against the wall first and gets its grid afterwards, so it starts the count
        // already stuck.
        runner.Step(20);
        agent.Grid = grid;
        var frames = 0;
        // The cap keeps the loop from running forever; a car that never reverses leaves frames at
        // 241, which the range check rejects.
        while (!agent.IsReversing && frames++ < 240)
        {
            runner.Step();
        }

        Assert.InRange(frames, 40, 120);
        Assert.True(agent.CurrentSpeed <= 0f);
    }

    [Fact]
    public void A_chaser_searches_again_only_when_the_target_moved_far_and_half_a_second_passed()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var streets = new StreetGrid { BlocksX = 3, BlocksZ = 3 };
        var grid = StreetNavigation.RoadGrid(streets);
        var agent = Car(runner, grid, streets.Crossing(0, 0), 0f);
        var target = streets.Crossing(3, 3);
        for (var frame = 0; frame < 120; frame++)
        {
            // The target creeps 1.2 m in the first second, too little for a new search, then moves
            // 1 m a frame. In that second the half-second wait leaves room for one or two searches
            // on top of the first.
            target.X -= frame < 60 ? 0.02f : 1f;
            agent.SetDestination(target);
            runner.Step();
            Assert.True(grid.IsWalkable(agent.Transform.Position));
        }

        Assert.True(agent.HasPath);
        Assert.InRange(agent.PathSearches, 2, 3);
        // The last corner must match the target of this very frame, even when no search ran for
        // it.
        Assert.Equal(target, agent.Corners[^1]);
    }

    [Fact]
    public void A_target_inside_a_block_is_chased_to_the_nearest_kerb()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var streets = new StreetGrid { BlocksX = 2, BlocksZ = 2 };
        var grid = StreetNavigation.RoadGrid(streets);
        var agent = Car(runner, grid, streets.Crossing(0, 0), 90f);
        var block = streets.Block(1, 0);
        // The target lies 6 m inside the block's southern edge, so a gap of at least 6 m at the
        // end means that the car stayed off the block.
        var inside = new Vector3(block.Center.X, 0, block.Min.Z + 6f);
        agent.SetDestination(inside);

        Drive(runner, agent, grid, 30f);

        Assert.True(agent.HasPath);
        Assert.InRange(inside.Z - agent.Transform.Position.Z, 6f, 6f + agent.StoppingDistance + 3f);
    }

    /// <summary>
    /// The targets lie beside, obliquely behind and straight behind the car, at most 5 m away. With
    /// a stopping distance of 8 m it has arrived from the start, so only the aiming moves it.
    /// </summary>
    [Theory]
    [InlineData(4f, 0f)]
    [InlineData(-3f, -2f)]
    [InlineData(0f, -5f)]
    public void An_arrived_car_that_aims_works_its_nose_round_to_the_destination_without_turning_on_the_spot(float x, float z)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var grid = new NavGrid(Field, 1f, [], 0f);
        var agent = Car(runner, grid, new Vector3(30, 0, 30), 0f);
        (agent.AimAtDestination, agent.StoppingDistance) = (true, 8f);
        var target = new Vector3(30 + x, 0, 30 + z);
        agent.SetDestination(target);

        Drive(runner, agent, grid, 20f);

        var nose = Rotations.Forward(agent.Transform.Rotation);
        var to = Vector3.Normalize(target - agent.Transform.Position);
        // A larger dot product means a smaller angle, so the nose may be off by up to one and a
        // half times the tolerance, converted from degrees.
        Assert.True(Vector3.Dot(nose, to) > MathF.Cos(agent.AimTolerance * 1.5f * MathF.PI / 180f), $"nose {nose}, target bearing {to}");
        Assert.Equal(0f, agent.CurrentSpeed, 3);
    }

    [Fact]
    public void Cars_after_the_same_goal_queue_behind_each_other_instead_of_driving_into_one_another()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Nav", _ => { });
        var grid = new NavGrid(Field, 1f, [], 0f);
        var first = Car(runner, grid, new Vector3(30, 0, 20), 0f);
        var second = Car(runner, grid, new Vector3(30, 0, 8), 0f);
        var goal = new Vector3(30, 0, 50);
        first.SetDestination(goal);
        second.SetDestination(goal);
        var closest = float.PositiveInfinity;

        // Drive checks only the second car, but stepping the engine moves both. They start 12 m
        // apart in one line.
        Drive(runner, second, grid, 20f, () =>
        {
            closest = Math.Min(closest, Vector3.Distance(first.Transform.Position, second.Transform.Position));
            return false;
        });

        Assert.True(closest >= second.Spacing - 1f, $"they came within {closest} m");
        Assert.True(Vector3.Distance(first.Transform.Position, goal) <= first.StoppingDistance + 0.5f);
    }
}
