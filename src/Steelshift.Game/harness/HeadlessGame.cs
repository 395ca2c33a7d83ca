using Steelshift.Game.Scenes;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Automation.Replay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Services.Settings;

namespace Steelshift.Game.Harness;

/// <summary>
/// The game run without a window, put together as the desktop host puts a run together: the log, the progress
/// store, silent sound, the game's own advertising and analytics services (in memory, default settings), the game's
/// scenes (with <see cref="HeadlessGameSetup.AwakeDroids"/> in the gameplay scene), the advertising overlay, the automation console, and a fixed frame time, so a run repeats exactly.
/// </summary>
/// <remarks>
/// <para>In the input phase the device comes first (<c>device</c>: the monkey, or a replayer standing in for the
/// devices), then the recorder when <c>record</c> is set, then the console, as in the window. The game keeps its
/// menu choices in static fields, reset here as at the start of the application: run one at a time.</para>
/// <para><see cref="RunFrame"/> gives the console its turn and runs a frame.</para>
/// </remarks>
public sealed class HeadlessGame : IDisposable
{
    private readonly FixedFrameClock clock;
    private readonly NullAudioBackend sound = new();
    private readonly IDisposable? device;

    public HeadlessGame(HeadlessGameSetup setup, Func<Engine, IDisposable>? device = null, bool record = false)
    {
        ArgumentNullException.ThrowIfNull(setup);
        clock = new FixedFrameClock(setup.FrameTime);
        Engine = new Engine(new EngineOptions { Seed = setup.Seed, Log = new EngineLog(setup.LogEcho) });
        if (setup.Store is { } store)
        {
            Engine.Preferences = store;
        }

        if (setup.Progress is { } progress)
        {
            Replayer.RestoreProgress(Engine.Preferences, progress);
        }

        SteelshiftGame.Install(Engine);
        var audio = Engine.AddSystem(new AudioSystem(Engine, sound));
        UI.UiSounds.Attach(Engine, audio);
        Ads = new AdsService(Engine, new GameSettings());
        Analytics = AnalyticsService.InMemory(Engine.Log);
        var services = Services.Of(Engine);
        services.Ads = Ads;
        services.Analytics = Analytics;
        if (!Engine.Scenes.Exists(setup.Scene))
        {
            Engine.Dispose();
            throw new ArgumentException($"no scene named \"{setup.Scene}\"; the scenes are {string.Join(", ", Engine.Scenes.Registered.Select(s => s.Name))}", nameof(setup));
        }

        if (setup.AwakeDroids > 0)
        {
            Engine.Scenes.SceneLoaded += scene => AwakeDroids.Join(scene, setup.AwakeDroids);
        }

        Engine.Scenes.LoadNow(setup.Scene);

        this.device = device?.Invoke(Engine);
        Recorder = record ? new Recorder(Engine, setup.FrameTime) : null;
        Console = new AutomationConsole(Engine, setup.ConsoleOutput ?? TextWriter.Null, new AutomationHooks { Ads = Ads, Events = Analytics });
        Recorder?.Follow(Console);
    }

    public Engine Engine { get; }

    public AutomationConsole Console { get; }

    /// <summary>The run's recording when it is recorded, else null.</summary>
    public Recorder? Recorder { get; }

    public AdsService Ads { get; }

    public AnalyticsService Analytics { get; }

    /// <summary>Gives the console its turn, then runs one frame of the fixed frame time.</summary>
    public void RunFrame()
    {
        Console.BeforeFrame();
        Engine.RunFrame(clock.NextFrameDelta());
    }

    /// <summary>The state hash now (see <see cref="StateHash"/>).</summary>
    public string Hash() => StateHash.Of(Engine).Compute();

    /// <summary>The text the state hash is taken of, a line per item, to see where two runs part.</summary>
    public string Describe() => StateHash.Of(Engine).Describe();

    public void Dispose()
    {
        Console.Dispose();
        Recorder?.Dispose();
        device?.Dispose();
        Engine.Dispose();
        sound.Dispose();
    }
}
