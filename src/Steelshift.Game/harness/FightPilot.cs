using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Harness;

/// <summary>
/// A player for the proofs who fights the enemy cars as a decent player would, through the devices alone (the keys
/// and a gamepad's left stick, set in the input phase before the console's turn): whenever it is the robot with its
/// controls up it becomes the dragon (Y), crosses the city over the roofs and comes down to <see cref="Height"/>
/// above the street near a car, out of the cars' level rays, flies the stick at the nearest live enemy car until it is <see cref="StandOff"/> away, and breathes fire (F) once
/// that car is near and ahead, for as long as it stays near; a car that gets under it, out of its fire, it flies off
/// from and comes round to again. A fighter on foot within <see cref="FighterThreat"/> of it (a gunner in its reach, a
/// brawler running in) it burns first, the same way, then goes back to the cars. It flies faster (Shift) to a target
/// beyond <see cref="HurryBeyond"/>, and a target it cannot kill (behind a wall, in a corner) it leaves after
/// <see cref="GiveUpAfter"/> seconds without a kill. It sees what a player sees on screen: where the cars are, its own form and its camera.
/// The refill offer it takes by its video, with a click as a <see cref="RefillChooser"/> does; fallen, it clicks the failed
/// panel's restart and fights the level again, unless its <see cref="FightPilotOptions"/> leave the offer or the panel to its caller.
/// </summary>
public sealed class FightPilot : IDisposable
{
    /// <summary>How high above the street the dragon keeps, in metres: its fire falls on a car 7 m or so ahead.</summary>
    public const float Height = 5f;

    /// <summary>How high above the street the dragon crosses the city to a car farther than <see cref="Approach"/>, in metres: over the roofs.</summary>
    public const float Cruise = 40f;

    /// <summary>How near a car must be, in metres, for the dragon to come down to <see cref="Height"/>.</summary>
    public const float Approach = 45f;

    /// <summary>How far short of its target car the dragon comes before it only holds its nose on it, in metres.</summary>
    public const float StandOff = 9f;

    /// <summary>How near a car may come, in metres across the street, before the dragon is over it and must fly off.</summary>
    public const float TooClose = 3.5f;

    /// <summary>How near and how far round from the dragon's nose a car must be for it to breathe fire (metres, degrees).</summary>
    public const float FireReach = 14f;
    public const float FireCone = 35f;

    /// <summary>How near a fighter on foot must come, in metres, for the dragon to turn on it before the cars: a gunner's reach.</summary>
    public const float FighterThreat = 22f;

    /// <summary>How long the pilot goes without a kill before it takes its target for out of its fire's reach (behind a wall, in a corner) and leaves it, in seconds.</summary>
    public const float GiveUpAfter = 12f;

    /// <summary>How long a target given up stays passed over, in seconds: time for it to come out into the open.</summary>
    public const float PassOverFor = 20f;

    /// <summary>How far off a target must be, in metres, for the dragon to fly faster (Shift) to it: the cars drive as fast as it flies.</summary>
    public const float HurryBeyond = 20f;

    /// <summary>The least push of the stick towards the car: enough to turn the dragon's nose onto it.</summary>
    private const float Nudge = 0.25f;

    /// <summary>How often it tries the change to the dragon while it is the robot, in seconds: a change takes 1.5 s.</summary>
    private const float ChangeEvery = 2f;

    /// <summary>How the pilot answers the refill offer: it always takes the refill by its free video.</summary>
    public static readonly IReadOnlyList<string> TakeRefill = [RefillChooser.Watch];

    private readonly Engine engine;
    private readonly FightPilotOptions options;
    private readonly RefillChooser? refill;
    private readonly PointerTap tap = new();
    private float failedFor;
    private float sinceChange = ChangeEvery;
    private EnemyCarSpawner? spawner;
    private FighterSpawner? fighters;
    private bool breathing;
    private bool retreating;
    private float sinceKill;
    private int lastPoints;
    private readonly List<(Transform Target, float Until)> passedOver = [];

    public FightPilot(Engine engine, FightPilotOptions? options = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.options = options ?? new FightPilotOptions();
        engine.InputPhase += Drive;
        refill = this.options.RefillAnswers is { } answers ? new RefillChooser(engine, answers) : null;
    }

    /// <summary>The live enemy car or fighter the pilot went for last, or null.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The refill offers answered so far.</summary>
    public int RefillsAnswered => refill?.Answered ?? 0;

    public void Dispose()
    {
        refill?.Dispose();
        engine.InputPhase -= Drive;
    }

    private void Drive()
    {
        var input = engine.Input;
        input.SetGamepadConnected(true);
        Release(input);
        if (tap.Finish(input) || MainManager._Instance is not { } driver)
        {
            return;
        }

        if (driver.isPlayed)
        {
            if (options.RestartsWhenFailed)
            {
                Restart(input, driver.failedPanel);
            }

            return;
        }

        sinceChange += engine.Time.UnscaledDeltaTime;
        if (driver.currentState == playerstate.robot)
        {
            if (driver.robotCanvas.ActiveInHierarchy && sinceChange >= ChangeEvery)
            {
                sinceChange = 0f;
                input.SetKey(Key.Y, true);
            }

            return;
        }

        if (driver.currentState != playerstate.dino || !driver.dinoCanvas.ActiveInHierarchy)
        {
            return;
        }

        Fly(input, driver.Dino);
    }

    /// <summary>Clicks the failed panel's restart once it has been up for as long as a player takes to read it.</summary>
    private void Restart(InputState input, SceneObject failedPanel)
    {
        if (!failedPanel.ActiveInHierarchy)
        {
            failedFor = 0f;
            return;
        }

        failedFor += engine.Time.UnscaledDeltaTime;
        if (failedFor >= RefillChooser.Think && failedPanel.Find("Card/RestartButton")?.GetComponent<Button>() is { } restart && tap.Start(input, restart))
        {
            failedFor = 0f;
        }
    }

    private void Fly(InputState input, SceneObject dino)
    {
        var at = dino.Transform.Position;
        Target = NearFighter(at) ?? Nearest(at)?.Transform;
        if (Target is null)
        {
            return;
        }

        GiveUpWhenStuck(Target);

        var car = Target.Position;
        var flat = car - at;
        flat.Y = 0f;
        var distance = flat.Length();
        var toCar = distance > 1e-3f ? flat / distance : dino.Transform.Forward;
        if (dino.GetComponent<ThirdPersonController>()?.CameraTransform is { } camera)
        {
            var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
            var right = Vector3.Normalize(camera.Right with { Y = 0f });

            // Full stick far off, easing down on the way in; within the stand-off only a nudge, to keep the nose on the car.
            // A car under the dragon is out of its fire: it flies off and comes round again.
            retreating = distance < TooClose || (retreating && distance < StandOff + 3f);
            var push = retreating ? -toCar : toCar * (distance > StandOff ? Math.Clamp((distance - StandOff) / 6f, Nudge, 1f) : Nudge);
            input.SetGamepadAxis(GamepadAxis.LeftX, Vector3.Dot(push, right));
            input.SetGamepadAxis(GamepadAxis.LeftY, -Vector3.Dot(push, forward));
        }

        // Over the roofs on the way, down to the street's height when near, so the blocks never stand in the way.
        var height = at.Y - car.Y;
        var wanted = distance > Approach ? Cruise : Height;
        input.SetKey(Key.Space, height < wanted - 0.5f);
        input.SetKey(Key.Q, height > wanted + 0.5f);
        // Once breathing, it keeps the key held while the car is near, as a thumb stays on the button.
        var nose = dino.Transform.Forward with { Y = 0f };
        breathing = distance < FireReach && (breathing || VectorMath.Angle(nose, flat) < FireCone);
        input.SetKey(Key.F, breathing);
        input.SetKey(Key.LeftShift, distance > HurryBeyond);
    }

    /// <summary>
    /// Leaves its target after <see cref="GiveUpAfter"/> seconds without a kill, as a player would leave a car or
    /// fighter the flames cannot reach, and passes it over for <see cref="PassOverFor"/> seconds.
    /// </summary>
    private void GiveUpWhenStuck(Transform target)
    {
        var now = engine.Time.Time;
        for (var i = passedOver.Count - 1; i >= 0; i--)
        {
            if (passedOver[i].Until <= now)
            {
                passedOver.RemoveAt(i);
            }
        }

        var points = MainManager._Instance?.pointsScored ?? 0;
        sinceKill = points == lastPoints ? sinceKill + engine.Time.DeltaTime : 0f;
        lastPoints = points;
        if (sinceKill >= GiveUpAfter)
        {
            passedOver.Add((target, now + PassOverFor));
            sinceKill = 0f;
        }
    }

    private bool IsPassedOver(Transform target)
    {
        for (var i = 0; i < passedOver.Count; i++)
        {
            if (passedOver[i].Target == target)
            {
                return true;
            }
        }

        return false;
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

        var live = spawner.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var car = live[i];
            var d = Vector3.DistanceSquared(car.Transform.Position, from);
            if (!car.isDead && !car.IsDestroyed && d < bestDistance && !IsPassedOver(car.Transform))
            {
                (best, bestDistance) = (car, d);
            }
        }

        return best;
    }

    /// <summary>The nearest live fighter within <see cref="FighterThreat"/> across the street, or null.</summary>
    private Transform? NearFighter(Vector3 from)
    {
        if (fighters is null || fighters.IsDestroyed)
        {
            fighters = engine.FindObjectOfType<FighterSpawner>();
        }

        Transform? best = null;
        var bestDistance = FighterThreat * FighterThreat;
        var live = fighters?.Live ?? [];
        for (var i = 0; i < live.Count; i++)
        {
            var fighter = live[i];
            var flat = fighter.Transform.Position - from;
            flat.Y = 0f;
            var d = flat.LengthSquared();
            if (!fighter.receiver.isDead && !fighter.IsDestroyed && d < bestDistance && !IsPassedOver(fighter.Transform))
            {
                (best, bestDistance) = (fighter.Transform, d);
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
        input.SetKey(Key.LeftShift, false);
        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
    }
}
