/*
 * Runs the Monkey with a fixed seed over a small canvas and checks its report for a sound game and
 * for one with a planted fault. Yard builds the scene and counts clicks, presses and stick
 * movement on its own, so the tests can compare the report with what really reached the game. The
 * fault hangs on key T: OnKey sees the press during a frame, Yard notes the current input number,
 * and then the fault runs.
 */
using Steelshift.Platform.Automation.Monkey;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.Automation.Monkey;

public class MonkeyTests
{
    /// <summary>
    /// Each row gives the fault, the name of the check that must catch it and a part of the problem
    /// text. The name "nothing throws" belongs to neither of the two checks Yard puts in its rules,
    /// so a throw must be reported without a check being listed for it.
    /// </summary>
    public static TheoryData<string, Action<Engine>, string, string> Faults => new()
    {
        { "an error logged on T", e => e.Log.Error("the tank fell through the street"), "no error logged", "the last: the tank fell through the street" },
        { "the time scale set to a half on T", e => e.Time.TimeScale = 0.5f, "time scale", "the time scale is 0.5, not one of 0, 1" },
        { "a throw on T", _ => throw new InvalidOperationException("no wheels"), "nothing throws", "no wheels" },
    };

    [Fact]
    public void A_clean_game_passes_every_check_while_the_monkey_clicks_its_button_presses_its_keys_and_drags_its_stick()
    {
        using var yard = new Yard(_ => { });

        // With seed 11, 200 inputs have to be enough to hit the button, T and the stick at least
        // once; another seed, layout or key list can change that.
        var report = yard.Run(inputs: 200);

        Assert.True(report.Passed, report.ToString());
        Assert.Equal(200, report.InputsRun);
        Assert.True(yard.Clicks > 0, "the button was never clicked");
        Assert.True(yard.Presses > 0, "T was never pressed");
        Assert.True(yard.StickMoved, "the stick was never dragged");
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_ends_the_run_at_its_input_naming_the_seed_the_input_and_the_check(string fault, Action<Engine> onT, string check, string problem)
    {
        using var yard = new Yard(onT);

        // 500 is only an upper limit, as the first press of T should end the run. Were T not
        // pressed, Failure would be null and the type assertion below would fail.
        var report = yard.Run(inputs: 500);

        var failure = Assert.IsType<MonkeyFailure>(report.Failure);
        Assert.Equal(check, failure.Check);
        Assert.Contains(problem, failure.Problem, StringComparison.Ordinal);
        // Compares the input number the report names with the one Yard noted itself when T went
        // down.
        Assert.Equal(yard.PressedAtInput, failure.Input);
        Assert.StartsWith("key T for", failure.What, StringComparison.Ordinal);
        Assert.Contains($"monkey seed 11: FAILED at input {failure.Input} (key T for", report.ToString(), StringComparison.Ordinal);
        Assert.True(report.FramesRun > 0, fault);
    }

    /// <summary>A canvas with a button and a stick, a component that runs the fault when T goes down, and a monkey whose keys are T and X.</summary>
    private sealed class Yard : IDisposable
    {
        private readonly HeadlessRunner runner = new(new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = true });
        /// <summary>
        /// The qualified name is needed because a bare Monkey would bind to the enclosing test
        /// namespace of that name before the using directives are considered.
        /// </summary>
        private readonly Platform.Automation.Monkey.Monkey monkey;
        /// <summary>
        /// Number of the input being played, refreshed before each frame so that the key handler,
        /// which runs inside the frame, can read it.
        /// </summary>
        private int input;

        public Yard(Action<Engine> onT)
        {
            runner.Load("Yard", scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                var button = canvas.CreateChild("Button");
                button.AddComponent<Image>();
                button.AddComponent<RectTransform>().AnchoredPosition = new(-300f, 0f);
                button.AddComponent<Button>().onClick.AddListener(() => Clicks++);
                var stick = canvas.CreateChild("Stick");
                stick.AddComponent<Image>();
                stick.AddComponent<RectTransform>().AnchoredPosition = new(300f, 0f);
                stick.AddComponent<OnScreenStick>();
                scene.CreateObject("Fault").AddComponent<OnKey>().Act = engine =>
                {
                    // The press is counted and its input noted before the fault runs, because the
                    // throwing fault would skip whatever came after it.
                    Presses++;
                    // Keeps the first press; later ones leave the number as it is.
                    PressedAtInput ??= input;
                    onT(engine);
                };
            });
            // Only the time scales 0 and 1 are accepted, so the planted 0.5 is reported.
            var rules = new MonkeyRules { Keys = [Key.T, Key.X], Checks = [new LoggedErrorsCheck(), new TimeScaleCheck(0f, 1f)] };
            monkey = new Platform.Automation.Monkey.Monkey(runner.Engine, rules, seed: 11);
        }

        public int Clicks { get; private set; }

        public int Presses { get; private set; }

        public bool StickMoved { get; private set; }

        /// <summary>The input (from 1) during which T first went down.</summary>
        public int? PressedAtInput { get; private set; }

        public MonkeyReport Run(int inputs)
        {
            return monkey.Run(inputs, () =>
            {
                // Has to come before the step: OnKey runs within it and would otherwise note the
                // number of an earlier input.
                input = monkey.InputsStarted;
                runner.Step();
                // Latched with |=, so one frame with the axis off zero is enough and a later
                // return to zero does not undo it.
                StickMoved |= runner.Engine.Input.GetAxis(NamedAxes.Horizontal) != 0f;
            });
        }

        public void Dispose()
        {
            // The monkey works on the runner's engine, so it is disposed while that engine still
            // exists.
            monkey.Dispose();
            runner.Dispose();
        }
    }

    private sealed class OnKey : Component
    {
        public Action<Engine> Act { get; set; } = _ => { };

        protected override void OnFrame()
        {
            // Reacts to the key going down, not to its being held, so a long press of T counts
            // once.
            if (Engine.Input.GetKeyDown(Key.T))
            {
                Act(Engine);
            }
        }
    }
}
