/*
 * Describes a gunner and a brawler that share wheels, body, dome and eye and differ in their arms.
 * Wheels and body hang separately from the root, so the resting slump tilts the body while the
 * wheels stay upright on the ground. Common() comes first in each blueprint because the arms hang
 * from the body it lists. Folds and spins name parts, so renaming a part means changing the rig of
 * each variant that uses it, or its path can't be found.
 */
using System.Numerics;
using Steelshift.Game.Content.Animation;
using static Steelshift.Game.Content.Models.Droids.DroidPaints;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// The wheeled droid, about 2 m high: an armoured body balanced between two big wheels ("Wheels/Wheel.L",
/// "Wheels/Wheel.R", spun by its motor), a domed head with a red eye and visor, and either a gun on its right shoulder
/// ("Gun", ending in "Muzzle") or, for close combat, a spinning saw on its right arm and a spiked claw on its left. At
/// rest it slumps forward on its axle with its arms hanging.
/// </summary>
public static class WheelDroidBody
{
    /// <summary>The wheeled droid is drawn this much larger than its parts are given, to stand eye to eye with the robot.</summary>
    public const float Scale = 1.15f;

    /// <summary>The wheels' radius as the parts are given: the axle, and the root's height above the ground it rolls on.</summary>
    private const float WheelRadius = 0.45f;

    public static DroidBlueprint Gunner { get; } = new(DroidBodies.Wheel, [.. Common(), .. GunParts()], Scale);

    public static DroidBlueprint Brawler { get; } = new(DroidBodies.Wheel, [.. Common(), .. MeleeParts()], Scale);

    /// <summary>
    /// Folding the shoulder is enough to lower the gun, which hangs from it.
    /// </summary>
    public static DroidRig GunnerRig { get; } = new([.. BodyFolds(), new DroidFold("Shoulder.R", true, Vector3.Zero, new Vector3(55f, 0f, 0f))], []);

    /// <summary>
    /// The saw spins about X, the line its disc's axis lies along, and follows the right arm's fold
    /// as its child.
    /// </summary>
    public static DroidRig BrawlerRig { get; } = new(
        [.. BodyFolds(), new DroidFold("Arm.R", true, Vector3.Zero, new Vector3(65f, 0f, 0f)), new DroidFold("Arm.L", true, Vector3.Zero, new Vector3(65f, 0f, 0f))],
        [new DroidSpin("Arm.R.Saw", new Vector3(1080f, 0f, 0f))]);

    /// <summary>
    /// The awake position repeats the body's place in Common(). At rest the pivot sinks by 0.12 and
    /// moves forward by 0.05 while the body pitches 14 degrees nose down.
    /// </summary>
    private static DroidFold[] BodyFolds() =>
    [
        new(DroidBodies.Body, false, new Vector3(0f, WheelRadius, 0f), new Vector3(0f, WheelRadius - 0.12f, 0.05f)),
        new(DroidBodies.Body, true, Vector3.Zero, new Vector3(14f, 0f, 0f)),
    ];

    private static IEnumerable<DroidPart> Common()
    {
        // A pivot with no shapes, so it makes no piece in a wreck; the two wheels below it do. At
        // one radius above the root, it puts the tyres' lowest points level with the root.
        yield return new DroidPart(DroidBodies.Wheels, "", new Vector3(0f, WheelRadius, 0f), Vector3.Zero);
        foreach (var side in new[] { -1f, 1f })
        {
            yield return new DroidPart(side < 0f ? DroidBodies.WheelL : DroidBodies.WheelR, DroidBodies.Wheels, new Vector3(side * 0.62f, 0f, 0f), Vector3.Zero, d =>
            {
                var diameter = WheelRadius * 2f;
                // Cylinders stand along Y, so size Y is the width and the Z turn lays the axle
                // line along X.
                d.Shape("Tyre", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(diameter, 0.3f, diameter), Rubber, new Vector3(0f, 0f, 90f));
                d.Shape("Hub", ModelMeshes.Cylinder, new Vector3(side * 0.15f, 0f, 0f), new Vector3(diameter * 0.62f, 0.04f, diameter * 0.62f), Hazard, new Vector3(0f, 0f, 90f));
                // The one shape here that isn't round about the axle, so it is what shows the
                // wheel turning. It stands proud of the hub, reaching 0.185 against 0.17.
                d.Box("Spoke", new Vector3(side * 0.17f, 0f, 0f), new Vector3(0.03f, diameter * 0.5f, 0.08f), Plate);
            });
        }

        // The pivot is at axle height, so pitching the body turns it about the axle. Places below
        // are measured from there, not from the ground.
        yield return new DroidPart(DroidBodies.Body, "", new Vector3(0f, WheelRadius, 0f), Vector3.Zero, d =>
        {
            d.Shape("Chassis", ModelMeshes.Hull(0.82f, 0.72f, 0.04f), new Vector3(0f, 0.42f, 0f), new Vector3(0.9f, 0.72f, 0.86f), Armour);
            d.Box("Skirt", new Vector3(0f, 0.04f, 0f), new Vector3(0.96f, 0.24f, 0.78f), Plate);
            // These rolls raise the inner ends, so the pair peaks in the middle.
            d.Box("Chevron.L", new Vector3(-0.15f, 0.46f, 0.42f), new Vector3(0.34f, 0.09f, 0.04f), Hazard, new Vector3(0f, 0f, 28f));
            d.Box("Chevron.R", new Vector3(0.15f, 0.46f, 0.42f), new Vector3(0.34f, 0.09f, 0.04f), Hazard, new Vector3(0f, 0f, -28f));
            // Its ends reach 0.55 and the tyres' inner faces lie at 0.47, so they are buried in
            // the wheels.
            d.Shape("Axle", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(0.14f, 1.1f, 0.14f), Steel, new Vector3(0f, 0f, 90f));
            d.Box("Tail", new Vector3(0f, -0.12f, -0.5f), new Vector3(0.16f, 0.16f, 0.4f), Plate, new Vector3(-30f, 0f, 0f));
            // Sits at the lowered end of the tail. Its underside is 0.45 - 0.38 = 0.07 above the
            // ground while the body is upright, so the droid balances on two wheels.
            d.Shape("Caster", ModelMeshes.Sphere, new Vector3(0f, -0.3f, -0.66f), new Vector3(0.16f, 0.16f, 0.16f), Rubber);
        });
        yield return new DroidPart("Dome", DroidBodies.Body, new Vector3(0f, 0.86f, 0.02f), Vector3.Zero, d =>
        {
            d.Shape("Cap", ModelMeshes.Hull(0.66f, 0.6f), new Vector3(0f, 0.12f, 0f), new Vector3(0.62f, 0.3f, 0.6f), Plate);
            d.Box("Visor", new Vector3(0f, 0.1f, 0.27f), new Vector3(0.5f, 0.07f, 0.06f), Hazard);
        });
        yield return new DroidPart(DroidBodies.Eye, "Dome", new Vector3(0f, 0.1f, 0.31f), Vector3.Zero, d => d.Eye(0.2f));
    }

    private static IEnumerable<DroidPart> GunParts()
    {
        yield return new DroidPart("Shoulder.L", DroidBodies.Body, new Vector3(-0.5f, 0.6f, 0f), Vector3.Zero, d =>
            d.Box("Pad", Vector3.Zero, new Vector3(0.16f, 0.3f, 0.42f), Hazard));
        yield return new DroidPart("Shoulder.R", DroidBodies.Body, new Vector3(0.52f, 0.62f, 0f), Vector3.Zero, d =>
            d.Box("Pad", Vector3.Zero, new Vector3(0.2f, 0.32f, 0.4f), Hazard));
        yield return new DroidPart("Gun", "Shoulder.R", new Vector3(0.16f, -0.04f, 0.08f), Vector3.Zero, d =>
        {
            d.Box("Breech", new Vector3(0f, 0f, 0.02f), new Vector3(0.2f, 0.22f, 0.44f), Plate);
            d.Shape("Barrel", ModelMeshes.Cylinder, new Vector3(0f, 0.02f, 0.45f), new Vector3(0.12f, 0.62f, 0.12f), Steel, new Vector3(90f, 0f, 0f));
            d.Shape("Brake", ModelMeshes.Cylinder, new Vector3(0f, 0.02f, 0.76f), new Vector3(0.17f, 0.1f, 0.17f), Hazard, new Vector3(90f, 0f, 0f));
            // On the barrel's centre line, 0.03 beyond the brake, which ends at 0.81.
            d.Point(DroidBodies.Muzzle, new Vector3(0f, 0.02f, 0.84f));
        });
    }

    private static IEnumerable<DroidPart> MeleeParts()
    {
        yield return new DroidPart("Arm.R", DroidBodies.Body, new Vector3(0.52f, 0.58f, 0.05f), Vector3.Zero, d =>
        {
            d.Box("Shoulder", Vector3.Zero, new Vector3(0.2f, 0.3f, 0.36f), Hazard);
            d.Box("Boom", new Vector3(0.06f, -0.02f, 0.32f), new Vector3(0.12f, 0.12f, 0.6f), Steel);
        });
        // The disc's inner face at 0.14 - 0.02 = 0.12 meets the outer side of the boom, so the saw
        // runs beside it.
        yield return new DroidPart("Arm.R.Saw", "Arm.R", new Vector3(0.14f, -0.02f, 0.66f), Vector3.Zero, d =>
        {
            d.Shape("Disc", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(0.72f, 0.04f, 0.72f), Steel, new Vector3(0f, 0f, 90f));
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / 8f);
                // Teeth straddle the rim at radius 0.36, and the negative turn matches the angle
                // from +Z up to +Y: i = 2 sits on top, turned -90 degrees.
                d.Box("Tooth" + i, new Vector3(0f, sin * 0.36f, cos * 0.36f), new Vector3(0.05f, 0.1f, 0.1f), Hazard, new Vector3(-45f * i, 0f, 0f));
            }
        });
        yield return new DroidPart("Arm.L", DroidBodies.Body, new Vector3(-0.52f, 0.58f, 0.05f), Vector3.Zero, d =>
        {
            d.Box("Shoulder", Vector3.Zero, new Vector3(0.2f, 0.3f, 0.36f), Hazard);
            d.Box("Boom", new Vector3(-0.04f, -0.02f, 0.3f), new Vector3(0.12f, 0.12f, 0.56f), Steel);
            for (var i = -1; i <= 1; i++)
            {
                // The loop runs from -1 to 1 to centre the spikes on the boom, and the + 1 names
                // them Spike0 to Spike2. Their bases start at 0.55, sunk 0.03 into the boom's end.
                d.Shape("Spike" + (i + 1), ModelMeshes.Cone, new Vector3(-0.04f + (i * 0.07f), -0.02f, 0.66f), new Vector3(0.07f, 0.22f, 0.07f), Steel, new Vector3(90f, 0f, i * 12f));
            }
        });
    }
}
