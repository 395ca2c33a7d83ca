using Steelshift.Game.Content.Models;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Game.Droids.Motors;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Brain;

/// <summary>
/// Gives a droid's tree its mind, per kind: the brain on "AI", the sight on "AISight" (looking out of the body's
/// "Eye" when it has one), the activator with its sphere on "AIActivator", the attack behaviour on "Attack", the
/// lost-track behaviour on "Return", and the motor on the root. Missing children are made. Every number is the
/// behaviours' and motors' own default but the two radii, which are the droids' reach in the city.
/// </summary>
public static class DroidMinds
{
    /// <summary>A sleeping droid wakes when the player comes this near, and falls asleep again a tenth farther out.</summary>
    public const float ActivatorRadius = 45f;

    /// <summary>A droid resting at its post takes up the attack again when the player comes this near.</summary>
    public const float SpottingRadius = 12f;

    /// <summary>The hovering drone: it flies at the player and back to its post, without gravity.</summary>
    public static AI Hover(SceneObject root)
    {
        root.AddComponent<HoverMovementMotor>();
        if (root.GetComponent<RigidBody>() is { } body)
        {
            // The motor holds the hover height itself; gravity would drag the drone down against its velocity controller.
            body.UseGravity = false;
        }

        return Mind(root, Part(root, "Attack").AddComponent<HoverAttackMoveController>(), Part(root, "Return").AddComponent<ReturnMoveController>());
    }

    /// <summary>The turret: its "Head" follows the player, and swings back home when the brain rests.</summary>
    public static AI Turret(SceneObject root)
    {
        var head = ModelParts.Find(root, "Head")?.Transform ?? throw new ArgumentException($"{root.Name} has no \"Head\" to turn", nameof(root));
        var attack = Part(root, "Attack").AddComponent<StaticAttackController>();
        attack.head = head;
        var back = Part(root, "Return").AddComponent<StaticReturnController>();
        back.head = head;
        return Mind(root, attack, back);
    }

    /// <summary>The wheeled droid: it drives at the player on its "Wheel.R" and "Wheel.L", and back to its post.</summary>
    public static AI Wheel(SceneObject root)
    {
        var motor = root.AddComponent<WheelerMovementMotor>();
        motor.rightWheel = ModelParts.Find(root, "Wheel.R")?.Transform;
        motor.leftWheel = ModelParts.Find(root, "Wheel.L")?.Transform;
        return Mind(root, Part(root, "Attack").AddComponent<WheelerAttackMoveController>(), Part(root, "Return").AddComponent<ReturnMoveController>());
    }

    private static AI Mind(SceneObject root, AIBehaviour attack, AIBehaviour back)
    {
        SenseOnlyThePlayer(PhysicsWorld.Of(root.Engine));
        var ai = Part(root, "AI").AddComponent<AI>();
        ai.behaviourOnSpotted = attack;
        ai.behaviourOnLostTrack = back;
        Trigger(ai.SceneObject, SpottingRadius);

        var sight = Part(root, "AISight").AddComponent<AISight>();
        sight.sight = ModelParts.Find(root, "Eye")?.Transform;

        var activator = Part(root, "AIActivator");
        Trigger(activator, ActivatorRadius);
        ai.activator = activator.AddComponent<AIActivator>();
        return ai;
    }

    private static void SenseOnlyThePlayer(PhysicsWorld world)
    {
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            world.IgnoreLayerCollision(GameLayers.DroidSenses, layer, ignore: layer != GameLayers.Player);
        }
    }

    private static SceneObject Part(SceneObject root, string name) => root.Find(name) ?? root.CreateChild(name);

    /// <summary>
    /// A sphere trigger on its own kinematic body, which follows the object: under the droid's body it would join that
    /// body's shape, and its tens of metres would swamp the droid's inertia, so the motors' torques would hardly turn it.
    /// It sits on the layer that meets only the player's, so it spends nothing on the city around it.
    /// </summary>
    private static void Trigger(SceneObject o, float radius)
    {
        o.Layer = GameLayers.DroidSenses;
        o.AddComponent<RigidBody>().IsKinematic = true;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
    }
}
