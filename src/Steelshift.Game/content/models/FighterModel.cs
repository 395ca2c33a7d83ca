using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;
using Joints = Steelshift.Game.Content.Models.RobotModel.Parts;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The enemy fighters: foot soldiers of the same dark gunmetal and hazard red as the enemy cars, with a glowing red
/// visor, about 2 m tall, jointed like the robot (the same pivot names, so the robot's clips move them). The gunner
/// carries a heavy gun in place of its right forearm, held level and glowing at the muzzle; the brawler is broader,
/// horned, and swings two huge rust-orange fists.
/// </summary>
public static class FighterModel
{
    public const string Name = "Fighter";

    private static readonly Material Armour = ModelMaterials.Paint(Color.FromHex("#2E333B"));
    private static readonly Material Plate = ModelMaterials.Paint(Color.FromHex("#1B1E23"));
    private static readonly Material Hazard = ModelMaterials.Paint(Color.FromHex("#C8321E"));
    private static readonly Material Rust = ModelMaterials.Paint(Color.FromHex("#D2601E"));
    private static readonly Material Steel = ModelMaterials.Paint(Color.FromHex("#7E858E"));
    private static readonly Material VisorGlow = ModelMaterials.Glow(Color.FromHex("#FF2A1A"));

    /// <summary>The gunner's pivots and points beyond the robot's joints.</summary>
    public static class Parts
    {
        /// <summary>The gun held level off the right shoulder; the rig's clips never turn it.</summary>
        public const string GunArm = "GunArm";

        /// <summary>Where the gunner's bolts leave, +Z out of the barrel.</summary>
        public const string Muzzle = "Muzzle";

        /// <summary>The brawler's two fists, which glow hot while it winds up a blow.</summary>
        public const string FistL = "Fist.L";
        public const string FistR = "Fist.R";
    }

    public static Template Gunner { get; } = new(Name, root => Build(root, brawler: false));

    public static Template Brawler { get; } = new(Name, root => Build(root, brawler: true));

    private static void Build(SceneObject root, bool brawler)
    {
        var width = brawler ? 1.2f : 1f;
        var hips = Pivot(root, Joints.Hips, new Vector3(0f, 1f, 0f));
        Box(hips, "Pelvis", Vector3.Zero, new Vector3(0.46f * width, 0.22f, 0.3f), Plate);
        Box(hips, "Belt", new Vector3(0f, 0.08f, 0f), new Vector3(0.5f * width, 0.08f, 0.34f), Hazard);
        var spine = Pivot(hips, Joints.Spine, new Vector3(0f, 0.12f, 0f));
        Shape(spine, "Waist", ModelMeshes.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.32f * width, 0.26f, 0.26f), Plate);
        var chest = Pivot(spine, Joints.Chest, new Vector3(0f, 0.24f, 0f));
        Shape(chest, "Torso", ModelMeshes.Hull(0.7f, 0.8f), new Vector3(0f, 0.26f, 0f), new Vector3(0.76f * width, 0.52f, 0.46f), Armour, new Vector3(0f, 0f, 180f));
        Box(chest, "Chevron", new Vector3(0f, 0.32f, 0.22f), new Vector3(0.42f * width, 0.08f, 0.1f), Hazard, new Vector3(0f, 0f, 0f));
        Box(chest, "Pack", new Vector3(0f, 0.28f, -0.3f), new Vector3(0.46f * width, 0.4f, 0.18f), Plate);
        Head(chest, brawler);
        Leg(hips, -1f, width);
        Leg(hips, 1f, width);
        Arm(chest, -1f, width, brawler);
        if (brawler)
        {
            Arm(chest, 1f, width, brawler);
        }
        else
        {
            Gun(chest);
        }

        Finish(root, Name);
    }

    private static void Head(SceneObject chest, bool brawler)
    {
        var neck = Pivot(chest, Joints.Neck, new Vector3(0f, 0.52f, 0f));
        Shape(neck, "NeckJoint", ModelMeshes.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.16f, 0.12f, 0.16f), Plate);
        var head = Pivot(neck, Joints.Head, new Vector3(0f, 0.08f, 0f));
        Shape(head, "Helmet", ModelMeshes.Hull(0.7f, 0.75f, 0.05f), new Vector3(0f, 0.13f, 0f), new Vector3(0.34f, 0.28f, 0.36f), Armour);
        Box(Pivot(head, Joints.Visor, new Vector3(0f, 0.14f, 0.17f)), "Glass", Vector3.Zero, new Vector3(0.3f, brawler ? 0.05f : 0.09f, 0.05f), VisorGlow);
        Box(head, "Jaw", new Vector3(0f, 0.03f, 0.13f), new Vector3(0.24f, 0.07f, 0.12f), Plate);
        if (brawler)
        {
            Shape(head, "Horn.L", ModelMeshes.Cone, new Vector3(-0.17f, 0.3f, 0f), new Vector3(0.09f, 0.26f, 0.09f), Hazard, new Vector3(0f, 0f, 30f));
            Shape(head, "Horn.R", ModelMeshes.Cone, new Vector3(0.17f, 0.3f, 0f), new Vector3(0.09f, 0.26f, 0.09f), Hazard, new Vector3(0f, 0f, -30f));
        }
        else
        {
            Box(head, "Antenna", new Vector3(-0.14f, 0.34f, -0.08f), new Vector3(0.025f, 0.3f, 0.025f), Steel, new Vector3(-15f, 0f, 10f));
        }
    }

    private static void Leg(SceneObject hips, float side, float width)
    {
        var suffix = side < 0f ? ".L" : ".R";
        var upper = Pivot(hips, "UpperLeg" + suffix, new Vector3(side * 0.15f * width, -0.06f, 0f));
        Box(upper, "Thigh", new Vector3(0f, -0.2f, 0f), new Vector3(0.2f * width, 0.36f, 0.24f), Armour);
        var lower = Pivot(upper, "LowerLeg" + suffix, new Vector3(0f, -0.4f, 0f));
        Box(lower, "Knee", new Vector3(0f, 0f, 0.12f), new Vector3(0.18f, 0.14f, 0.1f), Hazard);
        Shape(lower, "Shin", ModelMeshes.Hull(0.8f, 0.8f), new Vector3(0f, -0.19f, 0f), new Vector3(0.26f * width, 0.38f, 0.28f), Plate, new Vector3(0f, 0f, 180f));
        var foot = Pivot(lower, "Foot" + suffix, new Vector3(0f, -0.4f, 0f));
        Shape(foot, "Boot", ModelMeshes.Hull(1f, 0.6f, -0.2f), new Vector3(0f, -0.07f, 0.06f), new Vector3(0.26f * width, 0.14f, 0.42f), Armour);
    }

    private static void Arm(SceneObject chest, float side, float width, bool brawler)
    {
        var suffix = side < 0f ? ".L" : ".R";
        var shoulder = Pivot(chest, "Shoulder" + suffix, new Vector3(side * 0.45f * width, 0.4f, 0f));
        Shape(shoulder, "Pauldron", ModelMeshes.Hull(0.6f, 0.8f), new Vector3(side * 0.03f, 0.06f, 0f), new Vector3(0.3f * width, 0.24f, 0.38f), Hazard);
        var upper = Pivot(shoulder, "UpperArm" + suffix, new Vector3(side * 0.02f, -0.06f, 0f));
        Box(upper, "Bicep", new Vector3(0f, -0.17f, 0f), new Vector3(0.16f * width, 0.32f, 0.18f), Plate);
        var lower = Pivot(upper, "LowerArm" + suffix, new Vector3(0f, -0.36f, 0f));
        Shape(lower, "Forearm", ModelMeshes.Hull(0.8f, 0.8f), new Vector3(0f, -0.17f, 0f), new Vector3(0.22f * width, 0.34f, 0.24f), Armour, new Vector3(0f, 0f, 180f));
        var hand = Pivot(lower, "Hand" + suffix, new Vector3(0f, -0.35f, 0f));
        if (brawler)
        {
            Box(Pivot(hand, side < 0f ? Parts.FistL : Parts.FistR, new Vector3(0f, -0.12f, 0.02f)), "Knuckles", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.32f), Rust);
        }
        else
        {
            Box(hand, "Palm", new Vector3(0f, -0.07f, 0.01f), new Vector3(0.14f, 0.14f, 0.16f), Plate);
        }
    }

    /// <summary>
    /// The gunner's right side: the rig's arm joints are there for the clips to turn but carry nothing, and the gun
    /// hangs off its own pivot on the chest, level and pointing ahead whatever the legs do.
    /// </summary>
    private static void Gun(SceneObject chest)
    {
        var shoulder = Pivot(chest, Joints.ShoulderR, new Vector3(0.45f, 0.4f, 0f));
        Shape(shoulder, "Pauldron", ModelMeshes.Hull(0.6f, 0.8f), new Vector3(0.03f, 0.06f, 0f), new Vector3(0.34f, 0.26f, 0.4f), Hazard);
        Pivot(Pivot(Pivot(shoulder, Joints.UpperArmR, Vector3.Zero), Joints.LowerArmR, Vector3.Zero), Joints.HandR, Vector3.Zero);

        var gun = Pivot(chest, Parts.GunArm, new Vector3(0.5f, 0.2f, 0.1f));
        Box(gun, "Bicep", new Vector3(0f, 0.05f, -0.05f), new Vector3(0.18f, 0.26f, 0.2f), Plate);
        Box(gun, "Receiver", new Vector3(0f, 0f, 0.25f), new Vector3(0.24f, 0.24f, 0.46f), Armour);
        Shape(gun, "Barrel", ModelMeshes.Cylinder, new Vector3(0f, 0.02f, 0.65f), new Vector3(0.13f, 0.5f, 0.13f), Steel, new Vector3(90f, 0f, 0f));
        Box(gun, "Magazine", new Vector3(0f, -0.17f, 0.22f), new Vector3(0.12f, 0.16f, 0.2f), Hazard);
        Shape(gun, "MuzzleRing", ModelMeshes.Cylinder, new Vector3(0f, 0.02f, 0.9f), new Vector3(0.17f, 0.05f, 0.17f), VisorGlow, new Vector3(90f, 0f, 0f));
        Empty(gun, Parts.Muzzle, new Vector3(0f, 0.02f, 0.95f));
    }
}
