/*
 * Builds droids and wrecks from DroidTemplates in an otherwise empty scene and inspects the
 * resulting objects. Runner prepares the engine for every test, and Kinds supplies the expected
 * root name and weapon type for each droid kind. Some checks read the tree as built, others wait a
 * few frames for the components to act.
 */
using System.Numerics;
using Steelshift.Game.Content.Models.Droids;
using Steelshift.Game.Droids;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Game.Droids.Body;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Droids.Posts;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes.Droids;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Scenes.Droids;

public class DroidTemplatesTests
{
    /// <summary>
    /// Each row pairs a kind with its root object's name and weapon component. Kinds can share a
    /// body and differ in weapon: both wheeled kinds have the Wheel root, but one shoots and the
    /// other strikes.
    /// </summary>
    public static TheoryData<DroidKind, string, Type> Kinds => new()
    {
        { DroidKind.Hover, DroidBodies.Hover, typeof(ProjectileWeaponAI) },
        { DroidKind.TurretGatling, DroidBodies.Turret, typeof(GatlingWeaponAI) },
        { DroidKind.TurretLaser, DroidBodies.Turret, typeof(LaserWeaponAI) },
        { DroidKind.WheelGunner, DroidBodies.Wheel, typeof(GatlingWeaponAI) },
        { DroidKind.WheelBrawler, DroidBodies.Wheel, typeof(MeleeWeaponAI) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_the_droid_tree_with_its_body_mind_weapon_and_the_rules_health_and_builds_without_a_word_logged(DroidKind kind, string root, Type weapon)
    {
        using var runner = Runner();
        var template = DroidTemplates.Of(kind, 222f);
        SceneObject droid;
        using (runner.Engine.BeginBuild())
        {
            droid = runner.Engine.CreateObject(template.Name);
            template.Build(droid);
            // Looked up while the build scope is still open, so this sees the tree as the template
            // made it, before a frame has run.
            foreach (var child in new[] { "AI", "AISight", "AIActivator", "Attack", "Return", DroidBodies.Body })
            {
                Assert.True(droid.Find(child) is not null, $"{root} has no {child}");
            }
        }

        runner.Step(3);
        Assert.Equal(root, droid.Name);
        Assert.NotNull(droid.GetComponent<RigidBody>());
        Assert.NotNull(droid.GetComponent<Animator>());
        // Turrets stand fixed, so the motor must be missing for them and present for the other
        // bodies.
        Assert.Equal(root != DroidBodies.Turret, droid.GetComponent<IMovementMotor>() is not null);
        Assert.IsType(weapon, droid.GetComponent<IWeapon>());
        var health = droid.GetComponent<DroidHealth>()!;
        // 222 is passed to the template above, so finding it in both health fields shows that the
        // argument arrived and not some default.
        Assert.Equal((222f, 222f, 0f), (health.health, health.maxHealth, health.regenerateSpeed));
        // Compares references: WreckOf has to give the same template again for the same look.
        Assert.Same(DroidTemplates.WreckOf(DroidTemplates.LookOf(kind)), health.debris);
        // Warnings fail this too, not only errors.
        Assert.DoesNotContain(runner.Engine.Log.Lines(), l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_wheeled_gunner_given_a_route_patrols_it_when_it_loses_the_player()
    {
        using var runner = Runner();
        var route = runner.Engine.CreateObject("Route").AddComponent<PatrolRoute>();
        var droid = runner.Engine.Instantiate(DroidTemplates.Of(DroidKind.WheelGunner, 90f, route));

        // Inactive objects are included because the controller may sit on a branch that is
        // switched off until the droid returns.
        Assert.Same(route, droid.GetComponentInChildren<ReturnMoveController>(includeInactive: true)!.patrolRoute);
    }

    [Fact]
    public void A_wreck_throws_its_pieces_apart_the_moment_it_shows()
    {
        using var runner = Runner();
        var wreck = runner.Engine.Instantiate(DroidTemplates.WreckOf(DroidLook.Hover), new Vector3(0f, 5f, 0f), Quaternion.Identity);
        Assert.NotNull(wreck.GetComponent<DroidDestroyer>());
        Assert.True(wreck.GetComponent<SphereCollider>() is { IsTrigger: true, Radius: DroidTemplates.WreckWatchRadius });
        runner.Step(2);

        var pieces = wreck.GetComponentsInChildren<RigidBody>();
        // Either a clear upward speed or a total speed above 1 will do, so a piece thrown sideways
        // or down also counts.
        Assert.All(pieces, p => Assert.True(p.Velocity.Y > 0.5f || p.Velocity.Length() > 1f, $"{p.SceneObject.Name} lies still"));
    }

    /// <summary>
    /// Clears the static manager first, so that one left by an earlier test cannot be found by
    /// these droids. Install then has to run before the scene is loaded. The caller disposes the
    /// runner.
    /// </summary>
    private static HeadlessRunner Runner()
    {
        MainManager._Instance = null;
        var runner = new HeadlessRunner();
        SteelshiftGame.Install(runner.Engine);
        runner.Load("DroidTemplates", static _ => { }, buildIndex: 92);
        return runner;
    }
}
