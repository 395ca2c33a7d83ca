using System.Numerics;
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Core;

/// <summary>
/// The engine core: the scenes and their objects, the clocks, the random generator, the log, the routines and
/// delayed calls, and the frame loop that calls the components.
/// </summary>
/// <remarks>
/// One frame (<see cref="RunFrame"/>), in this order:
/// <list type="number">
/// <item>Clocks advance by the frame's real duration.</item>
/// <item>Input: <see cref="InputPhase"/> lets the devices or a script update <see cref="Input"/>; then the named
/// axes are worked out and the systems' input hooks run (the UI routes the pointer there).</item>
/// <item>Physics: as many fixed steps as game time calls for (none under time scale 0); each runs the due
/// first-frame calls, the physics-step calls, then the physics world's step and its notifications.</item>
/// <item>Per-frame calls: first the due first-frame calls, then <see cref="Component.OnFrame"/>.</item>
/// <item>The systems' per-frame hooks (tweens, particles), then the routines and delayed calls that are due.</item>
/// <item>Late per-frame calls, then the systems' late hooks.</item>
/// <item>End of frame: destruction asked for during the frame, then a scene switch if one is due.</item>
/// </list>
/// Drawing is the host's, after the frame. The engine is not thread-safe: everything runs on the thread that
/// calls <see cref="RunFrame"/>.
/// </remarks>
public sealed partial class Engine : IDisposable
{
    private readonly List<Component> componentDestroyQueue = [];

    /// <summary>What the end of the frame destroys now, taken from the queues, which hooks may fill again meanwhile; kept, so a destruction allocates nothing.</summary>
    private readonly List<SceneObject> destroyingObjects = [];
    private readonly List<Component> destroyingComponents = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<(SceneObject Target, double Due)> timedDestroy = [];
    private double physicsDebt;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Log = Options.Log ?? new EngineLog();
        Time = new GameTime();
        Log.AttachClock(() => Time.TimeAsDouble);
        Random = new GameRandom(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Input = new Input.InputState();
        App = new Application(Log);
    }

    public EngineOptions Options { get; }

    public EngineLog Log { get; }

    public GameTime Time { get; }

    /// <summary>The one random generator of the game.</summary>
    public GameRandom Random { get; }

    public SceneManager Scenes { get; }

    /// <summary>The progress store the game reads and writes by key; in memory unless the host opens a file.</summary>
    public IPreferenceStore Preferences { get; set; } = new InMemoryPreferenceStore();

    /// <summary>The kinds of value the game declares for its preference keys; the automation console refuses a value that does not fit.</summary>
    public PreferenceKeyTypes PreferenceTypes { get; } = new();

    /// <summary>Keyboard, pointer, wheel, gamepad and the named axes, as of this frame.</summary>
    public Input.InputState Input { get; }

    /// <summary>The window's size in pixels; the host keeps it current (headless runs keep the default).</summary>
    public Screen Screen { get; } = new();

    /// <summary>Opening web addresses and quitting.</summary>
    public Application App { get; }

    /// <summary>Counts what each part of the frame allocates while set (see <see cref="Core.AllocationProbe"/>); null, the default, counts nothing.</summary>
    public AllocationProbe? AllocationProbe { get; set; }

    /// <summary>The physics world stepped in the physics phase, when there is one.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>Runs at the start of each frame, before physics: devices or a script update the input state.</summary>
    public event Action? InputPhase;

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls DelayedCalls { get; }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds)
    {
        var probe = AllocationProbe;
        probe?.Begin();
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        InputPhase?.Invoke();
        Input.EndUpdate(Time.UnscaledDeltaTime);
        RunSystems(SystemPhase.Input);
        RunPhysics();
        Lifecycle.RunFirstFrames();
        Lifecycle.RunFrame();
        RunSystems(SystemPhase.Frame);
        Routines.Run();
        DelayedCalls.Run();
        Lifecycle.RunLateFrame();
        RunSystems(SystemPhase.LateFrame);
        EndOfFrame();
        probe?.End(typeof(Engine), nameof(RunFrame));
    }

    /// <summary>Makes a new active root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.ActiveScene.CreateObject(name);

    /// <summary>Makes a copy of <paramref name="template"/> at a world pose, under <paramref name="parent"/> or as a root of the active scene.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        using (BeginBuild())
        {
            var root = NewObject(template.Name);
            try
            {
                template.Build(root);
            }
            catch (Exception e) when (!Options.ThrowOnError)
            {
                Log.Error($"template {template.Name} failed to build: {e}");
            }

            if (parent is { Destroyed: false })
            {
                root.AttachTo(parent, keepWorldPose: false);
            }
            else
            {
                Scenes.ActiveScene.AddRoot(root);
            }

            root.Transform.SetPositionAndRotation(position, rotation);
            Lifecycle.Propagate(root);
            return root;
        }
    }

    /// <summary>Makes a copy of <paramref name="template"/> at the origin of <paramref name="parent"/> (of the world when null).</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        parent is { Destroyed: false }
            ? Instantiate(template, parent.Transform.Position, parent.Transform.Rotation, parent)
            : Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Holds back lifecycle calls for the objects made until the scope is disposed, so a builder can set up a whole
    /// tree first. Scopes nest; the outermost one creates and enables what was built.
    /// </summary>
    public BuildScope BeginBuild()
    {
        Lifecycle.BeginBuild();
        return new BuildScope(this);
    }

    /// <summary>Keeps an object (its root, for a child) alive across scene loads.</summary>
    public void KeepAlive(SceneObject o) => Scenes.KeepAlive(o);

    internal SceneObject NewObject(string name) => new(this, name);

    private void RunPhysics()
    {
        var step = Time.FixedDeltaTime;
        physicsDebt += Time.ScaledDelta;
        var steps = 0;
        while (physicsDebt + 1e-9 >= step)
        {
            if (steps == Options.MaxPhysicsStepsPerFrame)
            {
                physicsDebt = 0;
                Time.SkipFixedTimeTo(Time.TimeAsDouble);
                break;
            }

            physicsDebt -= step;
            steps++;
            Time.AdvanceFixedTime();
            Time.InPhysicsStep = true;
            try
            {
                Lifecycle.RunFirstFrames();
                Lifecycle.RunPhysicsStep();
                StepPhysics(step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
    }

    private void StepPhysics(float step)
    {
        if (Physics is not { } physics)
        {
            return;
        }

        var probe = AllocationProbe;
        probe?.Begin();
        physics.Step(step);
        probe?.End(physics.GetType(), nameof(IPhysicsSimulation.Step));
    }

    private void EndOfFrame()
    {
        RunTimedDestruction();
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            // Hooks of what is destroyed may ask for more destruction: it happens in this frame too.
            destroyingObjects.AddRange(destroyQueue);
            destroyQueue.Clear();
            foreach (var o in destroyingObjects)
            {
                DestroyNow(o);
            }

            destroyingObjects.Clear();
            destroyingComponents.AddRange(componentDestroyQueue);
            componentDestroyQueue.Clear();
            foreach (var c in destroyingComponents)
            {
                DestroyComponentNow(c);
            }

            destroyingComponents.Clear();
        }

        Scenes.UpdateProgress();
        Scenes.SwitchIfDue();
        Lifecycle.Compact();
    }

    public void Dispose()
    {
        // The physics world holds native memory of its library.
        (Physics as IDisposable)?.Dispose();
        Log.Dispose();
    }

    /// <summary>Ends a build started with <see cref="BeginBuild"/>.</summary>
    public readonly struct BuildScope(Engine engine) : IDisposable
    {
        public void Dispose() => engine.Lifecycle.EndBuild();
    }
}
