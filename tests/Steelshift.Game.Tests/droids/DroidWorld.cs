using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids;

/// <summary>
/// An empty scene of the installed game without gravity and without a gameplay driver, holding the player (a capsule
/// on a body, tagged "Player") and the droids a test puts in it. A droid's animation wakes and sleeps in
/// <see cref="WakeSeconds"/>, as the droids' own controller does.
/// </summary>
internal sealed class DroidWorld : IDisposable
{
    public const float WakeSeconds = 0.5f;

    public DroidWorld(Vector3? playerAt = null)
    {
        MainManager._Instance = null;
        Runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true });
        SteelshiftGame.Install(Engine);
        Runner.Load("Droids", _ => { }, buildIndex: 91);
        PhysicsWorld.Of(Engine).Gravity = Vector3.Zero;
        Player = Engine.CreateObject("Player");
        Player.Tag = "Player";
        Player.Transform.Position = playerAt ?? new Vector3(0, 0, 10);
        Player.AddComponent<CapsuleCollider>();
        PlayerBody = Player.AddComponent<RigidBody>();
        PlayerBody.UseGravity = false;
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public SceneObject Player { get; }

    public RigidBody PlayerBody { get; }

    /// <summary>
    /// A droid's tree at <paramref name="at"/> facing +Z: the root with a body, the animation and a hearty activator's
    /// sphere, and the children "AI", "AISight", "AIActivator", "Attack" and "Return", each behaviour a stand-in.
    /// </summary>
    public SceneObject Droid(Vector3 at, float activatorRadius = 50f, Action<SceneObject>? fit = null) =>
        Droid(Engine, at, activatorRadius, fit);

    /// <inheritdoc cref="Droid(Vector3, float, Action{SceneObject}?)"/>
    public static SceneObject Droid(Engine engine, Vector3 at, float activatorRadius = 50f, Action<SceneObject>? fit = null)
    {
        SceneObject root;
        using (engine.BeginBuild())
        {
            root = engine.CreateObject("Droid");
            root.Transform.Position = at;
            var body = root.AddComponent<RigidBody>();
            body.UseGravity = false;
            root.AddComponent<SphereCollider>().Radius = 0.4f;
            root.AddComponent<Animator>().Controller = Animation();
            var ai = root.CreateChild("AI").AddComponent<AI>();
            root.CreateChild("AISight").AddComponent<AISight>();
            var activator = root.CreateChild("AIActivator");
            var sphere = activator.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = activatorRadius;
            ai.activator = activator.AddComponent<AIActivator>();
            ai.behaviourOnSpotted = root.CreateChild("Attack").AddComponent<StandInBehaviour>();
            ai.behaviourOnLostTrack = root.CreateChild("Return").AddComponent<StandInBehaviour>();
            fit?.Invoke(root);
        }

        return root;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Runner.StepSeconds(seconds);

    public void Dispose() => Runner.Dispose();

    /// <summary>The droids' two animation states, blending into each other on the bool "active".</summary>
    public static AnimatorController Animation()
    {
        var controller = new AnimatorController().AddParameter(AI.ActiveParameter, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var inactive = layer.AddState("Inactive", null);
        var active = layer.AddState("Active", null);
        layer.DefaultState = inactive;
        inactive.AddTransition(active, WakeSeconds).When(AI.ActiveParameter, AnimatorConditionMode.If);
        active.AddTransition(inactive, WakeSeconds).When(AI.ActiveParameter, AnimatorConditionMode.IfNot);
        return controller;
    }
}

/// <summary>A behaviour that does nothing, to watch the brain switch.</summary>
internal sealed class StandInBehaviour : AIBehaviour
{
}
