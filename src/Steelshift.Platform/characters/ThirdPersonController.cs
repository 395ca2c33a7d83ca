using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Characters;

/// <summary>
/// A third-person character on a physics capsule (a <see cref="Physics.RigidBody"/> and a
/// <see cref="Physics.CapsuleCollider"/> on the same object): moves with "Vertical" and "Horizontal" relative to its
/// camera, walks, runs, sprints, jumps, turns towards its movement; with <see cref="CanFly"/> it also takes off,
/// hovers, climbs, dives, glides and lands. It keeps a health record and writes its state into an animator on its
/// object or below it.
/// </summary>
/// <remarks>
/// Keys: Shift sprints; Space jumps on the ground (a flyer takes off instead) and climbs in flight, as E does; C and Q
/// dive. The body's rotation should be frozen about X and Z; the controller turns it about Y itself. Input is read
/// only while <see cref="ReadsInput"/> is set and the game's time runs.
/// </remarks>
public sealed partial class ThirdPersonController : CharacterHealth
{
    private RigidBody? body;
    private Collider? shape;
    private Vector2 moveInput;
    private bool sprintHeld;
    private bool actionsDefined;
    private bool jumpPressed;
    private bool climbKey;
    private bool diveKey;
    private bool climbButton;
    private bool diveButton;

    public MovementSpeed FreeSpeed { get; } = new();

    /// <summary>
    /// When set, ground speed follows the animation's own motion rather than the speed settings alone: the locomotion
    /// blend ("InputMagnitude") eases towards the gait like a stride, the speed is read from where that blend stands
    /// between walk, run and sprint, and the character moves the way it faces, as a body carried by its legs would.
    /// </summary>
    public bool UseRootMotion { get; set; }

    /// <summary>Metres a jump rises.</summary>
    public float JumpHeight { get; set; } = 1.6f;

    /// <summary>The camera movement is relative to; none means relative to world axes.</summary>
    public Transform? CameraTransform { get; set; }

    /// <summary>Whether the character reads the movement axes and keys itself; false leaves it to <see cref="Drive"/> (standing until steered).</summary>
    public bool ReadsInput { get; set; } = true;

    /// <summary>This character can fly (the dragon).</summary>
    public bool CanFly { get; set; }

    /// <summary>A flyer that is flying the moment it is shown (the dragon appears in the air).</summary>
    public bool StartsFlying { get; set; }

    public bool IsFlying { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>Flying fast without climbing: sinking slowly and banking into turns.</summary>
    public bool IsGliding { get; private set; }

    /// <summary>Raised when a jump leaves the ground (not when one is refused in the air).</summary>
    public event Action? Jumped;

    /// <summary>Jumps when on the ground (bound to a button and to Space).</summary>
    public void Jump()
    {
        if (!IsGrounded || IsFlying || Body is not { } rb)
        {
            return;
        }

        var gravity = PhysicsWorld.Of(Engine).Gravity.Length();
        var v = rb.Velocity;
        rb.UseGravity = true;
        rb.Velocity = new Vector3(v.X, MathF.Sqrt(2f * gravity * JumpHeight), v.Z);
        LeaveGround(JumpGroundLock);
        TriggerJump();
        Jumped?.Invoke();
    }

    /// <summary>Leaves the ground and hovers (a flying character).</summary>
    public void TakeOff()
    {
        if (!CanFly || IsFlying || Body is not { } rb)
        {
            return;
        }

        StartFlying(rb);
        var v = rb.Velocity;
        rb.Velocity = new Vector3(v.X, MathF.Max(v.Y, Flight.TakeOffSpeed), v.Z);
        LeaveGround(TakeOffGroundLock);
        liftUntil = Time.Time + Flight.TakeOffSeconds;
    }

    /// <summary>Comes down and lands (a flying character): it falls until it touches the ground, then walks.</summary>
    public void Land()
    {
        if (!IsFlying)
        {
            return;
        }

        IsFlying = false;
        IsGliding = false;
        bank = 0f;
        if (Body is { } rb)
        {
            rb.UseGravity = true;
        }
    }

    /// <summary>Holds or releases the climb (an on-screen button; Space and E do the same).</summary>
    public void Climb(bool held) => climbButton = held;

    /// <summary>Holds or releases the dive (an on-screen button; C and Q do the same).</summary>
    public void Dive(bool held) => diveButton = held;

    private RigidBody? Body => body ??= SceneObject.GetComponent<RigidBody>();

    private Collider? Shape => shape ??= SceneObject.GetComponent<Collider>();

    private bool Climbing => climbKey || climbButton;

    private bool Diving => diveKey || diveButton;

    /// <summary>The action that runs (sprints, or flies faster); bound to Left or Right Shift unless the game defines it.</summary>
    public string SprintAction { get; set; } = "sprint";

    /// <summary>The action that jumps on the ground; Space unless the game defines it.</summary>
    public string JumpAction { get; set; } = "jump";

    /// <summary>The action that climbs in flight; E or Space unless the game defines it.</summary>
    public string ClimbAction { get; set; } = "climb";

    /// <summary>The action that dives in flight; Q or C unless the game defines it.</summary>
    public string DiveAction { get; set; } = "dive";

    protected override void OnEnabled()
    {
        // The collider's bounds are stale until the body has stepped where it was shown: probe nothing before then.
        LeaveGround(Time.FixedDeltaTime * 2f);
        if (CanFly && StartsFlying && Body is { } rb)
        {
            StartFlying(rb);
            LeaveGround(TakeOffGroundLock);
        }
    }

    protected override void OnDisabled()
    {
        moveInput = drivenMove = Vector2.Zero;
        drivenFacing = Vector3.Zero;
        sprintHeld = drivenSprint = jumpPressed = climbKey = diveKey = climbButton = diveButton = false;
    }

    protected override void OnFrame()
    {
        ReadInput();
        WriteAnimator();
    }

    protected override void OnPhysicsStep()
    {
        if (Body is not { } rb || Shape is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (jumpPressed)
        {
            jumpPressed = false;
            if (CanFly && !IsFlying)
            {
                TakeOff();
            }
            else
            {
                Jump();
            }
        }

        if (IsFlying)
        {
            FlyStep(rb, dt);
        }
        else
        {
            GroundStep(rb, dt);
        }
    }

    private void ReadInput()
    {
        if (!ReadsInput)
        {
            ReadDriven();
            return;
        }

        if (Time.TimeScale <= 0f)
        {
            moveInput = Vector2.Zero;
            sprintHeld = climbKey = diveKey = false;
            return;
        }

        var input = Engine.Input;
        moveInput = new Vector2(input.GetAxis(NamedAxes.Horizontal), input.GetAxis(NamedAxes.Vertical));
        if (moveInput.LengthSquared() > 1f)
        {
            moveInput = Vector2.Normalize(moveInput);
        }

        var bindings = input.Bindings;
        if (!actionsDefined)
        {
            // Once, at the first read: the game may have defined these actions with its own keys and groups already.
            actionsDefined = true;
            bindings.Ensure(SprintAction, Key.LeftShift, Key.RightShift);
            bindings.Ensure(JumpAction, Key.Space);
            bindings.Ensure(ClimbAction, Key.E, Key.Space);
            bindings.Ensure(DiveAction, Key.Q, Key.C);
        }

        sprintHeld = bindings.Held(SprintAction);
        climbKey = bindings.Held(ClimbAction);
        diveKey = bindings.Held(DiveAction);
        jumpPressed |= bindings.Down(JumpAction) && !IsFlying;
    }

    /// <summary>The move input turned into a world direction on the ground plane, relative to the camera; length ≤ 1.</summary>
    private Vector3 MoveDirection()
    {
        if (moveInput == Vector2.Zero)
        {
            return Vector3.Zero;
        }

        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (CameraTransform is { } cam)
        {
            forward = Flat(cam.Forward);
            if (forward == Vector3.Zero)
            {
                forward = Flat(cam.Up); // looking straight down: the top of the view is forward
            }

            right = new Vector3(forward.Z, 0f, -forward.X);
        }

        return (forward * moveInput.Y) + (right * moveInput.X);
    }

    private void StartFlying(RigidBody rb)
    {
        IsFlying = true;
        IsGrounded = false;
        rb.UseGravity = false;
    }

    /// <summary>The vector along the ground plane, of length 1, or zero when it has no horizontal part.</summary>
    private static Vector3 Flat(Vector3 v) => VectorMath.Normalize(new Vector3(v.X, 0f, v.Z));
}
