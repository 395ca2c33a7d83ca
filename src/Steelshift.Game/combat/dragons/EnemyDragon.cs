using System.Numerics;
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Combat.Dragons;

/// <summary>
/// The enemy dragon a <see cref="DragonSpawner"/> copies: the dragon model in the enemy's gunmetal and red, beating
/// its wings as it flies its loop, a box round its whole span for weapons and blasts to find, and a health bar over
/// its back.
/// </summary>
public static class EnemyDragon
{
    public const string Name = "EnemyDragon";

    private const float BarLength = 3f;

    private static readonly Material BarBack = ModelMaterials.Paint(Color.FromHex("#1B1C20"));
    private static readonly Material BarFill = ModelMaterials.Glow(Color.FromHex("#FF3B30"));

    public static Template Template { get; } = new(Name, Build);

    private static void Build(SceneObject root)
    {
        var model = root.Engine.Instantiate(DragonModel.Enemy, root);
        model.Name = "Model";
        var bounds = model.GetComponent<ModelInfo>()!.bounds;

        var box = root.AddComponent<BoxCollider>();
        box.Size = bounds.Size;
        box.Center = bounds.Center;
        root.AddComponent<Animator>().Controller = Flapping();

        root.AddComponent<DeadDragon>();
        root.AddComponent<DragonFlight>();
        var health = root.AddComponent<EnemyDragonHealth>();
        health.model = model;
        health.healthFill = HealthBar(root, bounds.Max.Y + 0.8f);
    }

    /// <summary>A dark bar with a red fill that shrinks towards its left end, turned to the camera.</summary>
    private static Transform HealthBar(SceneObject root, float height)
    {
        var bar = Empty(root, "HealthBar", new Vector3(0f, height, 0f));
        bar.AddComponent<FacingViewer>();
        Box(bar, "Back", Vector3.Zero, new Vector3(BarLength + 0.1f, 0.24f, 0.24f), BarBack);
        var fill = Pivot(bar, "Fill", new Vector3(-BarLength / 2f, 0f, 0f));
        Box(fill, "Bar", new Vector3(BarLength / 2f, 0.02f, 0f), new Vector3(BarLength, 0.26f, 0.26f), BarFill);
        return fill.Transform;
    }

    /// <summary>Always on the wing: one looping state of the dragon's wing beats.</summary>
    private static AnimatorController Flapping()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").AddState("Flap", DragonClips.Flap());
        return controller;
    }
}
