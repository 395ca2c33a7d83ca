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
        Log = new StringWriter();

        // One physics step a frame, so a frame's per-frame calls see exactly one step of the motors.
        Runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true, Log = new EngineLog(Log) }, frameSeconds: GameTime.DefaultFixedDeltaTime);
        SteelshiftGame.Install(Engine);
        Runner.Load("Droids", _ => { }, buildIndex: 91);
        PhysicsWorld.Of(Engine).Gravity = Vector3.Zero;
        Player = Engine.CreateObject("Player");
        Player.Tag = "Player";
        Player.Layer = GameLayers.Player;
        Player.Transform.Position = playerAt ?? new Vector3(0, 0, 10);
        Player.AddComponent<CapsuleCollider>();
        PlayerBody = Player.AddComponent<RigidBody>();
        PlayerBody.UseGravity = false;
    }

    public HeadlessRunner Runner { get; }

    public StringWriter Log { get; }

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

    /// <summary>A hovering drone's tree with its mind, a stand-in weapon and a body without gravity, facing +Z.</summary>
    public AI Hover(Vector3 at) => Minded(Engine, at, DroidMinds.Hover);

    /// <summary>A turret's tree with its mind and a stand-in weapon, its "Head" on a kinematic body, facing +Z.</summary>
    public AI Turret(Vector3 at) => Minded(Engine, at, DroidMinds.Turret, root =>
    {
        root.GetComponent<RigidBody>()!.IsKinematic = true;
        root.CreateChild("Body").CreateChild("Head");
    });

    /// <summary>A wheeled droid's tree with its mind, a stand-in weapon and its two wheels under "Wheels", facing +Z.</summary>
    public AI Wheel(Vector3 at, bool kinematic = false) => Wheel(Engine, at, kinematic);

    /// <inheritdoc cref="Wheel(Vector3, bool)"/>
    public static AI Wheel(Engine engine, Vector3 at, bool kinematic = false) => Minded(engine, at, DroidMinds.Wheel, root =>
    {
        root.GetComponent<RigidBody>()!.IsKinematic = kinematic;
        var wheels = root.CreateChild("Wheels");
        wheels.CreateChild("Wheel.L");
        wheels.CreateChild("Wheel.R");
    });

    /// <summary>Runs frames until the droid's animation has woken it.</summary>
    public void Wake() => Run(WakeSeconds + 0.1);

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Run(double seconds) => Runner.StepSeconds(seconds);

    public void Dispose() => Runner.Dispose();

    private static AI Minded(Engine engine, Vector3 at, Func<SceneObject, AI> mind, Action<SceneObject>? fit = null)
    {
        using (engine.BeginBuild())
        {
            var root = engine.CreateObject("Droid");
            root.Transform.Position = at;
            root.AddComponent<RigidBody>().UseGravity = false;
            root.AddComponent<SphereCollider>().Radius = 0.4f;
            root.AddComponent<Animator>().Controller = Animation();
            root.AddComponent<StandInWeapon>();
            fit?.Invoke(root);
            return mind(root);
        }
    }

    /// <summary>The droids' two animation states, blending into each other on the bool "active".</summary>
    public static AnimatorController Animation()
    {
        var controller = new AnimatorController().AddParameter(AI.ActiveParameter, AnimatorParameterType.Bool)
            .AddParameter("horizontal", AnimatorParameterType.Float)
            .AddParameter("vertical", AnimatorParameterType.Float);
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

/// <summary>A weapon whose reach the test sets, counting the shots and aims it is asked for.</summary>
internal sealed class StandInWeapon : Component, IWeapon
{
    public bool InRange { get; set; }

    public int Shots { get; private set; }

    public int Aims { get; private set; }

    public float fov => 180f;

    public float rangeMin => 1f;

    public float rangeMax => 1000f;

    public bool CanFire() => true;

    public bool IsInRange(Transform target) => InRange;

    public void Fire() => Shots++;

    public void Seek(Transform target) => Aims++;
}
