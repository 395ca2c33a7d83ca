/*
 * Checks the follow camera on a CharacterScene: turning with the heading or the look axes, pulling
 * in before walls, and easing back at speed. Follow attaches the camera to the scene's camera
 * object and runs briefly so that it has taken its place before a test changes anything. Tests
 * then alter a setting, the input or the surroundings, run the scene, and read Angles, where X is
 * pitch and Y is yaw in degrees, and CurrentDistance. Easing is checked by reading once part way
 * and once after it has had time to finish.
 */
using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Tests.Characters;

public class ThirdPersonCameraTests
{
    private static ThirdPersonCamera Follow(CharacterScene s)
    {
        var camera = s.CameraObject.AddComponent<ThirdPersonCamera>();
        camera.Target = s.Character.Transform;
        // The wall and speed tests expect exactly this distance when nothing is in the way.
        camera.Distance = 5f;
        s.Run(0.1f);
        return camera;
    }

    /// <summary>
    /// The last column has two meanings: normally the yaw to arrive at, but in the "not got there"
    /// row the least angle still left to turn.
    /// </summary>
    public static TheoryData<string, bool, float, float, float> Locks => new()
    {
        { "locked, it swings behind the heading", true, 20f, 1f, 90f },
        { "locked and lazy, it has not got there after 0.3 s", true, 2f, 0.3f, 40f },
        { "free, it stays where the player left it", false, 20f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_locked_camera_swings_behind_the_heading_at_its_smooth_rate(string what, bool locked, float smooth, float seconds, float yaw)
    {
        using var s = new CharacterScene();
        var camera = Follow(s);
        camera.LockCamera = locked;
        camera.SmoothCameraRotation = smooth;
        // The character turns on the spot, so only the heading can draw the camera round.
        s.Character.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);

        s.Run(seconds);

        var now = camera.Angles.Y;
        // The words "not got" in the row's name choose the check, so renaming that row changes
        // what is tested. For that row a yaw of 30 passes, as 60° remain and 40 are asked; a yaw
        // of 60 fails.
        Assert.True(what.Contains("not got") ? VectorMath.DeltaAngle(now, 90f) > yaw : MathF.Abs(VectorMath.DeltaAngle(now, yaw)) < 2f, $"{what}: yaw {now:F1}");
        // Points from the camera to the character. With the camera at x -5 it is (5, 0) in x and
        // z, and Atan2 gives 90°, the yaw the camera should report.
        var behind = s.Character.Transform.Position - s.CameraObject.Transform.Position;
        Assert.True(MathF.Abs(VectorMath.DeltaAngle(MathF.Atan2(behind.X, behind.Z) * 180f / MathF.PI, now)) < 1f, $"{what}: the camera does not look along its yaw");
    }

    [Fact]
    public void The_look_axes_orbit_a_free_camera_within_the_pitch_limits_but_not_a_locked_one()
    {
        using var s = new CharacterScene();
        var camera = Follow(s);
        s.Engine.Input.Axes.Hold(NamedAxes.MouseX, 10f, 0.5f);
        s.Engine.Input.Axes.Hold(NamedAxes.MouseY, 10f, 0.5f);
        s.Run(1f);
        Assert.True(camera.Angles.Y > 100f, $"yaw {camera.Angles.Y:F1}");
        // Pushing the look axis up lowers the pitch, so a long push ends at MinPitch, not
        // MaxPitch.
        Assert.Equal(camera.MinPitch, camera.Angles.X, 1);

        camera.LockCamera = true;
        var yaw = camera.Angles.Y;
        s.Engine.Input.Axes.Hold(NamedAxes.MouseX, 10f, 0.05f);
        s.Run(0.05f);
        // The heading is still 0 while the yaw is past 100, so following it means turning back.
        // Going from 120 to 110 gives -10, whereas obeying the look axis would give a positive
        // change.
        Assert.True(VectorMath.DeltaAngle(yaw, camera.Angles.Y) < 0f, "a locked camera turned with the look axis instead of back towards the heading");
    }

    /// <summary>
    /// The third column carries the size as well as the sign of the pitch change: doubling the
    /// sensitivity makes it -2.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, -1f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 2f, -2f)]
    public void The_players_sensitivity_scales_the_look_and_invert_y_turns_the_pitch_the_other_way(bool invert, float sensitivity, float direction)
    {
        using var s = new CharacterScene();
        var camera = Follow(s);
        s.Engine.Input.Look.InvertY = invert;
        s.Engine.Input.Look.Sensitivity = sensitivity;
        var before = camera.Angles;

        // A hold of 0 seconds is expected to count once, however long the scene then runs, which
        // makes the turn an exact amount: 2 times LookSensitivity, scaled by the player's
        // settings.
        s.Engine.Input.Axes.Hold(NamedAxes.MouseY, 2f, 0f);
        s.Engine.Input.Axes.Hold(NamedAxes.MouseX, 2f, 0f);
        s.Run(1f);

        var turned = camera.Angles - before;
        Assert.Equal(direction * 2f * camera.LookSensitivity, turned.X, 2);
        Assert.Equal(sensitivity * 2f * camera.LookSensitivity, turned.Y, 2);
    }

    [Fact]
    public void It_pulls_in_before_a_wall_and_eases_back_out_when_the_wall_is_gone()
    {
        using var s = new CharacterScene();
        var camera = Follow(s);
        Assert.Equal(5f, camera.CurrentDistance, 2);

        // Centred at z -2 and 0.4 m thick, the wall has its near face at -1.8, between the
        // character at 0 and the camera behind it. That is where the 1.8 in the checks comes from.
        var wall = s.Physics.Box("Wall", new Vector3(0f, 2f, -2f), new Vector3(10f, 6f, 0.4f));
        s.Run(0.05f);
        Assert.True(camera.CurrentDistance < 1.8f, $"stands {camera.CurrentDistance:F2} m back, through the wall");
        Assert.True(s.CameraObject.Transform.Position.Z > -1.8f, $"camera at {s.CameraObject.Transform.Position}");

        wall.SetActive(false);
        s.Run(0.2f);
        // Part way out after 0.2 s: it has left the wall's place but has not jumped back to 5.
        Assert.InRange(camera.CurrentDistance, 1.8f, 4.5f);
        s.Run(1f);
        Assert.Equal(5f, camera.CurrentDistance, 2);
    }

    [Fact]
    public void Culling_layers_decide_which_walls_count()
    {
        using var s = new CharacterScene();
        var camera = Follow(s);
        // Clears bit 9 and leaves the other layers set. The glass stands just where the wall of
        // the previous test did, so the layer alone makes the difference.
        camera.CullingLayers = ~(1 << 9);
        s.Physics.Box("Glass", new Vector3(0f, 2f, -2f), new Vector3(10f, 6f, 0.4f), layer: 9);
        s.Run(0.1f);
        Assert.Equal(5f, camera.CurrentDistance, 2);
    }

    [Fact]
    public void At_speed_the_camera_eases_back_and_widens_and_settles_in_again_at_rest()
    {
        using var s = new CharacterScene();
        // The lens is on the object before the follow camera is added, which widens its field of
        // view.
        var lens = s.CameraObject.AddComponent<Steelshift.Platform.Rendering.Camera>();
        lens.FieldOfView = 60f;
        var camera = Follow(s);
        (camera.SpeedPullBack, camera.SpeedWidening, camera.FullSpeed) = (1f, 6f, 4f);
        s.Run(0.5f);
        // Compared exactly: at rest, speed may add nothing at all.
        Assert.Equal((5f, 60f), (camera.CurrentDistance, lens.FieldOfView));

        s.Move(0f, 1f, 0.1f);
        Assert.True(camera.CurrentDistance < 5.3f && lens.FieldOfView < 62f, "eases out instead of jumping");
        s.Move(0f, 1f, 3f);
        Assert.True(camera.CurrentDistance > 5.5f && lens.FieldOfView > 63f, $"{camera.CurrentDistance:F2} m, {lens.FieldOfView:F1}°");

        s.Run(4f);
        Assert.Equal(5f, camera.CurrentDistance, 1);
        Assert.Equal(60f, lens.FieldOfView, 1);
    }
}
