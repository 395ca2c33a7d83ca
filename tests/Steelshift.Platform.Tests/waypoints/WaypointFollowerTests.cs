/*
 * Walks a WaypointFollower along paths built from child objects. Step takes a position and a frame
 * time and returns the next position, which the caller feeds back in, while the follower keeps the
 * index it is heading for and raises ReachedEnd.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Waypoints;

namespace Steelshift.Platform.Tests.Waypoints;

public class WaypointFollowerTests
{
    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 7.0)]
    public void A_follower_keeps_its_speed_round_corners_and_reports_the_end_once(double frame)
    {
        using var runner = new HeadlessRunner(frameSeconds: frame);
        runner.Load("Path", _ => { });
        var path = PathFromChildren(runner.Engine, new(0, 0, 0), new(10, 0, 0), new(10, 0, 10));
        var follower = new WaypointFollower(path) { Speed = 5f };
        var ends = 0;
        follower.ReachedEnd += () => ends++;
        var position = Vector3.Zero;

        var seconds = 0f;
        // The margin keeps rounding in the summed time from adding a frame. Frames of 1/7 s stop
        // after 18, at 2.571 s: 12.857 m along the path, so z is 2.857.
        while (seconds < 2.5f - 1e-4f)
        {
            position = follower.Step(position, (float)frame);
            seconds += (float)frame;
        }

        // About 2.5 s at 5 m/s along the path: 10 m east, then the rest north.
        Assert.True(Vector3.Distance(new Vector3(10, 0, (seconds * 5f) - 10f), position) < 1e-3f, $"at {position} after {seconds} s");
        Assert.Equal(2, follower.CurrentIndex);
        // Even at 1/60 s, 100 frames cover 8.3 m, more than the 7.5 m left, so the later steps run
        // on a finished path.
        for (var i = 0; i < 100; i++)
        {
            position = follower.Step(position, (float)frame);
        }

        Assert.Equal(new Vector3(10, 0, 10), position);
        Assert.True(follower.IsFinished);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_looping_path_goes_back_to_its_first_point_and_never_ends()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Path", _ => { });
        var path = PathFromChildren(runner.Engine, new(0, 0, 0), new(4, 0, 0));
        path.Loop = true;
        var follower = new WaypointFollower(path) { Speed = 2f };
        var ends = 0;
        follower.ReachedEnd += () => ends++;
        // One step covers 6 m: 4 m out to the second point, then 2 m back towards the first.
        var p = follower.Step(new Vector3(0, 0, 0), 3f);
        Assert.Equal(new Vector3(2, 0, 0), p);
        Assert.Equal(0, follower.CurrentIndex);
        Assert.Equal(0, ends);
        Assert.False(follower.IsFinished);
    }

    private static WaypointPath PathFromChildren(Engine engine, params Vector3[] points)
    {
        using (engine.BeginBuild())
        {
            var o = engine.CreateObject("path");
            foreach (var p in points)
            {
                // The order in which the children are created is the order of the path's points.
                o.CreateChild("p").Transform.Position = p;
            }

            return o.AddComponent<WaypointPath>();
        }
    }
}
