/*
 * Lists the hovering drone's parts and how its pivots move between rest and waking, as one shared
 * blueprint and one rig. The drawing lambdas are stored, not run here: DroidBlueprint calls them
 * whenever it builds a whole body or a wreck, so they must not keep state between calls. The rig
 * refers to parts by name, and DroidLook hands it PathOf to turn those names into paths; PathOf
 * throws for a name the blueprint lacks. The rig's awake values repeat the blueprint's own
 * positions and turns, so moving a folding pivot means changing both.
 */
using System.Numerics;
using Steelshift.Game.Content.Animation;
using static Steelshift.Game.Content.Models.Droids.DroidPaints;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// The hovering drone, about 2.4 m across: a gunmetal shell with a hazard band and one big red eye under an angry brow,
/// four rotors on arms that droop while it rests, and a missile pod on each flank whose red noses show what it fires.
/// Its root is the middle of the shell, where it hovers.
/// </summary>
public static class HoverDroidBody
{
    /// <summary>
    /// Must stay above the two properties: static initialisers run from top to bottom, and Parts()
    /// and BuildRig() both loop over this array, which would still be null. X and Z are the signs
    /// of the rotor's corner and steer its place, yaw, droop and spin.
    /// </summary>
    private static readonly (string Name, float X, float Z)[] Rotors = [("Rotor.FL", -1f, 1f), ("Rotor.FR", 1f, 1f), ("Rotor.RL", -1f, -1f), ("Rotor.RR", 1f, -1f)];

    public static DroidBlueprint Blueprint { get; } = new(DroidBodies.Hover, Parts());

    /// <summary>At rest the shell sinks half a metre, the rotor arms droop and stop, the pods tuck in; awake it bobs.</summary>
    public static DroidRig Rig { get; } = BuildRig();

    /// <summary>
    /// A parent is listed before what hangs from it, or the DroidBlueprint constructor throws.
    /// </summary>
    private static List<DroidPart> Parts()
    {
        var parts = new List<DroidPart>
        {
            new(DroidBodies.Body, "", Vector3.Zero, Vector3.Zero, Shell),
            new(DroidBodies.Eye, DroidBodies.Body, new Vector3(0f, 0.02f, 0.5f), Vector3.Zero, d =>
            {
                d.Eye(0.34f);
                // The opposite rolls lower both brows' inner ends, which makes the frown.
                d.Box("Brow.L", new Vector3(-0.15f, 0.25f, 0.02f), new Vector3(0.3f, 0.07f, 0.12f), Hazard, new Vector3(0f, 0f, -20f));
                d.Box("Brow.R", new Vector3(0.15f, 0.25f, 0.02f), new Vector3(0.3f, 0.07f, 0.12f), Hazard, new Vector3(0f, 0f, 20f));
            }),
        };

        foreach (var (name, x, z) in Rotors)
        {
            // The yaw splays each arm towards its own corner: front left gives -(-1) * 1 * 35 = 35
            // degrees, front right -35.
            parts.Add(new DroidPart(name, DroidBodies.Body, new Vector3(x * 0.42f, 0.12f, z * 0.34f), new Vector3(0f, -x * z * 35f, 0f), d =>
            {
                d.Box("Arm", new Vector3(x * 0.25f, 0f, 0f), new Vector3(0.5f, 0.07f, 0.1f), Steel);
                d.Shape("Nacelle", ModelMeshes.Cylinder, new Vector3(x * 0.52f, 0.02f, 0f), new Vector3(0.17f, 0.16f, 0.17f), Plate);
                d.Shape("Tip", ModelMeshes.Sphere, new Vector3(x * 0.52f, -0.08f, 0f), new Vector3(0.09f, 0.09f, 0.09f), Hazard);
            }));
            // A pivot of its own at the arm's end, so the blades can spin while still drooping
            // with the arm.
            parts.Add(new DroidPart(name + ".Blades", name, new Vector3(x * 0.52f, 0.12f, 0f), Vector3.Zero, d =>
            {
                d.Box("Blade", Vector3.Zero, new Vector3(0.62f, 0.02f, 0.07f), Steel);
                d.Box("Crossblade", Vector3.Zero, new Vector3(0.07f, 0.02f, 0.62f), Steel);
            }));
        }

        // Left comes before right, which sets the order of the two Muzzle points and so the order
        // of fire.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var suffix = side < 0f ? ".L" : ".R";
            parts.Add(new DroidPart("Pod" + suffix, DroidBodies.Body, new Vector3(side * 0.6f, -0.2f, 0.05f), Vector3.Zero, d =>
            {
                d.Box("Case", Vector3.Zero, new Vector3(0.26f, 0.26f, 0.66f), Plate);
                d.Box("Stripe", new Vector3(side * 0.135f, 0f, 0f), new Vector3(0.02f, 0.08f, 0.5f), Hazard);
                foreach (var dy in (ReadOnlySpan<float>)[-0.06f, 0.06f])
                {
                    var row = dy < 0f ? "Low" : "High";
                    d.Shape("Tube" + row, ModelMeshes.Cylinder, new Vector3(0f, dy, 0.02f), new Vector3(0.1f, 0.68f, 0.1f), Armour, new Vector3(90f, 0f, 0f));
                    d.Shape("Warhead" + row, ModelMeshes.Cone, new Vector3(0f, dy, 0.41f), new Vector3(0.09f, 0.14f, 0.09f), Hazard, new Vector3(90f, 0f, 0f));
                }

                // Just ahead of the warheads, whose tips reach 0.41 + 0.07 = 0.48.
                d.Point(DroidBodies.Muzzle, new Vector3(0f, 0f, 0.5f));
            }));
        }

        return parts;
    }

    private static void Shell(DroidDresser d)
    {
        d.Shape("Shell", ModelMeshes.Sphere, Vector3.Zero, new Vector3(1.05f, 0.72f, 1.15f), Armour);
        d.Shape("Band", ModelMeshes.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(1.1f, 0.13f, 1.2f), Hazard);
        d.Box("Cap", new Vector3(0f, 0.36f, -0.05f), new Vector3(0.56f, 0.14f, 0.6f), Plate);
        d.Shape("Belly", ModelMeshes.Cone, new Vector3(0f, -0.42f, 0f), new Vector3(0.56f, 0.3f, 0.56f), Plate, new Vector3(180f, 0f, 0f));
        d.Box("Antenna", new Vector3(0.12f, 0.58f, -0.2f), new Vector3(0.03f, 0.36f, 0.03f), Steel);
        d.Shape("Beacon", ModelMeshes.Sphere, new Vector3(0.12f, 0.78f, -0.2f), new Vector3(0.07f, 0.07f, 0.07f), Hazard);
    }

    private static DroidRig BuildRig()
    {
        var folds = new List<DroidFold> { new(DroidBodies.Body, false, Vector3.Zero, new Vector3(0f, -0.5f, 0f)) };
        var spins = new List<DroidSpin>();
        foreach (var (name, x, z) in Rotors)
        {
            var yaw = -x * z * 35f;
            // Yaw appears in both poses because a fold holds whole angles, not offsets; the -x
            // makes both sides' arms tip downwards.
            folds.Add(new DroidFold(name, true, new Vector3(0f, yaw, 0f), new Vector3(0f, yaw, -x * 55f)));
            // Diagonal pairs turn the same way, neighbours opposite ways.
            spins.Add(new DroidSpin(name + ".Blades", new Vector3(0f, x * z > 0f ? 1500f : -1500f, 0f)));
        }

        folds.Add(new DroidFold("Pod.L", false, new Vector3(-0.6f, -0.2f, 0.05f), new Vector3(-0.5f, -0.14f, 0.05f)));
        folds.Add(new DroidFold("Pod.R", false, new Vector3(0.6f, -0.2f, 0.05f), new Vector3(0.5f, -0.14f, 0.05f)));
        return new DroidRig(folds, spins, new DroidBob(DroidBodies.Body, 0.06f));
    }
}
