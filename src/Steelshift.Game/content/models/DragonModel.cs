/*
 * Builds the dragon as a tree of named pivots with shapes hung on them, once per player skin and
 * once for the enemy. The templates are set up when the type initialises, and each holds a
 * callback into Build, which makes the body and then passes it to the head, wing, tail and leg
 * builders. Offsets and turns are relative to the parent pivot, so moving a joint carries
 * everything below it. In model space +Z is forward, +Y is up and -X is the left side, with the
 * ground at the root's height.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The player's flying form: a robot dragon about 8 m from snout to tail and 9 m across the wings, in its skin's
/// colours, with glowing eyes, chest core and wing ribs. Its joints are named in <see cref="Parts"/>.
/// </summary>
public static class DragonModel
{
    /// <summary>Turned −90° about X, a hull's narrow top points backwards; +90°, forwards (its size's Y is then its length).</summary>
    private static readonly Vector3 PointBack = new(-90f, 0f, 0f);
    private static readonly Vector3 PointForward = new(90f, 0f, 0f);

    /// <summary>The enemy's colours: gunmetal scales, blood-red wings and spines, and furnace-orange eyes and core.</summary>
    private static readonly SkinPalette EnemyPalette = new(
        Color.FromHex("#3B3F47"), Color.FromHex("#8E1020"), Color.FromHex("#17181C"), Color.FromHex("#5C6068"), Color.FromHex("#FF6A1A"));

    /// <summary>
    /// Static initialisers run in the order they are written, so the vectors and the palette above
    /// are set before any template is created. Keep them above this field and Enemy.
    /// </summary>
    private static readonly Template[] Templates = BuildTemplates();

    /// <summary>The enemy dragons' model: the player's dragon in <see cref="EnemyPalette"/>; its variant is −1, no skin.</summary>
    public static Template Enemy { get; } = new(ModelCatalogue.Dragon, root => Build(root, EnemyPalette, -1));

    /// <summary>The dragon of <paramref name="skin"/> (0 to <see cref="SkinPalette.Count"/> − 1).</summary>
    public static Template Template(int skin)
    {
        SkinPalette.Of(skin);
        // Hands out the entry made at initialisation, so nothing is built per call; the skin is
        // the array index.
        return Templates[skin];
    }

    /// <summary>The names of the dragon's pivots and points.</summary>
    public static class Parts
    {
        public const string Body = "Body";
        public const string Neck = "Neck";
        public const string Head = "Head";
        public const string Jaw = "Jaw";

        /// <summary>Inside the jaws, +Z pointing out: where the fire comes from.</summary>
        public const string Mouth = "Mouth";

        /// <summary>The wings' shoulders: turn about Z to beat.</summary>
        public const string WingL = "Wing.L";
        public const string WingR = "Wing.R";
        public const string WingTipL = "WingTip.L";
        public const string WingTipR = "WingTip.R";
        public const string Tail1 = "Tail1";
        public const string Tail2 = "Tail2";
        public const string Tail3 = "Tail3";
        public const string LegFL = "Leg.FL";
        public const string LegFR = "Leg.FR";
        public const string LegRL = "Leg.RL";
        public const string LegRR = "Leg.RR";

        /// <summary>
        /// Kept by hand: a joint added above must be added here too.
        /// </summary>
        public static readonly IReadOnlyList<string> All =
        [
            Body, Neck, Head, Jaw, Mouth, WingL, WingR, WingTipL, WingTipR, Tail1, Tail2, Tail3, LegFL, LegFR, LegRL, LegRR,
        ];
    }

    private static Template[] BuildTemplates()
    {
        var templates = new Template[SkinPalette.Count];
        for (var skin = 0; skin < templates.Length; skin++)
        {
            var palette = SkinPalette.Of(skin);
            // A for loop has one variable shared by all its iterations. Without this copy, a
            // callback run after the loop would see the final value, SkinPalette.Count, in place
            // of its own skin.
            var variant = skin;
            templates[skin] = new Template(ModelCatalogue.Dragon, root => Build(root, palette, variant));
        }

        return templates;
    }

    private static void Build(SceneObject root, SkinPalette palette, int skin)
    {
        var paint = new SkinPaints(palette);
        var body = Pivot(root, Parts.Body, new Vector3(0f, 1.55f, 0f));
        Shape(body, "Torso", ModelMeshes.Hull(0.72f, 0.78f, 0.04f), Vector3.Zero, new Vector3(1.8f, 1.25f, 2.8f), paint.Main);
        // Rolled 180° so that the hull's narrow top faces the ground.
        Shape(body, "Belly", ModelMeshes.Hull(0.75f, 0.85f), new Vector3(0f, -0.62f, 0.1f), new Vector3(1.3f, 0.3f, 2.4f), paint.Second, new Vector3(0f, 0f, 180f));
        Shape(body, "Core", ModelMeshes.Sphere, new Vector3(0f, -0.05f, 1.36f), new Vector3(0.6f, 0.6f, 0.24f), paint.Glow);
        for (var i = 0; i < 3; i++)
        {
            // Spines stand at z 0.8, 0.05 and -0.7. Their bases, at y 0.6, are sunk slightly into
            // the torso, whose top is at 0.625.
            Shape(body, "Spine", ModelMeshes.Hull(0.4f, 0f, -0.4f), new Vector3(0f, 0.8f, 0.8f - (i * 0.75f)), new Vector3(0.18f, 0.4f, 0.55f), paint.Trim);
        }

        BuildHead(body, paint);
        BuildWing(body, paint, -1f);
        BuildWing(body, paint, 1f);
        BuildTail(body, paint);
        BuildLeg(body, paint, Parts.LegFL, new Vector3(-0.72f, -0.3f, 0.85f));
        BuildLeg(body, paint, Parts.LegFR, new Vector3(0.72f, -0.3f, 0.85f));
        BuildLeg(body, paint, Parts.LegRL, new Vector3(-0.72f, -0.3f, -0.85f));
        BuildLeg(body, paint, Parts.LegRR, new Vector3(0.72f, -0.3f, -0.85f));
        // Player and enemy dragons finish under the same catalogue name, so the variant tells them
        // apart: the skin's index, or -1 for the enemy.
        Finish(root, ModelCatalogue.Dragon).variant = skin;
    }

    private static void BuildHead(SceneObject body, SkinPaints paint)
    {
        // The neck rises forward from the chest; the head is levelled again at its end.
        var neck = Pivot(body, Parts.Neck, new Vector3(0f, 0.3f, 1.25f), new Vector3(-28f, 0f, 0f));
        // Turned forward, the hull's 1.3 length runs from z -0.1 to 1.2, so it overlaps both the
        // chest and the head's pivot at 1.15.
        Shape(neck, "NeckPlates", ModelMeshes.Hull(0.72f, 0.72f), new Vector3(0f, 0f, 0.55f), new Vector3(0.8f, 1.3f, 0.8f), paint.Main, PointForward);
        for (var i = 0; i < 2; i++)
        {
            Shape(neck, "Spine", ModelMeshes.Hull(0.4f, 0f, -0.4f), new Vector3(0f, 0.42f, 0.3f + (i * 0.55f)), new Vector3(0.14f, 0.3f, 0.4f), paint.Trim);
        }

        // The 28° undoes the neck's -28°; change one and the other must follow, or the head tilts
        // at rest.
        var head = Pivot(neck, Parts.Head, new Vector3(0f, 0.05f, 1.15f), new Vector3(28f, 0f, 0f));
        Box(head, "Skull", new Vector3(0f, 0.15f, 0.15f), new Vector3(0.86f, 0.6f, 0.7f), paint.Main);
        Shape(head, "Snout", ModelMeshes.Hull(0.62f, 0.5f, 0.1f), new Vector3(0f, 0.12f, 0.85f), new Vector3(0.7f, 0.8f, 0.4f), paint.Main, PointForward);
        Box(head, "Brow", new Vector3(0f, 0.47f, 0.3f), new Vector3(0.9f, 0.1f, 0.36f), paint.Second, new Vector3(-10f, 0f, 0f));
        // The skull's side is at 0.43, so the eyes stand out by 0.03.
        Box(head, "Eye.L", new Vector3(-0.44f, 0.28f, 0.35f), new Vector3(0.04f, 0.1f, 0.24f), paint.Glow);
        Box(head, "Eye.R", new Vector3(0.44f, 0.28f, 0.35f), new Vector3(0.04f, 0.1f, 0.24f), paint.Glow);
        Shape(head, "Horn.L", ModelMeshes.Cone, new Vector3(-0.3f, 0.5f, -0.2f), new Vector3(0.16f, 0.7f, 0.16f), paint.Second, new Vector3(-62f, 0f, 0f));
        Shape(head, "Horn.R", ModelMeshes.Cone, new Vector3(0.3f, 0.5f, -0.2f), new Vector3(0.16f, 0.7f, 0.16f), paint.Second, new Vector3(-62f, 0f, 0f));

        var jaw = Pivot(head, Parts.Jaw, new Vector3(0f, -0.15f, 0.2f), new Vector3(14f, 0f, 0f));
        Shape(jaw, "Mandible", ModelMeshes.Hull(0.7f, 0.45f), new Vector3(0f, -0.05f, 0.5f), new Vector3(0.66f, 1f, 0.2f), paint.Trim, PointForward);
        Box(jaw, "Tongue", new Vector3(0f, 0.06f, 0.45f), new Vector3(0.36f, 0.03f, 0.7f), paint.Glow);
        // A child of the jaw, so it turns as the jaw opens; at rest the jaw's 14° already aims it
        // that far below level.
        Empty(jaw, Parts.Mouth, new Vector3(0f, 0.12f, 0.95f));
    }

    private static void BuildWing(SceneObject body, SkinPaints paint, float side)
    {
        // The side is -1 for left and 1 for right, and mirrors offsets, yaw and roll. The names
        // put together from this suffix must equal the wing constants in Parts.
        var suffix = side < 0f ? ".L" : ".R";
        var reach = new Vector3(0f, 0f, -side * 90f); // turns a hull's top out along the wing

        // Raised in a V at rest; a positive roll lifts the right wing and lowers the left.
        var wing = Pivot(body, "Wing" + suffix, new Vector3(side * 0.8f, 0.5f, 0.6f), new Vector3(0f, side * 10f, side * 22f));
        Box(wing, "Arm", new Vector3(side * 1.2f, 0f, 0f), new Vector3(2.4f, 0.22f, 0.3f), paint.Trim);
        // With the top turned outwards, the size reads as thickness, length along the wing, then
        // depth from front to back. The 2.4 length matches the arm and ends at the tip's pivot.
        Shape(wing, "Membrane", ModelMeshes.Hull(1f, 0.8f, -0.1f), new Vector3(side * 1.2f, 0f, -1.0f), new Vector3(0.06f, 2.4f, 2.0f), paint.Second, reach);
        // The rib spans y 0 to 0.08 and the membrane reaches only 0.03, so the glow stands out on
        // the upper face.
        Box(wing, "Rib", new Vector3(side * 1.3f, 0.04f, -0.9f), new Vector3(0.08f, 0.08f, 1.7f), paint.Glow, new Vector3(0f, side * 30f, 0f));

        // The tip's roll adds to the wing's: 22° up and 28° down leave the outer half drooping
        // about 6° at rest. The yaws add up as well, sweeping it further back.
        var tip = Pivot(wing, "WingTip" + suffix, new Vector3(side * 2.4f, 0f, 0f), new Vector3(0f, side * 12f, side * -28f));
        Box(tip, "Finger", new Vector3(side * 1.1f, 0f, 0f), new Vector3(2.2f, 0.16f, 0.22f), paint.Trim);
        Shape(tip, "Membrane", ModelMeshes.Hull(1f, 0.15f, -0.3f), new Vector3(side * 1.1f, 0f, -0.85f), new Vector3(0.05f, 2.2f, 1.7f), paint.Second, reach);
        Box(tip, "Rib", new Vector3(side * 0.9f, 0.035f, -0.6f), new Vector3(0.07f, 0.07f, 1.3f), paint.Glow, new Vector3(0f, side * 40f, 0f));
        // Starts at 2.15, just inside the finger's end at 2.2, so the two stay joined.
        Shape(tip, "Claw", ModelMeshes.Cone, new Vector3(side * 2.35f, 0f, 0f), new Vector3(0.2f, 0.4f, 0.2f), paint.Metal, reach);
    }

    private static void BuildTail(SceneObject body, SkinPaints paint)
    {
        // Each tail pivot hangs from the one before, so pitches add up: 10°, then 6°, then -6°.
        // The tail rises from the body and dips towards its end.
        var tail1 = Pivot(body, Parts.Tail1, new Vector3(0f, 0.1f, -1.3f), new Vector3(10f, 0f, 0f));
        // A hull's first two numbers scale its far end, and each segment starts about as large as
        // the last one ended: 0.8 × 0.75 gives 0.6 wide, then 0.6 × 0.7 gives 0.42. The next pivot
        // sits 0.05 short of the segment's end, so bending opens no gap.
        Shape(tail1, "Segment", ModelMeshes.Hull(0.75f, 0.75f), new Vector3(0f, 0f, -0.8f), new Vector3(0.8f, 1.6f, 0.75f), paint.Main, PointBack);
        var tail2 = Pivot(tail1, Parts.Tail2, new Vector3(0f, 0f, -1.55f), new Vector3(-4f, 0f, 0f));
        Shape(tail2, "Segment", ModelMeshes.Hull(0.7f, 0.7f), new Vector3(0f, 0f, -0.75f), new Vector3(0.6f, 1.5f, 0.56f), paint.Main, PointBack);
        Box(tail2, "Ridge", new Vector3(0f, 0.3f, -0.7f), new Vector3(0.1f, 0.1f, 1.2f), paint.Trim);
        var tail3 = Pivot(tail2, Parts.Tail3, new Vector3(0f, 0f, -1.45f), new Vector3(-12f, 0f, 0f));
        Shape(tail3, "Segment", ModelMeshes.Hull(0.55f, 0.55f), new Vector3(0f, 0f, -0.7f), new Vector3(0.42f, 1.4f, 0.4f), paint.Main, PointBack);
        Shape(tail3, "Blade", ModelMeshes.Hull(0.3f, 0f), new Vector3(0f, 0f, -1.55f), new Vector3(0.7f, 0.6f, 0.08f), paint.Glow, PointBack);
    }

    private static void BuildLeg(SceneObject body, SkinPaints paint, string name, Vector3 hip)
    {
        // Hip 1.25 m above the ground: thigh, shin, then a clawed foot flat on it.
        var leg = Pivot(body, name, hip);
        Shape(leg, "HipJoint", ModelMeshes.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), paint.Trim);
        Box(leg, "Thigh", new Vector3(0f, -0.3f, 0.05f), new Vector3(0.5f, 0.7f, 0.62f), paint.Main, new Vector3(-10f, 0f, 0f));
        Box(leg, "Shin", new Vector3(0f, -0.82f, 0.12f), new Vector3(0.32f, 0.5f, 0.36f), paint.Trim);
        // The sole is at -1.17 - 0.08 = -1.25, and the hip is at 1.55 - 0.3 = 1.25, so the foot
        // meets the ground. Changing the body's height, the hip or this offset alone would lift or
        // sink it.
        Shape(leg, "Claw", ModelMeshes.Hull(0.8f, 0.4f, -0.25f), new Vector3(0f, -1.17f, 0.25f), new Vector3(0.5f, 0.16f, 0.7f), paint.Metal);
    }
}
