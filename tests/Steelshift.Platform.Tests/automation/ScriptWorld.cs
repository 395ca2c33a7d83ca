using System.Collections;
using System.Numerics;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.Automation;

/// <summary>
/// A headless engine with a small menu scene and a console over it; <see cref="Run"/> drives a script the way the
/// host does, one frame after each <see cref="AutomationConsole.BeforeFrame"/>.
/// </summary>
/// <remarks>
/// The scene "Menu": /Menu (canvas) with Panel holding Play and Locked (a non-interactable button), Title (a label),
/// Volume (a slider from 0 to 10), Music (a toggle), Bar (an image a quarter filled), and Hidden (inactive) holding
/// Secret (a button); /Rig (a <see cref="Rig"/>) with children A and B; and, with no canvas, /Loose (a button).
/// A second scene, "Other", holds /Other. Scripts may name the test's own classes (<see cref="Rig"/>, <see cref="RigSettings"/>).
/// </remarks>
public sealed class ScriptWorld : IDisposable
{
    private readonly HeadlessRunner runner = new();

    public ScriptWorld(AutomationHooks? hooks = null)
    {
        runner.Engine.Scenes.Register("Other", 1, s => s.CreateObject("Other"));
        runner.Load("Menu", Build);
        ScriptTypes.Of(Engine).Add(typeof(ScriptWorld).Assembly);
        Console = new AutomationConsole(Engine, Output, hooks);
    }

    public Engine Engine => runner.Engine;

    public StringWriter Output { get; } = new() { NewLine = "\n" };

    public AutomationConsole Console { get; }

    /// <summary>Frames run by <see cref="Run"/> so far.</summary>
    public int Frames { get; private set; }

    public Rig Rig => Engine.FindObjectOfType<Rig>(includeInactive: true)!;

    public T Find<T>(string path)
        where T : Component => Engine.FindByPath(path)!.GetComponent<T>()!;

    /// <summary>Runs <paramref name="script"/> to its end and returns what the console printed.</summary>
    public string Run(string script, Action? afterFrame = null)
    {
        Console.LoadScript(new StringReader(script), "test.txt");
        while (true)
        {
            Console.BeforeFrame();
            if (Console.Finished)
            {
                return Output.ToString();
            }

            Engine.RunFrame(runner.Clock.NextFrameDelta());
            afterFrame?.Invoke();
            Assert.True(++Frames < 10_000, "the script never ended");
        }
    }

    public void Dispose()
    {
        Console.Dispose();
        runner.Dispose();
    }

    private static void Build(Scene scene)
    {
        var menu = scene.CreateObject("Menu");
        menu.AddComponent<Canvas>();
        var panel = menu.CreateChild("Panel");
        var play = Control<Button>(panel, "Play");
        Control<Button>(panel, "Locked").Interactable = false;
        panel.CreateChild("Title").AddComponent<Label>().Text = "Steel \"shift\"";
        var volume = Control<Slider>(panel, "Volume");
        volume.MaxValue = 10;
        volume.Value = 5;
        Control<Toggle>(panel, "Music");
        panel.CreateChild("Bar").AddComponent<Image>().FillAmount = 0.25f;
        var hidden = menu.CreateChild("Hidden");
        hidden.SetActive(false);
        Control<Button>(hidden, "Secret");

        var rig = scene.CreateObject("Rig");
        var r = rig.AddComponent<Rig>();
        rig.CreateChild("A");
        rig.CreateChild("B");
        r.buttons = [play, menu.Find("Panel/Locked")!.GetComponent<Button>()!];
        play.onClick.AddListener(() => r.clicks++);

        scene.CreateObject("Loose").AddComponent<Button>();
    }

    private static T Control<T>(SceneObject parent, string name)
        where T : Selectable, new()
    {
        var o = parent.CreateChild(name);
        o.AddComponent<Image>();
        return o.AddComponent<T>();
    }
}

public enum RigMode
{
    Idle,
    Run,
    Fly = 5,
}

/// <summary>A component with one member and one operation of every kind scripts deal with.</summary>
public sealed class Rig : Component
{
    public static int shared;

    public static Rig? instance;

    public const int Limit = 3;

    public readonly int fixedValue = 7;

    public int count;

    public int clicks;

    public float speed = 1.5f;

    public string title = "rig";

    public string? nothing;

    public bool armed;

    public RigMode mode = RigMode.Run;

    public int[] numbers = [10, 20, 30];

    public List<Button> buttons = [];

    public Vector3 place = new(1, 2, 3);

    public List<string> Calls { get; } = [];

    public int Doubled => count * 2;

    public double Weight { get; set; } = 2.5;

    public void Take(int value) => Calls.Add($"int {value}");

    public void Take(string value) => Calls.Add($"string {value}");

    public void Take(float value) => Calls.Add($"float {value}");

    public void Arm(bool on, RigMode next = RigMode.Fly)
    {
        armed = on;
        mode = next;
    }

    public string Join(string a, int b) => $"{a}{b}";

    public IEnumerator Countdown()
    {
        for (var i = 0; i < 3; i++)
        {
            count++;
            yield return null;
        }
    }

    public void Fail() => throw new InvalidOperationException("not now");

    protected override void OnCreated() => instance = this;
}

/// <summary>A class that is not a component, for static targets.</summary>
public static class RigSettings
{
    public static float volume = 0.5f;

    public static string Greet(string name) => $"hello {name}";
}
