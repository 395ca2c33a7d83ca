using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Benchmarks;

/// <summary>
/// Level 40 in a fight as the frame benchmarks run it: the game as the proofs run it (services, sound, console) with
/// the balance run's pilot at the controls, the level's target out of reach and the player kept standing, so the fight
/// goes on for as long as a benchmark runs; with <c>droids</c> that many droids kept awake round the player besides.
/// </summary>
internal static class Level40Fight
{
    /// <summary>Droids kept awake in the fight with droids.</summary>
    public const int AwakeDroids = 20;

    /// <summary>Steps of the fight a bare world replays, round and round: 6 s of game time.</summary>
    public const int RecordedSteps = 300;

    /// <summary>The player's health is filled again whenever it falls below this, above the refill offer's threshold.</summary>
    private const float KeptAbove = SensitivityHandler.OfferThreshold + 30f;

    /// <summary>The car-health pool a level starts with, filled again whenever it falls to half.</summary>
    private const float FullCarHealth = 100f;

    /// <summary>The fight, three minutes in: cars burnt, wrecks removed and fresh cars sent out, every pool grown, and the log holding as many lines as it keeps.</summary>
    public static HeadlessGame Start(int droids)
    {
        var fight = new HeadlessGame(new HeadlessGameSetup { AwakeDroids = droids }, static engine => new FightPilot(engine));
        var engine = fight.Engine;
        engine.Screen.Resize(1280, 720);
        MainMenuManager.LevelNum = 39;
        engine.Scenes.LoadNow(GameScenes.GamePlay);

        // Below the refill offer's threshold the game would freeze, and at 0 the level would be lost: so would it with
        // the car-health pool, which the enemy cars' lasers drain, emptied.
        var driver = MainManager._Instance!;
        driver.pointsToScore[39] = int.MaxValue;
        var robot = driver.Robot.GetComponent<ThirdPersonController>()!;
        var shared = driver.Robot.GetComponent<HealthManager>()!;
        engine.InputPhase += () =>
        {
            if (robot.CurrentHealth < KeptAbove)
            {
                robot.CurrentHealth = SensitivityHandler.RefillHealth;
                shared.damageReceived();
            }

            if (driver.carHealth < FullCarHealth / 2f)
            {
                driver.carHealth = FullCarHealth;
            }
        };

        for (var i = 0; i < 10800 || engine.Log.LineCount <= EngineLog.RetainedLines; i++)
        {
            fight.RunFrame();
        }

        return fight;
    }

    /// <summary>What the fight holds now, in a line.</summary>
    public static string Describe(HeadlessGame fight)
    {
        var engine = fight.Engine;
        var driver = MainManager._Instance!;
        var spawner = engine.FindObjectOfType<EnemyCarSpawner>()!;
        var fighters = engine.FindObjectOfType<FighterSpawner>()!;
        var droids = engine.FindObjectOfType<AwakeDroids>()?.Awake() ?? 0;
        return $"level 40: {spawner.hunting} enemy cars hunting, {spawner.Live.Count} out, {fighters.Live.Count} fighters, {droids} droids kept awake, {driver.pointsScored} points scored in {engine.Time.TimeAsDouble:0} s, {PhysicsWorld.Of(engine).BodyCount} physics bodies, time scale {engine.Time.TimeScale}, {engine.Log.ErrorCount} errors";
    }

    /// <summary>Records <see cref="RecordedSteps"/> steps of the fight's moving bodies and builds the bare world that replays them.</summary>
    public static BareReplayWorld RecordBare(HeadlessGame fight)
    {
        var engine = fight.Engine;
        var recorder = engine.CreateObject(nameof(MotionRecorder)).AddComponent<MotionRecorder>();
        recorder.bodies = [.. engine.FindObjectsOfType<RigidBody>().Where(b => b is { IsActiveAndEnabled: true, Body: not null })];
        recorder.steps = RecordedSteps + 1;
        var bare = new BareReplayWorld(engine, recorder.bodies, engine.Time.FixedDeltaTime);
        while (!recorder.Done)
        {
            fight.RunFrame();
        }

        bare.Follow(recorder.Poses);
        engine.Destroy(recorder.SceneObject);
        fight.RunFrame();
        return bare;
    }
}
