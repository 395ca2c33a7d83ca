using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Harness;

/// <summary>
/// A player for the proofs who fights the enemy cars as a decent player would, through the devices alone (the keys
/// and a gamepad's left stick, set in the input phase before the console's turn): whenever it is the robot with its
/// controls up it becomes the dragon (Y), keeps <see cref="Height"/> above the street, out of the cars' level rays,
/// flies the stick at a point <see cref="StandOff"/> short of the nearest live enemy car, and breathes fire (F) while
/// that car is near and ahead. It sees what a player sees on screen: where the cars are, its own form and its camera.
/// </summary>
public sealed class FightPilot : IDisposable
{
    /// <summary>How high above the street the dragon keeps, in metres: its fire falls on a car 7 m or so ahead.</summary>
    public const float Height = 5f;

    /// <summary>How far short of its target car the dragon keeps, in metres.</summary>
    public const float StandOff = 7f;

    /// <summary>How near and how far round from the dragon's nose a car must be for it to breathe fire (metres, degrees).</summary>
    public const float FireReach = 14f;
    public const float FireCone = 35f;

    /// <summary>How often it tries the change to the dragon while it is the robot, in seconds: a change takes 1.5 s.</summary>
    private const float ChangeEvery = 2f;

    private readonly Engine engine;
    private float sinceChange = ChangeEvery;
    private EnemyCarSpawner? spawner;

    public FightPilot(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        engine.InputPhase += Drive;
    }

    /// <summary>The live enemy car the pilot went for last, or null.</summary>
    public EnemyCar? Target { get; private set; }

    public void Dispose() => engine.InputPhase -= Drive;

    private void Drive()
    {
        var input = engine.Input;
        input.SetGamepadConnected(true);
        Release(input);
        if (MainManager._Instance is not { isPlayed: false } driver)
        {
            return;
        }

        sinceChange += engine.Time.UnscaledDeltaTime;
        if (driver.currentState == playerstate.robot)
        {
            if (driver.Robot.ActiveSelf && sinceChange >= ChangeEvery)
            {
                sinceChange = 0f;
                input.SetKey(Key.Y, true);
            }

            return;
        }

        if (driver.currentState != playerstate.dino || !driver.Dino.ActiveSelf)
        {
            return;
        }

        Fly(input, driver.Dino);
    }

    private void Fly(InputState input, SceneObject dino)
    {
        var at = dino.Transform.Position;
        Target = Nearest(at);
        if (Target is null)
        {
            return;
        }

        var car = Target.Transform.Position;
        var flat = car - at;
        flat.Y = 0f;
        var distance = flat.Length();
        var toCar = distance > 1e-3f ? flat / distance : dino.Transform.Forward;
        var aim = car - (toCar * StandOff) - at;
        aim.Y = 0f;
        if (dino.GetComponent<ThirdPersonController>()?.CameraTransform is { } camera)
        {
            var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
            var right = Vector3.Normalize(camera.Right with { Y = 0f });

            // Full stick far off, easing down near the stand-off point, but always a nudge towards the car to face it.
            var push = aim.Length() > 0.5f ? Vector3.Normalize(aim) * MathF.Min(1f, aim.Length() / 6f) : toCar * 0.1f;
            input.SetGamepadAxis(GamepadAxis.LeftX, Vector3.Dot(push, right));
            input.SetGamepadAxis(GamepadAxis.LeftY, -Vector3.Dot(push, forward));
        }

        var height = at.Y - car.Y;
        input.SetKey(Key.Space, height < Height - 0.5f);
        input.SetKey(Key.Q, height > Height + 0.5f);
        var nose = dino.Transform.Forward with { Y = 0f };
        input.SetKey(Key.F, distance < FireReach && VectorMath.Angle(nose, flat) < FireCone);
    }

    private EnemyCar? Nearest(Vector3 from)
    {
        EnemyCar? best = null;
        var bestDistance = float.MaxValue;
        spawner ??= engine.FindObjectOfType<EnemyCarSpawner>();
        if (spawner is null || spawner.IsDestroyed)
        {
            spawner = null;
            return null;
        }

        foreach (var car in spawner.Live)
        {
            var d = Vector3.DistanceSquared(car.Transform.Position, from);
            if (!car.isDead && !car.IsDestroyed && d < bestDistance)
            {
                (best, bestDistance) = (car, d);
            }
        }

        return best;
    }

    private static void Release(InputState input)
    {
        input.SetKey(Key.Y, false);
        input.SetKey(Key.Space, false);
        input.SetKey(Key.Q, false);
        input.SetKey(Key.F, false);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
    }
}
