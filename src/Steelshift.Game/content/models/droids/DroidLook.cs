using Steelshift.Game.Content.Animation;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// One droid's look, kind and variant: its body, its rig and the controller made from it (shared by every copy), and
/// its wreck's pieces.
/// </summary>
public sealed class DroidLook
{
    private DroidLook(string name, DroidBlueprint blueprint, DroidRig rig)
    {
        Name = name;
        Blueprint = blueprint;
        Rig = rig;
        Controller = DroidAnimations.Controller(rig.WithPaths(blueprint.PathOf, blueprint.Scale));
        Body = new Template(blueprint.Kind, root => Dress(root));
        Debris = new Template(blueprint.Kind + "Debris", blueprint.BuildDebris);
    }

    public static DroidLook Hover { get; } = new("Hover", HoverDroidBody.Blueprint, HoverDroidBody.Rig);

    public static DroidLook TurretGatling { get; } = new("TurretGatling", TurretDroidBody.Gatling, TurretDroidBody.GatlingRig);

    public static DroidLook TurretLaser { get; } = new("TurretLaser", TurretDroidBody.Laser, TurretDroidBody.LaserRig);

    public static DroidLook WheelGunner { get; } = new("WheelGunner", WheelDroidBody.Gunner, WheelDroidBody.GunnerRig);

    public static DroidLook WheelBrawler { get; } = new("WheelBrawler", WheelDroidBody.Brawler, WheelDroidBody.BrawlerRig);

    public static IReadOnlyList<DroidLook> All { get; } = [Hover, TurretGatling, TurretLaser, WheelGunner, WheelBrawler];

    /// <summary>The kind and variant, as in "TurretLaser".</summary>
    public string Name { get; }

    public DroidBlueprint Blueprint { get; }

    public DroidRig Rig { get; }

    public AnimatorController Controller { get; }

    /// <summary>The body alone with its animator, resting until its "active" is set: for sandboxes and galleries.</summary>
    public Template Body { get; }

    /// <summary>The wreck's loose pieces, named as the droid's parts.</summary>
    public Template Debris { get; }

    /// <summary>Builds the body under <paramref name="root"/> with its lit eye and an animator playing <see cref="Controller"/>.</summary>
    public Animator Dress(SceneObject root)
    {
        DroidBodies.Build(root, Blueprint);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return animator;
    }

    public override string ToString() => Name;
}
