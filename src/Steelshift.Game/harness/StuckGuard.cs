using System.Globalization;
using System.Numerics;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Harness;

/// <summary>
/// Watches a long run for a stall: after every frame it takes what a player would see move (the scene, the points, any
/// form's health, the coins and diamonds, the outcome, pause, refill and mission panels, and outside the city what the
/// player is doing), and once none of it has changed for <see cref="StillFor"/> seconds of the run's time it keeps a
/// <see cref="Fault"/> naming how long, what the player was doing and where.
/// </summary>
public sealed class StuckGuard
{
    /// <summary>Five minutes: the longest a fight, a flight to a marker or a walk through the menu goes without a change is about a minute.</summary>
    public const double DefaultStillFor = 300;

    private readonly Engine engine;
    private Moves last;
    private double stillSince;
    private SceneObject? refillOffer;
    private MainManager? refillOfferOf;

    public StuckGuard(Engine engine, double stillFor = DefaultStillFor)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stillFor);
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        StillFor = stillFor;
        stillSince = engine.Time.RealTime;
    }

    public double StillFor { get; }

    /// <summary>The longest stretch without a change so far, in seconds of the run's time.</summary>
    public double LongestStill { get; private set; }

    /// <summary>What stalled and where, or null while the run moves.</summary>
    public string? Fault { get; private set; }

    /// <summary>Takes the frame's state; <paramref name="doing"/> says what the player is doing, in a few words, and <paramref name="target"/> what it goes for, if anything.</summary>
    public void AfterFrame(string doing, Transform? target = null)
    {
        var now = engine.Time.RealTime;
        var moves = Take(doing);
        if (moves != last)
        {
            (last, stillSince) = (moves, now);
            return;
        }

        LongestStill = Math.Max(LongestStill, now - stillSince);
        if (Fault is null && now - stillSince >= StillFor)
        {
            Fault = string.Create(CultureInfo.InvariantCulture, $"nothing moved for {StillFor:0} s (no kill, no damage, no score, no screen change) from t={stillSince:0}s: {Where(doing, target)}");
        }
    }

    private Moves Take(string doing)
    {
        var preferences = engine.Preferences;
        var coins = preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault);
        var diamonds = preferences.GetInt(PrefKeys.DiamondsEarned, 0);
        if (City() is not { } m)
        {
            return new Moves(engine.Scenes.ActiveScene, null, 0, 0f, coins, diamonds, 0, doing);
        }

        var panels = (m.failedPanel.ActiveInHierarchy ? 1 : 0) | (m.CompletedPanel.ActiveInHierarchy ? 2 : 0) | (m.completePanelMissionMode.ActiveInHierarchy ? 4 : 0)
            | (m.pausePanel.ActiveInHierarchy ? 8 : 0) | (m.missionAssignPanel.ActiveInHierarchy ? 16 : 0) | (m.missionsObj.ActiveInHierarchy ? 32 : 0)
            | (RefillOfferOf(m) is { ActiveInHierarchy: true } ? 64 : 0);

        // In the city what the player says it is doing may flicker (fighting, looking for enemies) while nothing happens.
        return new Moves(engine.Scenes.ActiveScene, m, m.pointsScored, Health(m), coins, diamonds, panels, null);
    }

    /// <summary>What the player was doing and where: the scene and mode, the form, its place and health, the time scale, and the enemies nearest.</summary>
    private string Where(string doing, Transform? target)
    {
        var time = engine.Time.TimeScale;
        if (City() is not { } m)
        {
            return string.Create(CultureInfo.InvariantCulture, $"{doing} in {engine.Scenes.ActiveScene.Name}, time scale {time:0.#####}");
        }

        var body = m.CurrentFormObject;
        var at = body.Transform.Position;
        var health = body.GetComponent<ICharacterHealth>()?.CurrentHealth ?? m.carHealth;
        return string.Create(CultureInfo.InvariantCulture,
            $"{doing} in {engine.Scenes.ActiveScene.Name} {ModeName()}, the {m.currentState} at ({at.X:0.#}, {at.Y:0.#}, {at.Z:0.#}) with health {health:0.#}, {m.pointsScored} points, time scale {time:0.#####}; {Goes(target, at)}{Enemies.Describe(engine, at)}");
    }

    /// <summary>What the player goes for, how far off, and what stands between them, if anything.</summary>
    private string Goes(Transform? target, Vector3 from)
    {
        if (target is not { SceneObject.IsDestroyed: false } t)
        {
            return "";
        }

        var to = t.Position;
        var distance = Vector3.Distance(to, from);
        var between = distance > 1e-3f && PhysicsWorld.Of(engine).Raycast(from, (to - from) / distance, distance, out var hit, GameLayers.WorldSolids) && hit.Collider is { } wall && !wall.SceneObject.IsDescendantOf(t.SceneObject) && wall.SceneObject != t.SceneObject
            ? string.Create(CultureInfo.InvariantCulture, $", {wall.SceneObject.Path} in the way {hit.Distance:0.#} m ahead")
            : "";
        return string.Create(CultureInfo.InvariantCulture, $"its target {t.SceneObject.Path} {distance:0} m off at ({to.X:0.#}, {to.Y:0.#}, {to.Z:0.#}){between}; ");
    }

    private static string ModeName() => MainMenuManager.modeIndex switch { 1 => "survival", 2 => "missions", _ => $"level {MainMenuManager.LevelNum + 1}" };

    /// <summary>The refill offer's panel of <paramref name="m"/>'s scene, looked up once a scene.</summary>
    private SceneObject? RefillOfferOf(MainManager m)
    {
        if (refillOfferOf != m)
        {
            (refillOffer, refillOfferOf) = (engine.FindByPath(RefillOffer), m);
        }

        return refillOffer;
    }

    private MainManager? City() => MainManager._Instance is { IsDestroyed: false } m && m.Engine == engine ? m : null;

    private static float Health(MainManager m)
    {
        var sum = m.carHealth;
        foreach (var form in (ReadOnlySpan<SceneObject>)[m.Robot, m.Dino])
        {
            sum += form.GetComponent<ICharacterHealth>()?.CurrentHealth ?? 0f;
        }

        foreach (var car in m.Car)
        {
            sum += car.GetComponent<ICharacterHealth>()?.CurrentHealth ?? 0f;
        }

        return sum;
    }

    private const string RefillOffer = "/GameplayPanels/videoPanel";

    private readonly record struct Moves(Scene Scene, MainManager? City, int Points, float Health, int Coins, int Diamonds, int Panels, string? Doing);
}
