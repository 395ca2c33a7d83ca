/*
 * Turns a table of looks into one template per row, each holding a callback that builds that
 * person under a root. Build hangs the legs and torso from the hips, and the arms and head from
 * the torso, so turning a pivot carries what is below it. Each limb is a single rigid piece with
 * no knee or elbow. The root is measured at the end, in the standing pose.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>Builds the pedestrians: blocky people about 1.75 m tall, each variant a fixed outfit and look.</summary>
internal static class PedestrianModel
{
    private static readonly Material Shoes = ModelMaterials.Paint(Color.FromHex("#2A2522"));

    /// <summary>How a person wears their hair.</summary>
    private enum Hair
    {
        Short,
        Long,
        Cap,
        Bald,
    }

    /// <summary>
    /// A row's index is its variant number, so inserting or reordering rows changes who an existing
    /// number stands for. Eight rows give variants 0 to 7.
    /// </summary>
    private static readonly (string Shirt, string Trousers, string Skin, string HairColour, Hair Hair)[] Looks =
    [
        ("#3D7DD8", "#2D3A4F", "#E8B98F", "#3B2A1E", Hair.Short),
        ("#D8493D", "#4A4A52", "#8D5A3B", "#1C1612", Hair.Long),
        ("#F2C84B", "#3C5A3A", "#F1C9A5", "#C99A4E", Hair.Long),
        ("#4FB286", "#6B4E3A", "#5C3A28", "#141010", Hair.Cap),
        ("#EDEDED", "#1F2A44", "#D9A27A", "#6B4A2E", Hair.Short),
        ("#8E5BC9", "#2B2B2B", "#F0C8A8", "#A33A2A", Hair.Long),
        ("#E9863A", "#4C6E8C", "#B07850", "#2A1E16", Hair.Bald),
        ("#2E2E36", "#8A7A5E", "#E3B08C", "#8A8A8A", Hair.Cap),
    ];

    public static Template[] Templates()
    {
        var all = new Template[Looks.Length];
        for (var i = 0; i < all.Length; i++)
        {
            var look = Looks[i];
            // A for loop shares one i among its lambdas, so capturing i itself would give a
            // callback run after the loop the value 8. This copy is fresh on each pass, as is
            // look.
            var variant = i;
            all[i] = new Template(ModelCatalogue.Pedestrian, root => Build(root, look, variant));
        }

        return all;
    }

    private static void Build(SceneObject root, (string Shirt, string Trousers, string Skin, string HairColour, Hair Hair) look, int variant)
    {
        var shirt = ModelMaterials.Paint(Color.FromHex(look.Shirt));
        var trousers = ModelMaterials.Paint(Color.FromHex(look.Trousers));
        var skin = ModelMaterials.Paint(Color.FromHex(look.Skin));
        var hair = ModelMaterials.Paint(Color.FromHex(look.HairColour));

        // The soles land on the root's ground: hips 0.92, leg pivot -0.04, bottom of the shoe
        // -0.88, which sums to 0. Change one of these and the others must follow.
        var hips = Pivot(root, TrafficModels.PedestrianParts.Hips, new Vector3(0f, 0.92f, 0f));
        Box(hips, "Pelvis", Vector3.Zero, new Vector3(0.34f, 0.16f, 0.2f), trousers);
        Leg(hips, TrafficModels.PedestrianParts.LegL, -0.09f, trousers);
        Leg(hips, TrafficModels.PedestrianParts.LegR, 0.09f, trousers);

        var torso = Pivot(hips, TrafficModels.PedestrianParts.Torso, new Vector3(0f, 0.06f, 0f));
        // Half a turn about Z puts the hull's narrow face at the waist, 0.42 × 0.82 = 0.34 wide to
        // match the pelvis, and the full 0.42 at the shoulders.
        Shape(torso, "Shirt", ModelMeshes.Hull(0.82f, 0.85f), new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.54f, 0.22f), shirt, new Vector3(0f, 0f, 180f));
        Arm(torso, TrafficModels.PedestrianParts.ArmL, -1f, shirt, skin);
        Arm(torso, TrafficModels.PedestrianParts.ArmR, 1f, shirt, skin);

        var head = Pivot(torso, TrafficModels.PedestrianParts.Head, new Vector3(0f, 0.56f, 0f));
        Box(head, "Neck", new Vector3(0f, 0.02f, 0f), new Vector3(0.09f, 0.06f, 0.09f), skin);
        Box(head, "Face", new Vector3(0f, 0.14f, 0f), new Vector3(0.2f, 0.22f, 0.22f), skin);
        // The hair colour also paints the cap and peak. A new Hair value without a case here would
        // draw nothing and raise no error.
        switch (look.Hair)
        {
            case Hair.Short:
                Box(head, "Hair", new Vector3(0f, 0.25f, -0.015f), new Vector3(0.22f, 0.05f, 0.24f), hair);
                break;
            case Hair.Long:
                Box(head, "Hair", new Vector3(0f, 0.25f, -0.015f), new Vector3(0.22f, 0.05f, 0.24f), hair);
                Box(head, "Ponytail", new Vector3(0f, 0.08f, -0.13f), new Vector3(0.2f, 0.3f, 0.06f), hair);
                break;
            case Hair.Cap:
                Box(head, "Cap", new Vector3(0f, 0.26f, 0f), new Vector3(0.23f, 0.06f, 0.24f), hair);
                Box(head, "Peak", new Vector3(0f, 0.24f, 0.16f), new Vector3(0.2f, 0.02f, 0.1f), hair);
                break;
            case Hair.Bald:
                break;
        }

        Finish(root, ModelCatalogue.Pedestrian).variant = variant;
    }

    private static void Leg(SceneObject hips, string name, float x, Material trousers)
    {
        var leg = Pivot(hips, name, new Vector3(x, -0.04f, 0f));
        Box(leg, "Trouser", new Vector3(0f, -0.42f, 0f), new Vector3(0.14f, 0.8f, 0.16f), trousers);
        Box(leg, "Shoe", new Vector3(0f, -0.84f, 0.04f), new Vector3(0.13f, 0.08f, 0.25f), Shoes);
    }

    private static void Arm(SceneObject torso, string name, float side, Material shirt, Material skin)
    {
        // The pivot sits at the shoulder and both boxes hang below it, so the arm swings from its
        // top. Sleeve and forearm overlap by 0.01 to leave no gap.
        var arm = Pivot(torso, name, new Vector3(side * 0.25f, 0.5f, 0f));
        Box(arm, "Sleeve", new Vector3(0f, -0.13f, 0f), new Vector3(0.11f, 0.28f, 0.12f), shirt);
        Box(arm, "Forearm", new Vector3(0f, -0.4f, 0f), new Vector3(0.09f, 0.28f, 0.1f), skin);
    }
}
