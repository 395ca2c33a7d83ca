/*
 * Builds one robot template per skin when the class is first initialised and hands out the same
 * template on each request. A template's callback assembles the mech as a tree of joints: the hips
 * carry the legs and the spine, the spine carries the chest, and the chest carries the head and
 * arms. Twisting the spine therefore turns the upper body and leaves the legs planted. Drawn
 * shapes hang under the joints as scaled leaves, so their scale never reaches another joint. The
 * root is measured once the tree is complete, in the rest pose with the arms hanging.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The player's walking form: a chunky humanoid mech about 2.2 m tall, painted in its skin's colours. Every joint is
/// an unscaled pivot named in <see cref="Parts"/>, so an animator turns "UpperArm.R" and the whole arm swings.
/// </summary>
public static class RobotModel
{
    private static readonly Template[] Templates = BuildTemplates();

    /// <summary>The robot of <paramref name="skin"/> (0 to <see cref="SkinPalette.Count"/> − 1).</summary>
    public static Template Template(int skin)
    {
        // The palette is discarded here; looking it up first means a skin number that Of rejects
        // fails there, before the array index can throw.
        SkinPalette.Of(skin);
        return Templates[skin];
    }

    /// <summary>The names of the robot's pivots and points.</summary>
    public static class Parts
    {
        /// <summary>
        /// These strings are the contract with code that looks joints up by name. BuildArm and
        /// BuildLeg assemble the same names from a stem and a suffix, so renaming a sided constant
        /// here does not rename the object; change both.
        /// </summary>
        public const string Hips = "Hips";
        public const string Spine = "Spine";
        public const string Chest = "Chest";
        public const string Neck = "Neck";
        public const string Head = "Head";
        public const string Visor = "Visor";
        /// <summary>
        /// The suffix .L is the side at negative X and .R the side at positive X, with the robot
        /// facing +Z.
        /// </summary>
        public const string ShoulderL = "Shoulder.L";
        public const string ShoulderR = "Shoulder.R";
        public const string UpperArmL = "UpperArm.L";
        public const string UpperArmR = "UpperArm.R";
        public const string LowerArmL = "LowerArm.L";
        public const string LowerArmR = "LowerArm.R";
        public const string HandL = "Hand.L";
        public const string HandR = "Hand.R";
        public const string UpperLegL = "UpperLeg.L";
        public const string UpperLegR = "UpperLeg.R";
        public const string LowerLegL = "LowerLeg.L";
        public const string LowerLegR = "LowerLeg.R";
        public const string FootL = "Foot.L";
        public const string FootR = "Foot.R";
        public const string ChestLights = "ChestLights";
        public const string Vents = "Vents";

        /// <summary>The laser's start at the right wrist's emitter; its +Z is the firing direction.</summary>
        public const string LaserMuzzle = "LaserMuzzle";

        /// <summary>Behind the backpack, +Z pointing backwards: where a jet pack is hung.</summary>
        public const string Back = "Back";

        /// <summary>Every pivot and point above, for checks and tools.</summary>
        public static readonly IReadOnlyList<string> All =
        [
            Hips, Spine, Chest, Neck, Head, Visor, ShoulderL, ShoulderR, UpperArmL, UpperArmR, LowerArmL, LowerArmR, HandL, HandR,
            UpperLegL, UpperLegR, LowerLegL, LowerLegR, FootL, FootR, ChestLights, Vents, LaserMuzzle, Back,
        ];
    }

    private static Template[] BuildTemplates()
    {
        var templates = new Template[SkinPalette.Count];
        for (var skin = 0; skin < templates.Length; skin++)
        {
            var palette = SkinPalette.Of(skin);
            // The lambda needs its own copy: the loop's skin variable is shared by all passes and
            // ends at SkinPalette.Count, which is no valid skin.
            var variant = skin;
            templates[skin] = new Template(ModelCatalogue.Robot, root => Build(root, palette, variant));
        }

        return templates;
    }

    private static void Build(SceneObject root, SkinPalette palette, int skin)
    {
        var paint = new SkinPaints(palette);
        // The hip height is the sum of the leg below it, so the soles rest at 0: 1.0 - 0.06 to the
        // thigh, - 0.4 to the knee, - 0.4 to the ankle, - 0.14 of boot.
        var hips = Pivot(root, Parts.Hips, new Vector3(0f, 1.0f, 0f));
        Box(hips, "Pelvis", Vector3.Zero, new Vector3(0.5f, 0.22f, 0.32f), paint.Trim);
        Shape(hips, "Codpiece", ModelMeshes.Hull(0.6f, 1f), new Vector3(0f, -0.08f, 0.12f), new Vector3(0.22f, 0.2f, 0.12f), paint.Main, new Vector3(0f, 0f, 180f));
        Box(hips, "Belt", new Vector3(0f, 0.08f, 0f), new Vector3(0.54f, 0.08f, 0.36f), paint.Second);

        var spine = Pivot(hips, Parts.Spine, new Vector3(0f, 0.12f, 0f));
        Shape(spine, "Waist", ModelMeshes.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.34f, 0.26f, 0.28f), paint.Trim);

        var chest = Pivot(spine, Parts.Chest, new Vector3(0f, 0.24f, 0f));
        BuildChest(chest, paint);
        BuildHead(chest, paint);
        BuildArm(chest, paint, -1f);
        BuildArm(chest, paint, 1f);
        BuildLeg(hips, paint, -1f);
        BuildLeg(hips, paint, 1f);
        // Finish must follow the last part, since its box covers only renderers already attached.
        // It leaves the variant for the caller to set.
        Finish(root, ModelCatalogue.Robot).variant = skin;
    }

    /// <summary>
    /// Hangs the torso and its fittings on the chest joint. Each fitting is partly sunk into the
    /// surface behind it, so moving or thinning the torso means shifting them too. The torso's
    /// front lies at z = 0.23 at the shoulders but only 0.46 × 0.8 / 2 = 0.18 at the waist.
    /// </summary>
    private static void BuildChest(SceneObject chest, SkinPaints paint)
    {
        // Broad at the shoulders, narrowing to the waist: a hull turned upside down.
        Shape(chest, "Torso", ModelMeshes.Hull(0.78f, 0.8f), new Vector3(0f, 0.26f, 0f), new Vector3(0.8f, 0.52f, 0.46f), paint.Main, new Vector3(0f, 0f, 180f));
        Box(chest, "Breastplate", new Vector3(0f, 0.34f, 0.22f), new Vector3(0.56f, 0.26f, 0.1f), paint.Second);
        Box(chest, "Collar", new Vector3(0f, 0.52f, -0.02f), new Vector3(0.46f, 0.06f, 0.34f), paint.Trim);

        // A glowing core in the middle of the breastplate and a small lamp at each upper corner.
        var lights = Pivot(chest, Parts.ChestLights, new Vector3(0f, 0.34f, 0.275f));
        Shape(lights, "Core", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(0.14f, 0.03f, 0.14f), paint.Glow, new Vector3(90f, 0f, 0f));
        // Offsets are from the lights' pivot at z = 0.275. The corner lamps reach past the
        // breastplate's edge at x = 0.28, so they step back 0.04 to sit on the torso instead of
        // floating in front of it.
        Box(lights, "Light.L", new Vector3(-0.3f, 0.1f, -0.04f), new Vector3(0.07f, 0.05f, 0.03f), paint.Glow);
        Box(lights, "Light.R", new Vector3(0.3f, 0.1f, -0.04f), new Vector3(0.07f, 0.05f, 0.03f), paint.Glow);

        var vents = Pivot(chest, Parts.Vents, new Vector3(0f, 0.14f, 0.2f));
        for (var i = 0; i < 3; i++)
        {
            // Slats are 0.025 high and step down by 0.05, at 0, -0.05 and -0.1, which leaves gaps
            // as tall as the slats.
            Box(vents, "Slat", new Vector3(0f, i * -0.05f, 0f), new Vector3(0.3f, 0.025f, 0.04f), paint.Trim);
        }

        Box(chest, "Backpack", new Vector3(0f, 0.3f, -0.3f), new Vector3(0.52f, 0.44f, 0.2f), paint.Second);
        Shape(chest, "Thruster.L", ModelMeshes.Cylinder, new Vector3(-0.14f, 0.12f, -0.34f), new Vector3(0.13f, 0.12f, 0.13f), paint.Metal);
        Shape(chest, "Thruster.R", ModelMeshes.Cylinder, new Vector3(0.14f, 0.12f, -0.34f), new Vector3(0.13f, 0.12f, 0.13f), paint.Metal);
        // The backpack ends at z = -0.3 - 0.1 = -0.4, so this point clears it by 0.02. The half
        // turn about Y also reverses X: what hangs here has its +X towards the robot's left.
        Empty(chest, Parts.Back, new Vector3(0f, 0.3f, -0.42f), new Vector3(0f, 180f, 0f));
    }

    private static void BuildHead(SceneObject chest, SkinPaints paint)
    {
        var neck = Pivot(chest, Parts.Neck, new Vector3(0f, 0.52f, 0f));
        Shape(neck, "NeckJoint", ModelMeshes.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.12f, 0.16f), paint.Trim);

        var head = Pivot(neck, Parts.Head, new Vector3(0f, 0.08f, 0f));
        Shape(head, "Helmet", ModelMeshes.Hull(0.84f, 0.8f, -0.05f), new Vector3(0f, 0.13f, -0.01f), new Vector3(0.36f, 0.26f, 0.36f), paint.Main);
        Box(head, "Faceplate", new Vector3(0f, 0.05f, 0.15f), new Vector3(0.2f, 0.1f, 0.1f), paint.Second);
        Box(head, "Cheek.L", new Vector3(-0.15f, 0.07f, 0.12f), new Vector3(0.06f, 0.12f, 0.12f), paint.Main);
        Box(head, "Cheek.R", new Vector3(0.15f, 0.07f, 0.12f), new Vector3(0.06f, 0.12f, 0.12f), paint.Main);
        // The visor joint stays unscaled like the others, and the glass is a child of it. Code
        // that wants the glowing renderer has to look below the joint, not on it.
        Box(Pivot(head, Parts.Visor, new Vector3(0f, 0.15f, 0.165f)), "Glass", Vector3.Zero, new Vector3(0.28f, 0.07f, 0.05f), paint.Glow);
        Box(head, "Crest", new Vector3(0f, 0.265f, 0f), new Vector3(0.05f, 0.05f, 0.3f), paint.Second);
        Shape(head, "Ear.L", ModelMeshes.Cylinder, new Vector3(-0.19f, 0.13f, 0f), new Vector3(0.13f, 0.05f, 0.13f), paint.Trim, new Vector3(0f, 0f, 90f));
        Shape(head, "Ear.R", ModelMeshes.Cylinder, new Vector3(0.19f, 0.13f, 0f), new Vector3(0.13f, 0.05f, 0.13f), paint.Trim, new Vector3(0f, 0f, 90f));
        Box(head, "Antenna.L", new Vector3(-0.2f, 0.25f, -0.03f), new Vector3(0.025f, 0.2f, 0.025f), paint.Metal, new Vector3(-20f, 0f, 15f));
        // Mirroring across the middle flips the roll about Z, 15 to -15, but keeps the pitch about
        // X, so both antennas lean back or forward alike.
        Box(head, "Antenna.R", new Vector3(0.2f, 0.25f, -0.03f), new Vector3(0.025f, 0.2f, 0.025f), paint.Metal, new Vector3(-20f, 0f, -15f));
    }

    /// <summary>
    /// Builds one arm as a chain from shoulder to upper arm, lower arm and hand. The side is -1 for
    /// left or 1 for right: its sign picks the suffix and the emitter, and its value multiplies the
    /// sideways offsets, so another magnitude would misplace parts.
    /// </summary>
    private static void BuildArm(SceneObject chest, SkinPaints paint, float side)
    {
        var suffix = side < 0f ? ".L" : ".R";
        var shoulder = Pivot(chest, "Shoulder" + suffix, new Vector3(side * 0.47f, 0.4f, 0f));
        // The pauldron belongs to the shoulder, so swinging only the upper arm leaves it still;
        // turning the shoulder moves both.
        Shape(shoulder, "Pauldron", ModelMeshes.Hull(0.7f, 0.8f), new Vector3(side * 0.03f, 0.05f, 0f), new Vector3(0.3f, 0.22f, 0.38f), paint.Main);
        Box(shoulder, "Stripe", new Vector3(side * 0.15f, 0.02f, 0f), new Vector3(0.03f, 0.1f, 0.3f), paint.Second);

        var upper = Pivot(shoulder, "UpperArm" + suffix, new Vector3(side * 0.02f, -0.06f, 0f));
        Box(upper, "Bicep", new Vector3(0f, -0.17f, 0f), new Vector3(0.17f, 0.32f, 0.19f), paint.Trim);

        var lower = Pivot(upper, "LowerArm" + suffix, new Vector3(0f, -0.36f, 0f));
        // A ball centred on the joint looks much the same at any bend and covers the 0.03 gap
        // between the bicep's end at -0.33 and the forearm's start at -0.36.
        Shape(lower, "Elbow", ModelMeshes.Sphere, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.18f), paint.Metal);
        Shape(lower, "Forearm", ModelMeshes.Hull(0.8f, 0.8f), new Vector3(0f, -0.17f, 0f), new Vector3(0.25f, 0.34f, 0.27f), paint.Second, new Vector3(0f, 0f, 180f));

        var hand = Pivot(lower, "Hand" + suffix, new Vector3(0f, -0.35f, 0f));
        Box(hand, "Palm", new Vector3(0f, -0.07f, 0.01f), new Vector3(0.14f, 0.14f, 0.16f), paint.Trim);
        // The minus sign puts the thumb on the inner side of either hand, towards the body.
        Box(hand, "Thumb", new Vector3(-side * 0.08f, -0.06f, 0.06f), new Vector3(0.04f, 0.1f, 0.05f), paint.Trim);
        if (side > 0f)
        {
            // The laser emitter rides on the right wrist, pointing forward along the hanging arm.
            Shape(hand, "Emitter", ModelMeshes.Cylinder, new Vector3(side * 0.11f, 0.02f, 0.04f), new Vector3(0.08f, 0.2f, 0.08f), paint.Metal, new Vector3(90f, 0f, 0f));
            Box(hand, "Lens", new Vector3(side * 0.11f, 0.02f, 0.145f), new Vector3(0.05f, 0.05f, 0.02f), paint.Glow);
            // The lens ends at z = 0.145 + 0.01 = 0.155, so the muzzle lies just in front of it.
            // It has no turn of its own, so its direction follows the hand and each joint above.
            Empty(hand, Parts.LaserMuzzle, new Vector3(side * 0.11f, 0.02f, 0.16f));
        }
    }

    /// <summary>
    /// Builds one leg as a chain of hip, knee and ankle joints, with side used as in BuildArm. The
    /// segment lengths add up to the hip height set in Build, so lengthening one sinks the feet
    /// unless the hips rise equally.
    /// </summary>
    private static void BuildLeg(SceneObject hips, SkinPaints paint, float side)
    {
        var suffix = side < 0f ? ".L" : ".R";
        var upper = Pivot(hips, "UpperLeg" + suffix, new Vector3(side * 0.16f, -0.06f, 0f));
        Shape(upper, "HipJoint", ModelMeshes.Sphere, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), paint.Metal);
        Box(upper, "Thigh", new Vector3(0f, -0.2f, 0f), new Vector3(0.22f, 0.36f, 0.26f), paint.Second);

        var lower = Pivot(upper, "LowerLeg" + suffix, new Vector3(0f, -0.4f, 0f));
        // The kneecap hangs from the lower leg, so it travels with the shin when the knee bends.
        Box(lower, "Knee", new Vector3(0f, 0f, 0.12f), new Vector3(0.2f, 0.16f, 0.1f), paint.Second);
        Shape(lower, "Shin", ModelMeshes.Hull(0.85f, 0.8f), new Vector3(0f, -0.19f, 0f), new Vector3(0.28f, 0.38f, 0.3f), paint.Main, new Vector3(0f, 0f, 180f));

        var foot = Pivot(lower, "Foot" + suffix, new Vector3(0f, -0.4f, 0f));
        // The top is 0.6 of the length and slid back by 0.2, so its rear edge is at -0.2 - 0.3 =
        // -0.5, straight above the heel, while the front slopes down to the toe.
        Shape(foot, "Boot", ModelMeshes.Hull(1f, 0.6f, -0.2f), new Vector3(0f, -0.07f, 0.06f), new Vector3(0.28f, 0.14f, 0.44f), paint.Trim);
        Box(foot, "Toecap", new Vector3(0f, -0.1f, 0.26f), new Vector3(0.26f, 0.08f, 0.06f), paint.Main);
    }
}
