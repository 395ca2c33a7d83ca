using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness.Pilot;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Harness;

/// <summary>
/// A player for the proofs who fights the enemy cars and fighters as a decent player would, through the devices alone
/// (the keys and a gamepad's left stick, set in the input phase before the console's turn), in the form or forms its
/// <see cref="FightPilotOptions.Style"/> names. As the dragon (the default) it crosses the city over the roofs and comes down to <see cref="Height"/>
/// above the street near a car, out of the cars' level rays, flies the stick at the nearest live enemy car until it is <see cref="StandOff"/> away, and breathes fire (F) once
/// that car is near and ahead, for as long as it stays near; a car that gets under it, out of its fire, it flies off
/// from and comes round to again. As the robot it runs in with its laser, fire ball, missiles and high jump; as the
/// car it drives the streets with its guns (see the skills under <c>pilot/</c>). A fighter on foot within <see cref="FighterThreat"/> of it (a gunner in its reach, a
/// brawler running in) it goes for first, then goes back to the cars. It hurries to a target
/// beyond <see cref="HurryBeyond"/>, and a target it cannot kill (behind a wall, in a corner) it leaves after
/// <see cref="GiveUpAfter"/> seconds without a kill. Out of the dragon style it also fetches the coins, diamonds and miniguns that lie near its way, and in the car takes a ramp now and then.
/// It sees what a player sees on screen: where the enemies and pick-ups are, its own form and its camera.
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

    /// <summary>How often it tries a change of form while it is in the wrong one, in seconds: a change takes 1.5 s.</summary>
    private const float ChangeEvery = 2f;

    /// <summary>How the pilot answers the refill offer: it always takes the refill by its free video.</summary>
    public static readonly IReadOnlyList<string> TakeRefill = [RefillChooser.Watch];

    /// <summary>Every key the pilot's hands may hold; all are let go at the start of each frame and pressed again as the fight wants.</summary>
    private static readonly Key[] Held = [Key.Y, Key.T, Key.Space, Key.Q, Key.E, Key.R, Key.F, Key.LeftShift, Key.W, Key.A, Key.S, Key.D];

    private readonly Engine engine;
    private readonly FightPilotOptions options;
    private readonly RefillChooser? refill;
    private readonly PointerTap tap = new();
    private readonly PilotTargets targets;
    private readonly PickupSeeker pickups;
    private readonly FormPlan plan;
    private readonly DragonSkill dragon = new();
    private readonly RobotSkill robot = new();
    private readonly CarSkill car = new();
    private readonly CarErrands errands;
    private float failedFor;
    private float sinceChange = ChangeEvery;

    public FightPilot(Engine engine, FightPilotOptions? options = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.options = options ?? new FightPilotOptions();
        targets = new PilotTargets(engine);
        pickups = new PickupSeeker(engine);
        plan = new FormPlan(this.options.Style);
        errands = new CarErrands(targets, pickups, plan, this.options.Style);
        if (this.options.StepsItself)
        {
            engine.InputPhase += Step;
        }

        refill = this.options.RefillAnswers is { } answers ? new RefillChooser(engine, answers) : null;
    }

    /// <summary>What the pilot went for last (a live enemy car or fighter, or the traffic the tank shells), or null.</summary>
    public Transform? Target { get; private set; }

    /// <summary>The refill offers answered so far.</summary>
    public int RefillsAnswered => refill?.Answered ?? 0;

    public void Dispose()
    {
        refill?.Dispose();
        engine.InputPhase -= Step;
    }

    /// <summary>Plays one frame: called by the engine's input phase, or by the owner of a pilot that does not step itself.</summary>
    public void Step()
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
        var form = driver.currentState;
        if (!ControlsUp(driver, form))
        {
            return;
        }

        var health = driver.Robot.GetComponent<ThirdPersonController>()?.CurrentHealth ?? float.MaxValue;
        var wanted = plan.Wanted(form, engine.Time.Time, driver.PlayerHealthObj.Value, health);
        if (form != wanted)
        {
            if (sinceChange >= ChangeEvery)
            {
                sinceChange = 0f;
                input.SetKey(FormPlan.ChangeKey(form, wanted), true);
            }

            return;
        }

        Fight(input, driver, form);
    }

    /// <summary>Whether the form's controls are shown: the change of form into it is over and it can be played.</summary>
    private static bool ControlsUp(MainManager driver, playerstate form) => form switch
    {
        playerstate.robot => driver.robotCanvas.ActiveInHierarchy,
        playerstate.car => driver.carCanvas.ActiveInHierarchy || driver.tankControls.ActiveInHierarchy,
        _ => driver.dinoCanvas.ActiveInHierarchy,
    };

    private void Fight(InputState input, MainManager driver, playerstate form)
    {
        var body = driver.CurrentFormObject;
        var at = body.Transform.Position;
        Target = form switch
        {
            playerstate.car => errands.Target(body, driver.tankControls.ActiveInHierarchy, at),
            playerstate.robot => targets.Pick(at, TargetOrder.CarsFirst),
            _ => targets.Pick(at, TargetOrder.FightersFirst),
        };
        var now = engine.Time.Time;
        switch (form)
        {
            case playerstate.dino:
                if (Target is not null)
                {
                    dragon.Fly(input, body, Target, options.Style == FightPilotStyle.Dragon ? null : pickups.OnTheWay(at, Target, FireReach));
                }

                break;
            case playerstate.robot:
                robot.Fight(input, body, driver.robotCanvas, Target, pickups.OnTheWay(at, Target, RobotSkill.LaserReach), targets, now);
                break;
            default:
                var tank = driver.tankControls.ActiveInHierarchy;
                if (errands.Goal(body, tank, Target, at, now) is { } goal)
                {
                    car.Drive(input, body, tank, Target, goal, targets.CarWithin(at, CarErrands.LaserThreat), now);
                }

                break;
        }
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

    private static void Release(InputState input)
    {
        foreach (var key in Held)
        {
            input.SetKey(key, false);
        }

        input.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
    }
}
