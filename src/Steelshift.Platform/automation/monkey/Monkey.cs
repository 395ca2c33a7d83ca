using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Automation.Monkey;

/// <summary>
/// Hammers the game with random inputs, as a player who presses everything would, and checks the game's rules after
/// every one.
/// </summary>
/// <remarks>
/// <para>It is a device: make it before any recorder and console, so it joins the engine's input phase first and a
/// recording keeps what it did as device input. Its choices come from a <see cref="GameRandom"/> of its own, seeded
/// by <c>seed</c>, so the game's random sequence runs as in any other run.</para>
/// <para>Each input is one of: a click on a shown, interactable button, toggle or slider (a point inside it, the
/// pointer down in one frame and up in the next), about 45 in a hundred; a drag across any other shown control (a
/// stick, a wheel, a drag area) or a slider, about 15; an axis held at a random value for 5 to 60 frames, about 15;
/// a press of one of the game's keys for 1 to 20 frames, the rest. With nothing to drag it clicks, with nothing to
/// click it presses a key. After the input 1 to 30 frames run, or now and then a long wait
/// (<see cref="MonkeyRules.LongWaitSeconds"/>), then every check runs. A frame that throws, or a check that fails,
/// ends the run; so does the game quitting, as a player's session would end there.</para>
/// </remarks>
public sealed class Monkey : IDisposable
{
    private readonly Engine engine;
    private readonly MonkeyRules rules;
    private readonly GameRandom random;
    private readonly List<Selectable> targets = [];
    private MonkeyInput? current;
    private int frameOfInput;

    public Monkey(Engine engine, MonkeyRules rules, int seed)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(rules);
        this.engine = engine;
        this.rules = rules;
        Seed = seed;
        random = new GameRandom(seed);
        engine.InputPhase += Apply;
    }

    public int Seed { get; }

    /// <summary>How many inputs the current run has begun, the one under way included.</summary>
    public int InputsStarted { get; private set; }

    /// <summary>
    /// Runs <paramref name="inputs"/> inputs; <paramref name="runFrame"/> runs one frame (the console's turn, then the
    /// engine's frame at the run's fixed frame time).
    /// </summary>
    public MonkeyReport Run(int inputs, Action runFrame)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        var start = engine.Time.FrameCount;
        foreach (var check in rules.Checks)
        {
            check.Begin(engine);
        }

        for (var n = 1; n <= inputs; n++)
        {
            InputsStarted = n;
            var input = Next();
            if (RunInput(input, runFrame) is { } thrown)
            {
                return new MonkeyReport(Seed, n, engine.Time.FrameCount - start, new MonkeyFailure(n, input.Description, "nothing throws", thrown));
            }

            foreach (var check in rules.Checks)
            {
                if (check.After(engine, input) is { } problem)
                {
                    return new MonkeyReport(Seed, n, engine.Time.FrameCount - start, new MonkeyFailure(n, input.Description, check.Name, problem));
                }
            }

            if (engine.App.QuitRequested)
            {
                return new MonkeyReport(Seed, n, engine.Time.FrameCount - start, null) { QuitByGame = true };
            }
        }

        return new MonkeyReport(Seed, inputs, engine.Time.FrameCount - start, null);
    }

    public void Dispose() => engine.InputPhase -= Apply;

    /// <summary>Runs the input's frames and the wait after it; the exception's text when a frame threw.</summary>
    private string? RunInput(MonkeyInput input, Action runFrame)
    {
        var longWait = random.Value < rules.LongWaitChance;
        var waitFrames = longWait ? 0 : random.Range(1, 31);
        current = input;
        frameOfInput = 0;
        try
        {
            for (var f = 0; f < input.Frames + waitFrames; f++)
            {
                runFrame();
            }

            var waitUntil = engine.Time.RealTime + rules.LongWaitSeconds - 1e-9;
            while (longWait && engine.Time.RealTime < waitUntil)
            {
                runFrame();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.ToString();
        }
        finally
        {
            current = null;
        }

        return null;
    }

    private void Apply()
    {
        if (current is { } input && frameOfInput < input.Frames)
        {
            input.Apply(engine.Input, frameOfInput++);
        }
    }

    /// <summary>Clicks most often, as they are what moves a player between screens; a drag with nothing to drag clicks, a click with nothing to click presses a key.</summary>
    private MonkeyInput Next()
    {
        var roll = random.Value;
        return roll < 0.45f ? Click() ?? Press()
            : roll < 0.6f ? Drag() ?? Click() ?? Press()
            : roll < 0.75f && rules.Axes.Count > 0 ? Move()
            : Press();
    }

    private MonkeyInput? Click()
    {
        if (Pick(c => c is Button or Toggle or Slider) is not { } control)
        {
            return null;
        }

        var at = PointIn(control.LayoutRect, 0.2f);
        return new MonkeyInput(MonkeyInputKind.Click, 2, $"click {control.GetType().Name} {control.SceneObject.Path} at {MonkeyInput.Point(at)}") { From = at };
    }

    private MonkeyInput? Drag()
    {
        if (Pick(c => c is not (Button or Toggle)) is not { } control)
        {
            return null;
        }

        var rect = control.LayoutRect;
        var from = PointIn(rect, 0.3f);
        var to = from + new Vector2(random.Range(-1f, 1f) * rect.Width, random.Range(-1f, 1f) * rect.Height);
        var moves = random.Range(5, 31);
        return new MonkeyInput(MonkeyInputKind.Drag, moves + 2, $"drag {control.GetType().Name} {control.SceneObject.Path} from {MonkeyInput.Point(from)} to {MonkeyInput.Point(to)} over {moves} frames")
        {
            From = from,
            To = to,
        };
    }

    private MonkeyInput Press()
    {
        if (rules.Keys.Count == 0)
        {
            return Move();
        }

        var key = rules.Keys[random.Range(0, rules.Keys.Count)];
        var held = random.Range(1, 21);
        return new MonkeyInput(MonkeyInputKind.Key, held + 1, $"key {key} for {held} frames") { Key = key };
    }

    private MonkeyInput Move()
    {
        var axis = rules.Axes[random.Range(0, rules.Axes.Count)];
        var value = MathF.Round(random.Range(-1f, 1f), 2);
        var frames = random.Range(5, 61);
        return new MonkeyInput(MonkeyInputKind.Axis, frames, FormattableString.Invariant($"axis \"{axis}\" at {value} for {frames} frames"))
        {
            Axis = axis,
            Value = value,
        };
    }

    /// <summary>A shown control the pointer may use now that <paramref name="fits"/>, or null when there is none.</summary>
    private Selectable? Pick(Func<Selectable, bool> fits)
    {
        targets.Clear();
        foreach (var control in UiSystem.Of(engine).ShownControls())
        {
            if (control.AcceptsPointer && UiSystem.GroupsLetPointerIn(control) && control.LayoutRect is { Width: > 1f, Height: > 1f } && fits(control) && rules.Avoid?.Invoke(control) != true)
            {
                targets.Add(control);
            }
        }

        return targets.Count == 0 ? null : targets[random.Range(0, targets.Count)];
    }

    /// <summary>A point inside <paramref name="rect"/>, at least <paramref name="margin"/> of its size from its edges.</summary>
    private Vector2 PointIn(Rect rect, float margin) =>
        new(rect.X + (rect.Width * random.Range(margin, 1f - margin)), rect.Y + (rect.Height * random.Range(margin, 1f - margin)));
}
