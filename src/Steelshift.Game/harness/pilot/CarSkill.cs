using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// The pilot at the wheel: gas (W) and the steering keys (A, D) along the streets to its goal; within
/// <see cref="Near"/> of its target, unless an enemy car is in laser reach of it, it stops chasing and stands to shoot (Space holds it), a tank turning on the spot
/// and a car creeping round, or backing up to bring its nose round when the target is beside it; stuck against
/// something, it backs out (S, which brakes and then reverses). Its guns: the tank's cannon (F, a shot each
/// <see cref="CannonEvery"/> s, while the turret, which trails the hull, points at the target) or a picked-up
/// minigun (F held) while the target is ahead and in reach.
/// </summary>
internal sealed class CarSkill
{
    /// <summary>How far round from the nose the way may be before the wheel goes over, in degrees.</summary>
    private const float Straight = 4f;

    /// <summary>How near and how squarely ahead a target must be for the cannon's shell (metres, degrees).</summary>
    public const float CannonReach = 50f;
    public const float CannonCone = 5f;

    /// <summary>How often the cannon's key is pressed, in seconds: the cannon fires each 0.8 s.</summary>
    public const float CannonEvery = 0.85f;

    /// <summary>How squarely ahead a target must be for the minigun (degrees); it reaches <see cref="MiniGunFire.Range"/>.</summary>
    public const float MiniGunCone = 8f;

    /// <summary>Within this of its target, in metres, the car stops chasing and turns to face it for its guns.</summary>
    private const float Near = 28f;

    /// <summary>How fast the car creeps round to face a near target, in m/s.</summary>
    private const float CreepSpeed = 4f;

    /// <summary>Nearer than this, in metres, the car backs up to bring its nose round rather than creeping forward into the target.</summary>
    private const float Beside = 12f;

    /// <summary>How far round a near target may be, in degrees, for the car to stand and shoot rather than turn.</summary>
    private const float Facing = 12f;

    private readonly StuckWatch stuck = new(1.5f);
    private float shotAt = float.MinValue;

    /// <summary>
    /// Drives <paramref name="car"/> for one frame to <paramref name="goal"/> and fires at <paramref name="target"/>
    /// when it can; <paramref name="hunted"/> (an enemy car in laser reach) keeps it driving, since a car that stands to shoot is a car lasered.
    /// </summary>
    public void Drive(InputState input, SceneObject car, bool tank, Transform? target, Vector3 goal, bool hunted, float now)
    {
        var at = car.Transform.Position;
        var nose = car.Transform.Forward with { Y = 0f };
        var (toGoal, goalDistance) = PilotStick.Across(at, goal, nose);
        var controller = car.GetComponent<CarController>();
        var speed = controller is null ? 0f : Vector3.Dot(controller.Rigid.Velocity, nose);
        var skid = controller?.SkidSteer ?? false;
        var side = Vector3.Dot(toGoal, new Vector3(nose.Z, 0f, -nose.X));
        var off = VectorMath.Angle(nose, toGoal);
        var fighting = !hunted && target is not null && Vector3.DistanceSquared(target.Position, goal) < 1f && goalDistance < Near;
        var steer = off > Straight ? MathF.Sign(side) : 0f;
        var gas = !fighting || (!skid && off > Facing && speed < CreepSpeed);
        if (stuck.Stuck(at, now, gas) || (!skid && fighting && goalDistance < Beside && off > Facing))
        {
            // Backing up, the wheels turn the nose the other way, so the opposite lock swings it towards the way; tracks turn the hull alike either way.
            steer = skid ? steer : -steer;
            input.SetKey(Key.S, true);
        }
        else if (fighting && (skid || off <= Facing))
        {
            // Near the target: stand and shoot, a tank turning on the spot to bring its gun round.
            input.SetKey(Key.Space, MathF.Abs(speed) > 0.5f && off <= Facing);
        }
        else
        {
            input.SetKey(Key.W, gas);
        }

        input.SetKey(Key.D, steer > 0f);
        input.SetKey(Key.A, steer < 0f);
        Fire(input, car, tank, target, at, nose, now);
    }

    private void Fire(InputState input, SceneObject car, bool tank, Transform? target, Vector3 at, Vector3 nose, float now)
    {
        if (target is null)
        {
            return;
        }

        // The tank's gun points where its turret has come round to, which trails the hull's turns.
        if (tank && car.GetComponent<TankTurret>() is { Barrel: { } barrel })
        {
            nose = barrel.Forward with { Y = 0f };
        }

        var (toTarget, distance) = PilotStick.Across(at, target.Position, nose);
        // A near car fills more of the view: the cone widens to its width, about 2.5 m.
        var off = VectorMath.Angle(nose, toTarget);
        var cone = MathF.Max(CannonCone, MathF.Atan2(1.25f, distance) * (180f / MathF.PI));
        if (car.GetComponent<PowersHandler>()?.miniGun is { ActiveInHierarchy: true })
        {
            input.SetKey(Key.F, distance < MiniGunFire.Range && off < MathF.Max(MiniGunCone, cone));
        }
        else if (tank && distance < CannonReach && off < cone && now - shotAt >= CannonEvery)
        {
            shotAt = now;
            input.SetKey(Key.F, true);
        }
    }
}
