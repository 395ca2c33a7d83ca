using System.Diagnostics;
using System.Globalization;
using Steelshift.Desktop.Host;
using Steelshift.Desktop.Window;
using Steelshift.Game;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Storage;
using static Raylib_cs.Raylib;

namespace Steelshift.Benchmarks.Window;

/// <summary>
/// The game in its window, measured side by side with <see cref="BareDrawLoop"/> in one run: the menu, the robot at
/// its spawn, the car driving, the city from above and a fight, each in interleaved rounds of the game's frame and the bare
/// loop's; the level's switch frame; resident memory after each view. Start to the first menu frame is timed by
/// launching the built game. Frames run on a fixed frame time, so every run sees the same world.
/// </summary>
internal static class WindowFrameHarness
{
    private const int Rounds = 5;
    private const int FramesPerRound = 120;

    private static readonly (string Name, string[] Script)[] Views =
    [
        ("menu", ["wait 2", "wait 600"]),
        ("spawn", ["load GamePlayBackUp", "frames 1", "wait 6", "wait 600"]),
        ("driving", ["load GamePlayBackUp", "frames 1", "wait 5.3", "key T", "wait 2", "key W 600"]),
        ("above", ["load GamePlayBackUp", "set FreeCamera.Transform.Position \"(238, 48, 110)\"", "set FreeCamera.pitch 42",
            "set FreeCamera.yaw 12", "frames 1", "send /GamePlay/FreeCamera SetActive true", "send MainManager DisableObjectivePanel", "wait 4", "wait 600"]),

        // The enemy cars lined up on the robot with their lasers, the fighters come in, the robot's laser on a car:
        // kills, blasts, wrecks and fresh cars through the rounds. The target is put out of reach so no victory
        // ends it, and StandingRobot keeps the robot up.
        (FightView, ["load GamePlayBackUp", "frames 1", "set MainManager.pointsToScore[0] 1000000000", "wait 41",
            "set MainManager.Robot.Transform.EulerAngles \"(0, 168, 0)\"", "send ThirdPersonCamera SnapBehind",
            "press /GameControls/robotCanvas/Laser", "wait 1.6", "wait 600"]),
    ];

    private const string FightView = "fight";

    /// <summary>Measures every view, or only <paramref name="onlyView"/> (menu, spawn, driving, above, fight) while working on one.</summary>
    public static int Run(TextWriter output, string? gameExecutable, string? onlyView = null)
    {
        if (onlyView is not null && !Array.Exists(Views, v => v.Name == onlyView))
        {
            output.WriteLine($"no view named {onlyView}; the views: {string.Join(", ", Views.Select(v => v.Name))}");
            return 2;
        }

        if (gameExecutable is not null)
        {
            MeasureStart(output, gameExecutable);
        }

        var folder = Directory.CreateTempSubdirectory("steelshift-frames").FullName;
        using var log = new EngineLog(TextWriter.Null);
        var store = new InMemoryPreferenceStore();
        using var engine = new Engine(new EngineOptions { Seed = 1, Log = log }) { Preferences = store };
        engine.Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        SteelshiftGame.Install(engine);
        using var sound = SoundSetup.Attach(engine, windowed: false);
        ServiceSetup.Install(engine, folder, null);
        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, "frames");
        try
        {
            using var drawer = new FrameDrawer(engine, null, new FrameStatsOverlay());
            engine.Scenes.LoadNow(Game.Scenes.GameScenes.MainMenu);
            output.WriteLine($"GL renderer: {Desktop.Rendering.GraphicsDriver.Renderer() ?? "unknown"}");
            output.WriteLine("view      game ms (min–max)     bare ms (min–max)    game/bare fps   draws  triangles  resident MiB");
            foreach (var (name, script) in Views)
            {
                if (onlyView is not null && name != onlyView)
                {
                    continue;
                }

                Measure(output, engine, drawer, name, script);
            }
        }
        finally
        {
            CloseWindow();
        }

        return 0;
    }

    private static void Measure(TextWriter output, Engine engine, FrameDrawer drawer, string name, string[] script)
    {
        using var console = new AutomationConsole(engine, TextWriter.Null);
        for (var i = 0; i < script.Length; i++)
        {
            console.Enqueue(script[i], name, i + 1);
        }

        // The last line holds the view (a key held down, or a wait) through the rounds.
        console.EndInput();
        var holding = false;
        console.LineRunning += line => holding |= line == script[^1];
        var clock = new FixedFrameClock(1.0 / 60.0);
        var robot = new StandingRobot();
        var fight = name == FightView;
        void Simulate()
        {
            if (fight)
            {
                robot.Keep(engine);
            }

            console.BeforeFrame();
            engine.RunFrame(clock.NextFrameDelta());
        }

        var longest = 0.0;
        var sinceLoad = -1;
        var watch = new Stopwatch();
        while (!holding)
        {
            var scene = engine.Scenes.ActiveScene;
            watch.Restart();
            Simulate();
            BeginDrawing();
            drawer.Draw();
            EndDrawing();
            var ms = watch.Elapsed.TotalMilliseconds;
            if (engine.Scenes.ActiveScene != scene)
            {
                sinceLoad = 0;
            }

            if (sinceLoad is >= 0 and < 3)
            {
                longest = Math.Max(longest, ms);
                sinceLoad++;
            }
        }

        if (longest > 0)
        {
            output.WriteLine($"  the level's switch frame (longest of the first three): {longest:0} ms");
        }

        var game = new List<double>();
        var gameCpu = new List<double>();
        var bareCpu = new List<double>();
        var full = new List<double>();
        var scale = drawer.Scene.RenderScale;
        var split = new FrameSplit();
        var bare = new List<double>();
        var still = new List<double>();
        using var loop = new BareDrawLoop(engine);
        for (var round = 0; round < Rounds; round++)
        {
            var cpu = ProcessorTime();
            watch.Restart();
            GameFrames(drawer, Simulate);
            game.Add(watch.Elapsed.TotalMilliseconds / FramesPerRound);
            gameCpu.Add((ProcessorTime() - cpu) / FramesPerRound);
            drawer.Scene.RenderScale = 1f;
            watch.Restart();
            GameFrames(drawer, Simulate);
            full.Add(watch.Elapsed.TotalMilliseconds / FramesPerRound);
            drawer.Scene.RenderScale = scale;
            drawer.Scene.MovingShadows = false;
            watch.Restart();
            GameFrames(drawer, Simulate);
            still.Add(watch.Elapsed.TotalMilliseconds / FramesPerRound);
            drawer.Scene.MovingShadows = true;
            for (var f = 0; f < FramesPerRound; f++)
            {
                split.Frame(Simulate, drawer);
            }

            cpu = ProcessorTime();
            watch.Restart();
            for (var f = 0; f < FramesPerRound; f++)
            {
                loop.DrawFrame();
            }

            bare.Add(watch.Elapsed.TotalMilliseconds / FramesPerRound);
            bareCpu.Add((ProcessorTime() - cpu) / FramesPerRound);
        }

        output.WriteLine($"  the game's frame, each part waited for: {split.Describe()}");
        output.WriteLine(ScreenCensus.Describe(engine));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  processor time a frame, every thread (the rasteriser's included): game {Median(gameCpu):0.0} ms ({gameCpu.Min():0.0}–{gameCpu.Max():0.0}), bare {Median(bareCpu):0.0} ms ({bareCpu.Min():0.0}–{bareCpu.Max():0.0})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  the game without the moving things' sun shadows: {Median(still):0.0} ms ({still.Min():0.0}–{still.Max():0.0}); their map held {drawer.Scene.MovingShadowCasters} meshes"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the game at render scale 1 (the default here is {scale:0.##}): {Median(full):0.0} ms ({full.Min():0.0}–{full.Max():0.0})"));
        var resident = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-9} {Median(game),6:0.0} ({game.Min():0.0}–{game.Max():0.0})    {Median(bare),6:0.0} ({bare.Min():0.0}–{bare.Max():0.0})    {1000 / Median(game),5:0}/{1000 / Median(bare),-5:0}   {loop.DrawCount,5}  {loop.Triangles,9}  {resident,6:0}"));
    }

    private static void GameFrames(FrameDrawer drawer, Action simulate)
    {
        for (var f = 0; f < FramesPerRound; f++)
        {
            simulate();
            BeginDrawing();
            drawer.Draw();
            EndDrawing();
        }
    }

    /// <summary>Launches the built game for one windowed frame, five times, and prints the median wall time.</summary>
    private static void MeasureStart(TextWriter output, string executable)
    {
        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var folder = Directory.CreateTempSubdirectory("steelshift-start").FullName;
            var watch = Stopwatch.StartNew();
            using var p = Process.Start(new ProcessStartInfo(executable, ["--frames", "1", "--data-dir", folder]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start to the first menu frame and out: {Median(times):0} ms ({times.Min():0}–{times.Max():0})"));
    }

    /// <summary>
    /// The processor time the process has used, in ms: a software rasteriser shades on threads of its own, and on a
    /// busy machine this moves with what a frame costs while the wall clock moves with the load.
    /// </summary>
    private static double ProcessorTime() => Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
