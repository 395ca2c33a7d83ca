/*
 * Tests small scene behaviours one at a time: timed hiding, rotation, leaving a parent, showing
 * and hiding objects, and map icons. Each test starts from an empty scene made by Empty, adds one
 * component to a new object and steps the runner for a known time. Some effects are checked with
 * no step at all, which shows that they happen as soon as the component is added or enabled.
 */
using System.Numerics;
using Steelshift.Game.Combat.World;
using Steelshift.Platform.Core;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Combat.World;

public class WorldBehaviourTests
{
    [Fact]
    public void A_timed_notice_shown_again_before_it_hides_stays_a_full_time_from_the_last_showing()
    {
        // A frame of 0.01 s lets the final 0.11 s be a whole number of frames, close around the
        // deadline.
        using var runner = Empty(1 / 100.0);
        var notice = runner.Engine.CreateObject("Notice");
        notice.AddComponent<TimedHide>().time = 2f;
        runner.StepSeconds(1.0);
        notice.SetActive(false);
        runner.StepSeconds(0.5);
        notice.SetActive(true);
        // Shown again at 1.5 s, the notice is due to hide at 3.5 s. This step reaches 3.4 s, long
        // past the 2.0 s of the first showing, and the next reaches 3.51 s.
        runner.StepSeconds(1.9);
        Assert.True(notice.ActiveSelf, "hid at 2 s from the first showing");
        runner.StepSeconds(0.11);
        Assert.False(notice.ActiveSelf, "still shown past 3.5 s");
    }

    [Fact]
    public void A_rotator_with_speed_0_still_stands_its_object_upright_on_its_first_frame()
    {
        using var runner = Empty();
        var o = runner.Engine.CreateObject("Sign");
        o.Transform.EulerAngles = new Vector3(30, 40, 50);
        var rotator = o.AddComponent<Rotator>();
        rotator.curve = AnimationCurve.Linear(0, 1, 1, 1);
        runner.Step();
        var e = o.Transform.EulerAngles;
        // Pitch and roll are cleared while the yaw of 40 stays, since speed 0 adds nothing to it.
        Assert.Equal(0f, e.X, 3);
        Assert.Equal(0f, e.Z, 3);
        Assert.Equal(40f, e.Y, 2);
    }

    [Fact]
    public void A_rotator_adds_the_curve_times_its_speed_to_the_yaw_each_frame()
    {
        using var runner = Empty();
        var rotator = runner.Engine.CreateObject("Sign").AddComponent<Rotator>();
        rotator.curve = AnimationCurve.Constant(0.5f);
        rotator.speed = 4f;
        runner.Step(10);
        // 0.5 × 4 = 2° a frame, so ten frames make 20°. The frame time does not scale the turn; it
        // only adds up in time, which reads 10/60 s.
        Assert.Equal(20f, rotator.Transform.EulerAngles.Y, 2);
        Assert.Equal(10 / 60f, rotator.time, 4);
    }

    [Theory]
    [InlineData(1 / 30.0)]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 144.0)]
    public void RotatorX_at_its_default_turns_100_degrees_a_second_about_its_own_up_whatever_the_frame_rate(double frame)
    {
        using var runner = Empty(frame);
        var o = runner.Engine.CreateObject("Fan");
        o.AddComponent<RotatorX>();
        // Half a second is 15, 30 or 72 whole frames at the three rates, and 100° a second gives
        // 50° in each case.
        runner.StepSeconds(0.5);
        Assert.Equal(50f, o.Transform.EulerAngles.Y, 1);
        Assert.Equal(0f, o.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void A_pointer_hides_after_ten_seconds_and_once_shown_again_stays()
    {
        using var runner = Empty();
        var pointer = runner.Engine.CreateObject("Pointer");
        pointer.AddComponent<DisablePointer>();
        runner.StepSeconds(9.9);
        Assert.True(pointer.ActiveSelf);
        runner.StepSeconds(0.2);
        Assert.False(pointer.ActiveSelf);
        // The ten-second hide happens once: shown again, the pointer outlasts twice that time.
        pointer.SetActive(true);
        runner.StepSeconds(20);
        Assert.True(pointer.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_parent_keeps_the_world_pose()
    {
        using var runner = Empty();
        var parent = runner.Engine.CreateObject("Car");
        parent.Transform.Position = new Vector3(5, 1, 2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var smoke = parent.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(0, 0, 3);
        // The parent faces +X, so the child 3 units ahead of it stands at (8, 1, 2); that place
        // must survive the detachment.
        var world = smoke.Transform.Position;
        smoke.AddComponent<DestroyParent>();
        Assert.Null(smoke.Parent);
        Assert.True(Vector3.Distance(world, smoke.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void EnableMe_shows_its_object_and_a_waypoint_hides_its_renderer_in_play()
    {
        using var runner = Empty();
        var hidden = runner.Engine.CreateObject("Panel");
        hidden.SetActive(false);
        // Components added inside the build scope do not take effect until it ends, which leaves
        // time to assign game after AddComponent. The panel is therefore still hidden inside the
        // braces and shown right after them.
        using (runner.Engine.BeginBuild())
        {
            runner.Engine.CreateObject("Opener").AddComponent<EnableMe>().game = hidden;
            Assert.False(hidden.ActiveSelf);
        }

        Assert.True(hidden.ActiveSelf);

        var point = runner.Engine.CreateObject("Point");
        var body = point.AddComponent<MeshRenderer>();
        point.AddComponent<Waypoint>();
        Assert.True(body.Enabled);
        runner.Step();
        Assert.False(body.Enabled);
    }

    [Fact]
    public void Map_icons_show_when_their_handler_is_enabled_and_hide_when_the_mission_is_taken()
    {
        using var runner = Empty();
        var markers = new[] { Marker(runner), Marker(runner) };
        foreach (var m in markers)
        {
            m.Active = false;
        }

        var handler = runner.Engine.CreateObject("Icons").AddComponent<HandleMapIcons>();
        // The null entry checks that a gap in the array is skipped and the marker after it is
        // still handled.
        handler.icon = [markers[0], null, markers[1]];
        // The handler was already enabled when it was added, before it had icons, so it is
        // switched off and on to run its enabling again with the array set.
        handler.Enabled = false;
        handler.Enabled = true;
        Assert.All(markers, m => Assert.True(m.Active));
        handler.DisableIcons();
        Assert.All(markers, m => Assert.False(m.Active));
    }

    private static MinimapMarker Marker(HeadlessRunner runner) => runner.Engine.CreateObject("Coin").AddComponent<MinimapMarker>();

    private static HeadlessRunner Empty(double frame = 1 / 60.0)
    {
        var runner = new HeadlessRunner(frameSeconds: frame);
        runner.Load("World", _ => { });
        return runner;
    }
}
