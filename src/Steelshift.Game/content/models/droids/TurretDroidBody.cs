/*
 * Describes two turrets that share a plinth, head, hinge and eye and differ in what hangs from the
 * hinge. Common() is joined with one weapon's parts, and must come first because the weapons name
 * the hinge as their parent. The iterators run once, when the blueprints are created, while the
 * drawing lambdas run again for each body or wreck built. Sizes and fold positions are in unscaled
 * units; the blueprint applies Scale when it builds, and DroidLook passes the same scale to the
 * rig.
 */
using System.Numerics;
using Steelshift.Game.Content.Animation;
using static Steelshift.Game.Content.Models.Droids.DroidPaints;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// The turret, about 2.2 m high and 2.3 m across its plinth: a squat plinth ringed with hazard marks under a "Head" that turns, holding a hinged
/// gun housing with a red eye. The gatling turret carries two stubby rotary barrels (two "Muzzle" points); the laser
/// turret one long emitter ringed with glowing coils between two fins ("Muzzle"). At rest the housing folds down
/// into the plinth, nose first; the head itself is left to the turret's attack and return.
/// </summary>
public static class TurretDroidBody
{
    /// <summary>The turret is drawn this much larger than its parts are given, to stand as tall as the robot.</summary>
    public const float Scale = 1.3f;

    /// <summary>
    /// Names the part in Common() and the target of Folds(), so the two can't drift apart.
    /// </summary>
    private const string Hinge = "Hinge";

    public static DroidBlueprint Gatling { get; } = new(DroidBodies.Turret, [.. Common(), .. GatlingParts()], Scale);

    public static DroidBlueprint Laser { get; } = new(DroidBodies.Turret, [.. Common(), .. LaserParts()], Scale);

    /// <summary>
    /// These names must match the barrel + ".Spin" parts of GatlingParts(); the signs make the
    /// barrels turn against each other.
    /// </summary>
    public static DroidRig GatlingRig { get; } = new(Folds(), [new DroidSpin("Barrel.L.Spin", new Vector3(0f, 0f, 900f)), new DroidSpin("Barrel.R.Spin", new Vector3(0f, 0f, -900f))]);

    public static DroidRig LaserRig { get; } = new(Folds(), []);

    /// <summary>
    /// The first fold moves the hinge and the second turns it. The awake position equals the
    /// hinge's place in Common(); at rest it drops by 0.34, and the positive X turn dips the nose.
    /// </summary>
    private static DroidFold[] Folds() =>
    [
        new(Hinge, false, new Vector3(0f, 0.36f, 0f), new Vector3(0f, 0.02f, 0.05f)),
        new(Hinge, true, Vector3.Zero, new Vector3(38f, 0f, 0f)),
    ];

    /// <summary>
    /// The shapes stack from the ground at the root: plinth to 0.4, base to 0.9, collar to 1.02,
    /// ring to 1.14, housing to 1.66, which at scale 1.3 is about 2.16 m. Changing one height means
    /// shifting what stands on it.
    /// </summary>
    private static IEnumerable<DroidPart> Common()
    {
        yield return new DroidPart(DroidBodies.Body, "", Vector3.Zero, Vector3.Zero, d =>
        {
            d.Shape("Plinth", ModelMeshes.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.8f, 0.4f, 1.8f), Plate);
            d.Shape("Base", ModelMeshes.Hull(0.72f, 0.72f), new Vector3(0f, 0.65f, 0f), new Vector3(1.35f, 0.5f, 1.35f), Armour);
            for (var i = 0; i < 4; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * i);
                // Place and yaw use the same angle, so a mark's thin side faces outwards: i = 1
                // sits at +X, turned 90 degrees.
                d.Box("Mark" + i, new Vector3(sin * 0.9f, 0.24f, cos * 0.9f), new Vector3(0.5f, 0.14f, 0.05f), Hazard, new Vector3(0f, 90f * i, 0f));
            }

            d.Shape("Collar", ModelMeshes.Cylinder, new Vector3(0f, 0.95f, 0f), new Vector3(0.86f, 0.14f, 0.86f), Steel);
        });
        yield return new DroidPart(DroidBodies.Head, DroidBodies.Body, new Vector3(0f, 1.02f, 0f), Vector3.Zero, d =>
            d.Shape("Ring", ModelMeshes.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.78f, 0.12f, 0.78f), Plate));
        yield return new DroidPart(Hinge, DroidBodies.Head, new Vector3(0f, 0.36f, 0f), Vector3.Zero, d =>
        {
            d.Shape("Housing", ModelMeshes.Hull(0.78f, 0.7f, 0.05f), new Vector3(0f, 0.02f, 0f), new Vector3(1.0f, 0.52f, 1.0f), Armour);
            d.Box("Visor", new Vector3(0f, 0.17f, 0.2f), new Vector3(0.82f, 0.08f, 0.56f), Hazard);
            d.Box("Jaw", new Vector3(0f, -0.2f, 0.38f), new Vector3(0.7f, 0.12f, 0.3f), Plate);
        });
        yield return new DroidPart(DroidBodies.Eye, Hinge, new Vector3(0f, 0.04f, 0.48f), Vector3.Zero, d => d.Eye(0.24f));
    }

    private static IEnumerable<DroidPart> GatlingParts()
    {
        // An array rather than a span, since a span can't be kept across a yield return.
        foreach (var side in new[] { -1f, 1f })
        {
            var barrel = side < 0f ? "Barrel.L" : "Barrel.R";
            yield return new DroidPart(barrel, Hinge, new Vector3(side * 0.46f, -0.04f, 0.3f), Vector3.Zero, d =>
            {
                d.Box("Mount", Vector3.Zero, new Vector3(0.22f, 0.24f, 0.34f), Plate);
                d.Shape("Shroud", ModelMeshes.Cylinder, new Vector3(0f, 0f, 0.24f), new Vector3(0.28f, 0.14f, 0.28f), Hazard, new Vector3(90f, 0f, 0f));
                // Hung on the barrel and not on its spinning child, so the point stays still while
                // the tubes turn. The tubes end at 0.2 + 0.36 + 0.37 = 0.93, just short of it.
                d.Point(DroidBodies.Muzzle, new Vector3(0f, 0f, 0.98f));
            });
            yield return new DroidPart(barrel + ".Spin", barrel, new Vector3(0f, 0f, 0.2f), Vector3.Zero, d =>
            {
                for (var i = 0; i < 6; i++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * i / 6f);
                    // Six tubes 60 degrees apart on a ring of radius 0.075 have centres 0.075
                    // apart, leaving gaps of 0.02 between tubes 0.055 thick.
                    d.Shape("Tube" + i, ModelMeshes.Cylinder, new Vector3(cos * 0.075f, sin * 0.075f, 0.36f), new Vector3(0.055f, 0.74f, 0.055f), Steel, new Vector3(90f, 0f, 0f));
                }

                d.Shape("Clamp", ModelMeshes.Cylinder, new Vector3(0f, 0f, 0.58f), new Vector3(0.24f, 0.05f, 0.24f), Plate, new Vector3(90f, 0f, 0f));
            });
        }
    }

    private static IEnumerable<DroidPart> LaserParts()
    {
        yield return new DroidPart("Emitter", Hinge, new Vector3(0f, -0.02f, 0.42f), Vector3.Zero, d =>
        {
            d.Shape("Tube", ModelMeshes.Cylinder, new Vector3(0f, 0f, 0.6f), new Vector3(0.2f, 1.25f, 0.2f), Steel, new Vector3(90f, 0f, 0f));
            for (var i = 0; i < 3; i++)
            {
                d.Glow("Coil" + i, ModelMeshes.Cylinder, new Vector3(0f, 0f, 0.3f + (i * 0.3f)), new Vector3(0.34f, 0.07f, 0.34f), new Vector3(90f, 0f, 0f));
            }

            // Turned by -90, the cone points backwards, so its wide end forms the mouth at 1.39,
            // with the focus bulging to 1.41 and the muzzle just beyond.
            d.Shape("Nozzle", ModelMeshes.Cone, new Vector3(0f, 0f, 1.27f), new Vector3(0.36f, 0.24f, 0.36f), Plate, new Vector3(-90f, 0f, 0f));
            d.Glow("Focus", ModelMeshes.Sphere, new Vector3(0f, 0f, 1.36f), new Vector3(0.16f, 0.16f, 0.1f));
            d.Point(DroidBodies.Muzzle, new Vector3(0f, 0f, 1.42f));
        });
        foreach (var side in new[] { -1f, 1f })
        {
            // The mirrored roll tips both fins' outer edges down.
            yield return new DroidPart(side < 0f ? "Fin.L" : "Fin.R", Hinge, new Vector3(side * 0.56f, 0.05f, -0.05f), new Vector3(0f, 0f, side * -12f), d =>
            {
                d.Box("Vane", new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.4f, 0.05f, 0.7f), Plate);
                d.Box("Edge", new Vector3(side * 0.41f, 0f, 0f), new Vector3(0.04f, 0.09f, 0.72f), Hazard);
            });
        }
    }
}
