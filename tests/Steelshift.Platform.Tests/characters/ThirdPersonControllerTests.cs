/*
 * Drives the third-person controller with held axes, keys and direct calls, and checks how it
 * moves, turns, jumps and meets walls, kerbs and ramps. The tables supply the cases and the tests
 * play them in a fresh CharacterScene, so no speed or heading carries over. No follow camera is
 * attached here, so the camera object keeps the rotation a test gives it. Times are chosen to read
 * a motion either while it is still easing or after it has settled.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Tests.Physics;

namespace Steelshift.Platform.Tests.Characters;

public class ThirdPersonControllerTests
{
    /// <summary>
    /// The columns are the case, camera yaw, horizontal and vertical push, and the expected world
    /// direction. For a camera at yaw 90 forward is +X and right is -Z, so a push to the left must
    /// lead to +Z.
    /// </summary>
    public static TheoryData<string, float, float, float, Vector3> CameraRelative => new()
    {
        { "forward with the camera looking down +Z", 0f, 0f, 1f, Vector3.UnitZ },
        { "forward with the camera turned right", 90f, 0f, 1f, Vector3.UnitX },
        { "forward with the camera turned round", 180f, 0f, 1f, -Vector3.UnitZ },
        { "right with the camera looking down +Z", 0f, 1f, 0f, Vector3.UnitX },
        { "left with the camera turned right", 90f, -1f, 0f, Vector3.UnitZ },
        { "back and right, the camera pitched down 60°", 0f, 1f, -1f, Vector3.Normalize(new Vector3(1f, 0f, -1f)) },
    };

    [Theory]
    [MemberData(nameof(CameraRelative))]
    public void It_moves_relative_to_the_flattened_camera_and_turns_to_face_its_way(string what, float cameraYaw, float horizontal, float vertical, Vector3 expected)
    {
        using var s = new CharacterScene();
        // The word "pitched" in the row's name tilts the camera down by 60°. The expected
        // direction stays level, so the tilt must not slow the walk or drive it into the ground.
        s.CameraObject.Transform.Rotation = Rotations.FromEuler(what.Contains("pitched") ? 60f : 0f, cameraYaw, 0f);
        var start = s.Position;

        s.Move(horizontal, vertical, 2f);

        var moved = s.Position - start;
        // Without any movement Normalize yields not-a-number, the comparison is false and the test
        // fails, as it should.
        var flat = Vector3.Normalize(moved with { Y = 0f });
        // A dot product of 0.98 allows about 11° between the two directions.
        Assert.True(Vector3.Dot(flat, expected) > 0.98f, $"{what}: moved {moved}");
        Assert.True(moved.Length() > 6f, $"{what}: moved only {moved.Length():F2} m in 2 s");
        var facing = s.Character.Transform.Forward with { Y = 0f };
        Assert.True(Vector3.Dot(Vector3.Normalize(facing), expected) > 0.98f, $"{what}: faces {facing}");
        Assert.True(MathF.Abs(s.Position.Y) < 0.1f, $"{what}: feet at {s.Position.Y:F3}");
    }

    /// <summary>
    /// The columns are the case, walking by default, Shift held, root motion, speed in metres per
    /// second and the expected InputMagnitude, which is 0.5 for a walk, 1 for a run and 1.5 for a
    /// sprint.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, float, float> Gaits => new()
    {
        { "runs by default", false, false, false, 6f, 1f },
        { "walks by default when told", true, false, false, 2.5f, 0.5f },
        { "Shift sprints", false, true, false, 9f, 1.5f },
        { "Shift sprints even when walking by default", true, true, false, 9f, 1.5f },
        { "root motion reaches the same run once the stride has eased in", false, false, true, 6f, 1f },
        { "root motion walks by default too", true, false, true, 2.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void The_gait_decides_the_speed_of_a_full_push(string what, bool walkByDefault, bool sprint, bool rootMotion, float speed, float magnitude)
    {
        using var s = new CharacterScene();
        s.Controller.FreeSpeed.WalkByDefault = walkByDefault;
        s.Controller.UseRootMotion = rootMotion;
        s.Engine.Input.SetKey(Key.LeftShift, sprint);

        // The push lasts exactly as long as the run, so the speed is read before any slowing down
        // begins.
        s.Move(0f, 1f, 2f);

        Assert.True(MathF.Abs(s.GroundSpeed - speed) < 0.3f, $"{what}: {s.GroundSpeed:F2} m/s, expected {speed}");
        Assert.Equal(magnitude, s.Controller.InputMagnitude, 2);
    }

    [Fact]
    public void Speed_eases_in_and_out_instead_of_snapping()
    {
        using var s = new CharacterScene();
        s.Move(0f, 1f, 0.1f);
        // The full run is 6 m/s, so after 0.1 s it must be moving but still well short of that.
        Assert.InRange(s.GroundSpeed, 0.3f, 4f);

        s.Move(0f, 1f, 1.5f);
        // The push has ended by now; 0.1 s later the speed must have dropped below the run without
        // being gone.
        s.Run(0.1f);
        Assert.InRange(s.GroundSpeed, 0.3f, 5.5f);

        s.Run(1f);
        Assert.True(s.GroundSpeed < 0.05f, $"still sliding at {s.GroundSpeed:F2} m/s");
    }

    [Fact]
    public void A_higher_rotation_speed_turns_quicker()
    {
        // A new scene per call starts each turn at yaw 0 with the camera straight ahead, so a push
        // to the right aims for 90°.
        float TurnedAfter(float rotationSpeed)
        {
            using var s = new CharacterScene();
            s.Controller.FreeSpeed.RotationSpeed = rotationSpeed;
            s.Move(1f, 0f, 0.2f);
            return s.Yaw;
        }

        var slow = TurnedAfter(1f);
        var usual = TurnedAfter(4f);
        var quick = TurnedAfter(10f);
        // The time is short enough that the three yaws still differ, and the half degree above 90
        // leaves room for rounding but not for a visible overshoot.
        Assert.True(slow < usual && usual < quick && quick <= 90.5f, $"yaw after 0.2 s: {slow:F1}, {usual:F1}, {quick:F1}");
    }

    [Fact]
    public void It_jumps_only_from_the_ground_to_its_jump_height_and_lands()
    {
        using var s = new CharacterScene();
        Assert.True(s.Controller.IsGrounded);

        s.Controller.Jump();
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            // One physics step at a time, so the top of the jump is not passed over between
            // readings.
            s.Run(PhysicsScene.Step);
            peak = MathF.Max(peak, s.Position.Y);
            // By the eleventh step it must be off the ground. If the second jump took effect, it
            // would lift the peak past the upper limit checked below.
            if (i == 10)
            {
                Assert.False(s.Controller.IsGrounded);
                s.Controller.Jump(); // in the air: nothing
            }
        }

        Assert.InRange(peak, s.Controller.JumpHeight * 0.85f, s.Controller.JumpHeight * 1.1f);
        s.Run(1.5f);
        Assert.True(s.Controller.IsGrounded, $"not grounded again at {s.Position.Y:F2}");
        Assert.True(MathF.Abs(s.Position.Y) < 0.1f);
    }

    [Fact]
    public void Space_jumps_and_ReadsInput_off_or_a_frozen_game_leaves_it_standing()
    {
        using var s = new CharacterScene();
        // The handler sets the key whenever the input phase runs, so Space is down on frame 13
        // alone and up again on the next. The scene's constructor has already stepped ten times,
        // which places frame 13 inside the run that follows.
        s.Engine.InputPhase += () => s.Engine.Input.SetKey(Key.Space, s.Engine.Time.FrameCount == 13);
        s.Run(0.2f);
        Assert.False(s.Controller.IsGrounded, "Space did not jump");
        // Gives it time to land, so the positions compared below are taken at rest.
        s.Run(2f);

        s.Controller.ReadsInput = false;
        var start = s.Position;
        s.Move(0f, 1f, 1f);
        Assert.True(Vector3.Distance(start, s.Position) < 0.05f, "moved without reading input");

        s.Controller.ReadsInput = true;
        // Reading input is on again here, so only the stopped clock can hold it back. The earlier
        // start still serves, as it has not moved since.
        s.Engine.Time.TimeScale = 0f;
        s.Move(0f, 1f, 1f);
        Assert.True(Vector3.Distance(start, s.Position) < 0.05f, "moved while the game was frozen");
    }

    public static TheoryData<string, float, float> Walls => new()
    {
        { "straight at it", 0f, 1f },
        { "at 45°: it slides along", 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_wall_stops_it_and_it_slides_along(string what, float horizontal, float vertical)
    {
        using var s = new CharacterScene();
        // Centred at z 3 and 0.5 m thick, so the near face is at 2.75. It reaches 20 m to either
        // side, which gives the diagonal push room to slide.
        s.Physics.Box("Wall", new Vector3(0f, 1.5f, 3f), new Vector3(40f, 3f, 0.5f));

        s.Move(horizontal, vertical, 3f);

        // The capsule's centre should stop 0.4 m before the face, at about 2.35; the limit of 2.4
        // allows it to press in by 0.05 m.
        Assert.True(s.Position.Z < 2.75f - 0.35f, $"{what}: went to z {s.Position.Z:F2}");
        if (horizontal > 0f)
        {
            Assert.True(s.Position.X > 4f, $"{what}: only slid to x {s.Position.X:F2}");
        }
    }

    public static TheoryData<string, float, bool> Kerbs => new()
    {
        { "a kerb of 0.18 m", 0.18f, true },
        { "a step of 0.25 m", 0.25f, true },
        { "a ledge of 0.6 m", 0.6f, false },
    };

    [Theory]
    [MemberData(nameof(Kerbs))]
    public void It_walks_up_kerbs_but_not_ledges(string what, float height, bool climbs)
    {
        using var s = new CharacterScene();
        // Raised by half its height, the box rests on the ground with its top at the height under
        // test. It is 20 m long and centred at z 13, so its front edge is at 3.
        s.Physics.Box("Kerb", new Vector3(0f, height / 2f, 13f), new Vector3(20f, height, 20f));

        s.Move(0f, 1f, 2.5f);

        // A capsule held at the edge stands near z 2.6, so being past 3.5 means it got up. The
        // comparison works both ways: the ledge row fails if it climbs.
        Assert.True(climbs == (s.Position.Z > 3.5f), $"{what}: at z {s.Position.Z:F2}, y {s.Position.Y:F2}");
        if (climbs)
        {
            Assert.True(MathF.Abs(s.Position.Y - height) < 0.1f, $"{what}: feet at {s.Position.Y:F2}");
        }
    }

    [Fact]
    public void It_stands_still_on_a_ramp_and_walks_up_it()
    {
        using var s = new CharacterScene();
        var ramp = s.Physics.Box("Ramp", new Vector3(0f, 0f, 8f), new Vector3(10f, 0.4f, 20f));
        ramp.Transform.Rotation = Rotations.FromEuler(-15f, 0f, 0f); // rises towards +Z
        // Dropped from 2 m over the middle of the ramp, whose surface there is only about 0.2 m
        // up, and then given time to come to rest.
        s.Character.Transform.Position = new Vector3(0f, 2f, 8f);
        s.Run(1.5f);
        var rest = s.Position;
        s.Run(2f);
        Assert.True(Vector3.Distance(rest, s.Position) < 0.1f, $"slid from {rest} to {s.Position}");

        s.Move(0f, 1f, 1f);
        // A slope of 15° rises about 0.27 m for each metre forward, so the 3 m asked for go with
        // the 0.8 m of height.
        Assert.True(s.Position.Z > rest.Z + 3f && s.Position.Y > rest.Y + 0.8f, $"from {rest} to {s.Position}");
    }
}
