/*
 * Checks when CameraLockHandler locks the third-person camera behind a moving character, and how
 * the stick sets walk and root motion. Each test builds a LockWorld, sets on-screen axes and steps
 * whole frames at 60 a second, then reads the flags on the camera and the controller. An axis
 * keeps its value until it is set again, so a test has to put it back to 0 to end a movement or a
 * drag.
 */
using Steelshift.Game.Combat.Cameras;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Tests.Combat.Cameras;

public class CameraLockHandlerTests
{
    private const int Fps = 60;

    [Fact]
    public void Moving_locks_the_camera_2_s_after_the_first_moving_frame_and_it_stays_locked()
    {
        using var world = new LockWorld();
        world.Axis(NamedAxes.Vertical, 1f);
        // This is 117 frames, 3 short of the 120 in 2 s; the 6 frames that follow bring it to 123
        // and past the lock.
        world.Seconds(1.95);
        Assert.False(world.Camera.LockCamera);
        world.Seconds(0.1);
        Assert.True(world.Camera.LockCamera);
        // The rotation smoothing goes with the lock: 2 while locked, 20 after a drag has freed the
        // camera.
        Assert.Equal(2f, world.Camera.SmoothCameraRotation);
        world.Seconds(1);
        Assert.True(world.Camera.LockCamera);
    }

    [Fact]
    public void A_drag_frees_the_camera_and_it_stays_free_until_2_s_after_movement_resumed()
    {
        using var world = new LockWorld();
        world.Axis(NamedAxes.Horizontal, 1f);
        world.Seconds(1.5);
        world.Axis(NamedAxes.MouseX, 0.3f);
        world.Runner.Step();
        Assert.False(world.Camera.LockCamera);
        Assert.Equal(20f, world.Camera.SmoothCameraRotation);
        world.Axis(NamedAxes.MouseX, 0f);

        // The lock due 0.5 s after the drag must be gone, or it would fire within these 117
        // frames. The wait starts over once the drag axis is back at 0, with the movement axis
        // still at 1.
        world.Seconds(1.95);
        Assert.False(world.Camera.LockCamera);
        world.Seconds(0.1);
        Assert.True(world.Camera.LockCamera);
    }

    [Fact]
    public void A_drag_unlocks_a_locked_camera_at_once()
    {
        using var world = new LockWorld();
        world.Axis(NamedAxes.Vertical, 1f);
        world.Seconds(2.1);
        Assert.True(world.Camera.LockCamera);
        world.Axis(NamedAxes.MouseY, -0.2f);
        world.Runner.Step();
        Assert.False(world.Camera.LockCamera);
        Assert.Equal(20f, world.Camera.SmoothCameraRotation);
    }

    [Fact]
    public void Standing_starts_nothing_but_a_routine_started_earlier_still_locks()
    {
        using var still = new LockWorld();
        still.Seconds(5);
        Assert.False(still.Camera.LockCamera);

        using var moved = new LockWorld();
        moved.Axis(NamedAxes.Vertical, 1f);
        // One moving frame is enough to start the 2 s wait, and letting go does not cancel it.
        // With this frame the count is 115 after the next 1.9 s and 124 after a further 0.15 s, on
        // either side of 120.
        moved.Runner.Step();
        moved.Axis(NamedAxes.Vertical, 0f);
        moved.Seconds(1.9);
        Assert.False(moved.Camera.LockCamera);
        moved.Seconds(0.15);
        Assert.True(moved.Camera.LockCamera);
    }

    [Fact]
    public void Leaving_the_form_drops_its_pending_lock_and_moving_after_coming_back_locks_again()
    {
        // The form's object is put away in a change of form, ending what was pending, and brought back later.
        using var world = new LockWorld();
        var form = world.Character.SceneObject;
        world.Axis(NamedAxes.Vertical, 1f);
        world.Seconds(1);
        form.SetActive(false);
        // The stick is centred while the form is away, so its return starts no new wait. The old
        // one had 1 s left, and the 3 s below would show it if it had survived.
        world.Axis(NamedAxes.Vertical, 0f);
        world.Seconds(0.5);
        form.SetActive(true);
        world.Seconds(3);
        Assert.False(world.Camera.LockCamera);

        world.Axis(NamedAxes.Vertical, 1f);
        world.Seconds(1.95);
        Assert.False(world.Camera.LockCamera);
        world.Seconds(0.1);
        Assert.True(world.Camera.LockCamera);
    }

    /// <summary>
    /// Pulled back, the stick makes the dragon walk and leaves both of the robot's flags as they
    /// were; at rest or forward, it turns the robot's walk off and its root motion on.
    /// </summary>
    [Theory]
    [InlineData(true, -1f, true, false)]
    [InlineData(true, 0f, false, false)]
    [InlineData(true, 1f, false, false)]
    [InlineData(false, -1f, true, false)]
    [InlineData(false, 0f, false, true)]
    [InlineData(false, 0.5f, false, true)]
    public void The_stick_sets_the_dragon_s_walk_and_the_robot_s_root_motion(bool isDino, float vertical, bool walks, bool rootMotion)
    {
        // Both flags start set the other way from what a pulled-back stick leaves on the robot, to show what changes.
        using var world = new LockWorld(isDino);
        // These are set after the constructor's frame, because the handler has already run there
        // with the stick at rest and would have changed earlier values.
        world.Character.FreeSpeed.WalkByDefault = !isDino;
        world.Character.UseRootMotion = false;
        world.Axis(NamedAxes.Vertical, vertical);
        world.Runner.Step();
        Assert.Equal(walks, world.Character.FreeSpeed.WalkByDefault);
        Assert.Equal(rootMotion, world.Character.UseRootMotion);
    }

    [Fact]
    public void The_robot_s_root_motion_is_never_cleared_by_pulling_the_stick_back()
    {
        using var world = new LockWorld(isDino: false);
        // The stick is at rest here, which turns root motion on; the five pulled-back frames must
        // then leave it on.
        world.Runner.Step();
        Assert.True(world.Character.UseRootMotion);
        world.Axis(NamedAxes.Vertical, -1f);
        world.Runner.Step(5);
        Assert.True(world.Character.UseRootMotion);
    }

    /// <summary>A character with the lock handler and a third-person camera; the handler's first frame has run.</summary>
    private sealed class LockWorld : IDisposable
    {
        public LockWorld(bool isDino = false)
        {
            Runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true }, 1.0 / Fps);
            Runner.Load("Lock", _ => { });
            Camera = Runner.Engine.CreateObject("Camera").AddComponent<ThirdPersonCamera>();
            var form = Runner.Engine.CreateObject(isDino ? "Dino" : "Robot");
            Character = form.AddComponent<ThirdPersonController>();
            // The controller itself takes no input, so the handler is what answers the axes a test
            // sets.
            Character.ReadsInput = false;
            var handler = form.AddComponent<CameraLockHandler>();
            (handler.gameCamera, handler.isDino) = (Camera, isDino);
            // The handler finds the controller on its own object by the end of this frame, so the
            // camera and isDino have to be set before it.
            Runner.Step();
            Assert.Same(Character, handler.thirdPerson);
        }

        public HeadlessRunner Runner { get; }

        public ThirdPersonCamera Camera { get; }

        public ThirdPersonController Character { get; }

        public void Axis(string name, float value) => Runner.Engine.Input.Axes.SetOnScreen(name, value);

        /// <summary>
        /// Rounding keeps a product that falls just under a whole number from losing a frame, which
        /// matters as some checks sit 3 frames from the limit.
        /// </summary>
        public void Seconds(double seconds) => Runner.Step((int)Math.Round(seconds * Fps));

        public void Dispose() => Runner.Dispose();
    }
}
