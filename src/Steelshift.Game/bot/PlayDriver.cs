using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Harness.Pilot;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Bot;

/// <summary>
/// The city with the controls up. After a level loads the bot first plays a little on its own (walking and
/// jumping as the robot, or driving the car; on the later levels only now and then), then fights as the harness's <see cref="FightPilot"/> does:
/// on most attempts in the dragon, changing to it from the car when it finds itself there, and on
/// <see cref="EveryFormChance"/> of them in every form in turn with every weapon, picking up what lies near its way. In mission mode, while the markers stand, it flies
/// the dragon to the nearest marker it has not refused, for <see cref="MissionDriver"/> to answer the offer.
/// </summary>
internal sealed class PlayDriver : IBotDriver
{
    public const string RobotControls = "/GameControls/robotCanvas";
    public const string CarControls = "/GameControls/carCanvas";
    public const string TankControls = "/GameControls/tankControls";
    public const string DragonControls = "/GameControls/dinoCanvas";
    private const string LevelChip = "/GameplayHud/ScoreBar/LevelChip/levelNumberText";

    /// <summary>The keys and the stick the fight pilot holds, let go of when the bot takes its hands back.</summary>
    private static readonly Key[] PilotKeys = [Key.Y, Key.T, Key.Space, Key.Q, Key.E, Key.R, Key.F, Key.LeftShift, Key.W, Key.A, Key.S, Key.D];

    /// <summary>
    /// Up to this level the bot always plays a little on the ground before it fights; beyond it only now and then
    /// (<see cref="LateWarmUpChance"/>), as the streets get too hot to walk: a few seconds among ten enemy cars cost
    /// most of the health a fight needs.
    /// </summary>
    private const int WarmUpUntilLevel = 20;
    private const float LateWarmUpChance = 0.2f;

    /// <summary>
    /// The share of attempts fought in every form (the fight pilot's mixed style) rather than in the dragon alone:
    /// the robot and the car fare worse among the later levels' enemy cars, so the dragon keeps most attempts.
    /// </summary>
    private const float EveryFormChance = 0.3f;

    private static readonly FightPilotOptions DragonOptions = new() { RestartsWhenFailed = false, RefillAnswers = null, StepsItself = false };
    private static readonly FightPilotOptions EveryFormOptions = DragonOptions with { Style = FightPilotStyle.Mixed };

    private readonly List<Transform> refused = [];
    private FightPilot? pilot;
    private Transform? heading;
    private int load = -1;
    private WarmUp warmUp;
    private float warmUpLeft;
    private float played;
    private bool standing;
    private FightPilotOptions pilotOptions = DragonOptions;

    private enum WarmUp
    {
        None,
        Walk,
        Drive,
    }

    /// <summary>The form whose controls are on screen, or null when none are (loading, a figure, a panel over them).</summary>
    internal static BotForm? Form(Bot bot) =>
        bot.Screen.Shown(DragonControls) ? BotForm.Dragon
        : bot.Screen.Shown(RobotControls) ? BotForm.Robot
        : bot.Screen.Shown(CarControls) ? BotForm.Car
        : bot.Screen.Shown(TankControls) ? BotForm.Tank
        : null;

    internal bool InControl(Bot bot) => Form(bot) is not null;

    /// <summary>What the bot goes for now: the mission marker it flies to, or what the fight pilot fights; null when neither.</summary>
    internal Transform? Target => heading ?? pilot?.Target;

    /// <summary>Takes the bot's hands off the game: the pilot goes, and every key it or the bot held is let go.</summary>
    internal void Leave(Bot bot)
    {
        if (pilot is not null)
        {
            pilot.Dispose();
            pilot = null;
            foreach (var key in PilotKeys)
            {
                bot.Input.SetKey(key, false);
            }

            bot.Hands.Stick(bot.Input, default);
        }

        bot.Hands.ReleaseAll(bot.Input);
    }

    /// <summary>Refuses the marker nearest the player, so the bot flies to another.</summary>
    internal void Refuse(Bot bot)
    {
        if (MainManager._Instance is { } m && Nearest(m, Player(m).Transform.Position) is { } marker)
        {
            refused.Add(marker);
        }
    }

    public bool Act(Bot bot)
    {
        if (Form(bot) is not { } form || MainManager._Instance is not { } m)
        {
            return false;
        }

        if (bot.Screen.SceneLoads != load)
        {
            load = bot.Screen.SceneLoads;
            Leave(bot);
            refused.Clear();
            var early = bot.PlayingMode is null or BotMode.Levels && bot.Level <= WarmUpUntilLevel;
            warmUp = early || bot.Random.Value < LateWarmUpChance ? (WarmUp)bot.Random.Range(1, 3) : WarmUp.None;
            warmUpLeft = early ? bot.Random.Range(3f, 8f) : bot.Random.Range(2f, 4f);
            played = 0f;
            standing = false;
            var drawn = bot.Random.Value < EveryFormChance ? EveryFormOptions : DragonOptions;
            pilotOptions = bot.Options.Style is { } style ? DragonOptions with { Style = style } : drawn;
        }

        if (bot.PlayingMode is null or BotMode.Levels && bot.Screen.Number(LevelChip) is { } level)
        {
            bot.Level = level;
        }

        var dt = bot.Engine.Time.DeltaTime;
        played += dt;
        heading = null;
        if (m.missionsObj.ActiveInHierarchy)
        {
            SeekMarker(bot, m, form);
            return true;
        }

        refused.Clear();
        if (warmUp != WarmUp.None && played < warmUpLeft)
        {
            Warm(bot, form);
            return true;
        }

        if (bot.Options.Passive)
        {
            StandGround(bot, m);
            return true;
        }

        if (form is BotForm.Car or BotForm.Tank && pilotOptions.Style == FightPilotStyle.Dragon)
        {
            Leave(bot);
            bot.Press(Key.Y, "changing to the dragon");
            return true;
        }

        if (pilot is null)
        {
            bot.Hands.ReleaseAll(bot.Input);
            pilot = new FightPilot(bot.Engine, pilotOptions);
        }

        pilot.Step();
        bot.Doing = pilot.Target is null ? "looking for enemies" : "fighting";
        return true;
    }

    /// <summary>A few seconds of play of its own at the start of a level: the robot walks, runs, jumps and throws, or the car drives.</summary>
    private void Warm(Bot bot, BotForm form)
    {
        var input = bot.Input;
        var swing = MathF.Sin(played * 1.3f) > 0f;
        if (warmUp == WarmUp.Drive && form == BotForm.Robot)
        {
            bot.Press(Key.T, "changing to the car");
            return;
        }

        bot.Hands.Hold(input, Key.W, true);
        if (form == BotForm.Robot)
        {
            bot.Doing = "walking";
            bot.Hands.Hold(input, Key.LeftShift, played > warmUpLeft * 0.5f);
            bot.Hands.Hold(input, swing ? Key.A : Key.D, true);
            bot.Hands.Hold(input, swing ? Key.D : Key.A, false);
            if (bot.Random.Value < 0.01f)
            {
                bot.Press(bot.Random.Value < 0.5f ? Key.Space : Key.Q, "jumping and throwing");
            }

            return;
        }

        bot.Doing = "driving";
        bot.Hands.Hold(input, swing ? Key.A : Key.D, played > 1.5f);
        bot.Hands.Hold(input, swing ? Key.D : Key.A, false);
        bot.Hands.Hold(input, Key.F, form == BotForm.Tank && swing);
    }

    /// <summary>
    /// Takes the form of the bot's style (the robot when it has none) and does nothing more, so the enemies win; the
    /// dragon comes down to the street (Q held), where the enemy cars' lasers and the fighters reach it.
    /// </summary>
    private void StandGround(Bot bot, MainManager m)
    {
        var wanted = pilotOptions.Style switch
        {
            FightPilotStyle.Car => playerstate.car,
            FightPilotStyle.Dragon => playerstate.dino,
            _ => playerstate.robot,
        };
        if (!standing)
        {
            standing = true;
            bot.Hands.ReleaseAll(bot.Input);
        }

        if (m.currentState != wanted)
        {
            bot.Press(FormPlan.ChangeKey(m.currentState, wanted), "changing form to stand its ground");
            return;
        }

        bot.Hands.Hold(bot.Input, Key.Q, wanted == playerstate.dino);
        bot.Doing = "standing its ground";
    }

    private void SeekMarker(Bot bot, MainManager m, BotForm form)
    {
        if (pilot is not null)
        {
            Leave(bot);
        }

        if (form != BotForm.Dragon)
        {
            bot.Hands.ReleaseAll(bot.Input);
            bot.Press(Key.Y, "changing to the dragon to find a mission");
            return;
        }

        var at = m.Dino.Transform.Position;
        if (Nearest(m, at) is not { } marker)
        {
            refused.Clear();
            return;
        }

        heading = marker;
        bot.Doing = "flying to a mission marker";
        DragonCourse.Fly(bot, m.Dino, marker.Position);
    }

    private Transform? Nearest(MainManager m, System.Numerics.Vector3 from)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var markers = m.missionsObj.Transform;
        for (var i = 0; i < markers.ChildCount; i++)
        {
            var child = markers.GetChild(i);
            var d = System.Numerics.Vector3.DistanceSquared(child.Position, from);
            if (child.SceneObject.ActiveSelf && d < bestDistance && !refused.Contains(child))
            {
                (best, bestDistance) = (child, d);
            }
        }

        return best;
    }

    private static SceneObject Player(MainManager m) => m.currentState switch
    {
        playerstate.dino => m.Dino,
        playerstate.car => m.SelectedCar,
        _ => m.Robot,
    };
}
