using Steelshift.Game.Harness;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Bot;

/// <summary>
/// A player made of code: it reads the screen (<see cref="ScreenReader"/>) and plays through a player's inputs alone
/// (<see cref="BotHands"/>: clicks, keys, the gamepad's stick), set in the engine's input phase before the console's
/// turn, from the menu of a fresh installation on. Each screen has its driver; the first whose screen is up takes the
/// frame. Its choices come from its own generator seeded by <see cref="BotOptions.Seed"/>, so a seed repeats its run.
/// A caller runs frames as it likes, reads <see cref="Doing"/>, may add inputs of its own after the bot's, and
/// <see cref="Stop"/>s it, which lets go of everything it held.
/// </summary>
public sealed class Bot : IDisposable
{
    /// <summary>The shortest and longest pause between two clicks, in real seconds: a hand's pace.</summary>
    public const float QuickestClick = 0.35f;
    public const float SlowestClick = 0.9f;

    /// <summary>How long a panel is looked at before it is answered, in real seconds.</summary>
    public const float Think = 1.2f;

    private readonly IBotDriver[] drivers;
    private readonly Dictionary<string, (double Since, long Frame)> seen = new(StringComparer.Ordinal);
    private double nextClickAt;
    private bool attached;

    public Bot(Engine engine, BotOptions? options = null)
    {
        Engine = engine ?? throw new ArgumentNullException(nameof(engine));
        var o = options ?? new BotOptions();
        Seed = o.Seed;
        Options = o;
        Random = new GameRandom(o.Seed);
        Plan = o.Plan ?? BotPlan.Endless();
        Screen = new ScreenReader(engine);
        Play = new PlayDriver();
        drivers = [new AdvertDriver(), new OutcomeDriver(), new RefillDriver(), new PanelDriver(), new MissionDriver(), new MenuPopupDriver(), new MainScreenDriver(), new ShopDriver(), new ModeDriver(), new LevelDriver(), Play];
        engine.InputPhase += Act;
        attached = true;
    }

    public int Seed { get; }

    public BotOptions Options { get; }

    public BotPlan Plan { get; }

    /// <summary>What the bot is doing now, in a few words ("picking level 3", "fighting", "answering the refill offer").</summary>
    public string Doing { get; internal set; } = "starting";

    /// <summary>What the bot goes for in the city: the mission marker it flies to, or the enemy it fights; null when neither.</summary>
    public Transform? Target => Play.Target;

    /// <summary>Whether <see cref="Stop"/> was called.</summary>
    public bool Stopped => !attached;

    /// <summary>The mode the bot last started from the mode screen, if it has.</summary>
    public BotMode? PlayingMode { get; internal set; }

    /// <summary>The level (1 to 80) the bot last picked or moved on to.</summary>
    public int Level { get; internal set; }

    internal Engine Engine { get; }

    internal GameRandom Random { get; }

    internal ScreenReader Screen { get; }

    internal BotHands Hands { get; } = new();

    internal PlayDriver Play { get; }

    internal InputState Input => Engine.Input;

    /// <summary>The mode whose unlock the bot could not pay for; it earns the balance by the menu's videos.</summary>
    internal BotMode? ShortFor { get; set; }

    /// <summary>Set while the bot means to answer a mode's unlock dialog with yes.</summary>
    internal bool Unlocking { get; set; }

    /// <summary>The skin it chose last in the shop (0, the first, until it chooses).</summary>
    internal int Skin { get; set; }

    /// <summary>Whether it fights in the car without the tank yet, and so goes to the shop after a loss rather than trying again.</summary>
    internal bool WantsTank => Options.Style == FightPilotStyle.Car && Skin != ShopDriver.Tank;

    /// <summary>Set when the level should be started again through the pause panel.</summary>
    internal bool RestartWanted { get; set; }

    /// <summary>Asks the bot to start the level it plays again (it pauses and clicks restart), as a player who gives up would.</summary>
    public void Restart() => RestartWanted = true;

    /// <summary>Lets go of every key, the stick and the pointer, and stops playing.</summary>
    public void Stop()
    {
        if (!attached)
        {
            return;
        }

        Engine.InputPhase -= Act;
        attached = false;
        Play.Leave(this);
        Hands.ReleaseAll(Input);
        Doing = "stopped";
    }

    public void Dispose() => Stop();

    /// <summary>
    /// Whether the object at <paramref name="path"/> has been shown for <see cref="Think"/> real seconds without a
    /// break: a look that was not renewed on the frame before starts again, so a panel shown a second time (the next
    /// refill offer) is looked at afresh.
    /// </summary>
    internal bool Looked(string path)
    {
        var time = Engine.Time;
        if (!Screen.Shown(path))
        {
            seen.Remove(path);
            return false;
        }

        if (!seen.TryGetValue(path, out var look) || look.Frame < time.FrameCount - 1)
        {
            look.Since = time.RealTime;
        }

        seen[path] = (look.Since, time.FrameCount);
        return time.RealTime - look.Since >= Think;
    }

    /// <summary>Clicks the button at <paramref name="path"/> when a click would reach it and the hand is ready; true when it clicked.</summary>
    internal bool Click(string path, string doing) => Screen.Clickable(path) is { } button && Click(button, doing);

    /// <summary>Clicks <paramref name="button"/> when the hand is ready; true when it clicked.</summary>
    internal bool Click(Button button, string doing)
    {
        var now = Engine.Time.RealTime;
        Doing = doing;
        if (now < nextClickAt || !Hands.Click(Input, button))
        {
            return false;
        }

        nextClickAt = now + Random.Range(QuickestClick, SlowestClick);
        return true;
    }

    /// <summary>Presses <paramref name="key"/> for one frame when the hand is ready, at a hand's pace as clicks are; true when it pressed.</summary>
    internal bool Press(Key key, string doing)
    {
        var now = Engine.Time.RealTime;
        Doing = doing;
        if (now < nextClickAt)
        {
            return false;
        }

        Hands.Tap(Input, key);
        nextClickAt = now + Random.Range(QuickestClick, SlowestClick);
        return true;
    }

    private void Act()
    {
        if (Hands.FinishClick(Input))
        {
            return;
        }

        Hands.LiftTaps(Input);
        foreach (var driver in drivers)
        {
            if (driver.Act(this))
            {
                return;
            }
        }

        Doing = "waiting";
    }
}
