using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Core;

/// <summary>A component that writes "label:Hook" to a shared journal and can act inside any hook.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "p";

    /// <summary>Runs inside the hook of that name ("Created", "FirstFrame", …), after it is written down.</summary>
    public Dictionary<string, Action<Probe>> When { get; } = [];

    public int Counter;

    /// <summary>Physics steps come at their own pace; most tests leave them out of the journal.</summary>
    public bool RecordPhysics { get; set; }

    public void Ping() => Journal.Add($"{Label}:Ping");

    public bool Answer()
    {
        Journal.Add($"{Label}:Answer");
        return true;
    }

    public void Take(int value) => Journal.Add($"{Label}:Take({value})");

    public void Tick() => Journal.Add($"{Label}:Tick@{Time.TimeAsDouble:0.00}");

    protected override void OnCreated() => Note("Created");

    protected override void OnEnabled() => Note("Enabled");

    protected override void OnDisabled() => Note("Disabled");

    protected override void OnFirstFrame() => Note("FirstFrame");

    protected override void OnFrame() => Note("Frame");

    protected override void OnPhysicsStep()
    {
        if (RecordPhysics)
        {
            Note("PhysicsStep");
        }
    }

    protected override void OnLateFrame() => Note("LateFrame");

    protected override void OnDestroyed() => Note("Destroyed");

    protected override void OnTriggerEnter(Collider other) => Note("TriggerEnter");

    private void Note(string hook)
    {
        Journal.Add($"{Label}:{hook}");
        if (When.TryGetValue(hook, out var act))
        {
            act(this);
        }
    }
}

/// <summary>A tiny engine with a journal, for lifecycle tests.</summary>
public sealed class ProbeWorld : IDisposable
{
    public ProbeWorld(bool throwOnError = true)
    {
        Runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = throwOnError });
        Runner.Load("Test", _ => { });
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public List<string> Journal { get; } = [];

    /// <summary>Adds a probe whose journal and label are set before any hook runs.</summary>
    public Probe Add(SceneObject o, string label, bool enabled = true)
    {
        using (Engine.BeginBuild())
        {
            var p = o.AddComponent<Probe>();
            p.Journal = Journal;
            p.Label = label;
            p.Enabled = enabled;
            return p;
        }
    }

    /// <summary>The journal since the last call, then cleared; only the given hooks when named.</summary>
    public string Take(params string[] only)
    {
        var text = string.Join(" ", Journal.Where(e => only.Length == 0 || only.Any(h => e.Split(':')[1].StartsWith(h, StringComparison.Ordinal))));
        Journal.Clear();
        return text;
    }

    public void Dispose() => Runner.Dispose();
}
