using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// A health bar hung over an enemy: a dark track with a fill that shrinks from the left as <see cref="FillAmount"/>
/// falls and turns from green to red; it faces the camera that is shown every late frame, so it always reads square on.
/// </summary>
public sealed class EnemyHealthBar : Component
{
    private static readonly Color Full = Color.FromHex("#48E06A");
    private static readonly Color Empty = Color.FromHex("#FF3B30");
    private float fillAmount = 1f;

    /// <summary>The fill's pivot at the track's left end; its X scale is the fill.</summary>
    public Transform? fill;

    /// <summary>The fill's own glowing material, recoloured as it empties.</summary>
    public Material? fillMaterial;

    /// <summary>
    /// A full bar <paramref name="width"/> by <paramref name="thickness"/> metres, <paramref name="height"/> metres over
    /// <paramref name="root"/>: a dark track with a fill inset 0.08 m on the sides and 0.06 m top and bottom.
    /// </summary>
    public static EnemyHealthBar Hang(SceneObject root, float height, float width, float thickness)
    {
        ArgumentNullException.ThrowIfNull(root);
        var o = root.CreateChild("HealthBar");
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var inner = width - 0.16f;
        ModelParts.Box(o, "Track", Vector3.Zero, new Vector3(width, thickness, 0.04f), ModelMaterials.Paint(Color.FromHex("#111418")));
        var fill = ModelParts.Pivot(o, "Fill", new Vector3(-inner * 0.5f, 0f, -0.03f));
        var glow = new Material("EnemyHealthFill");
        ModelParts.Box(fill, "Bar", new Vector3(inner * 0.5f, 0f, 0f), new Vector3(inner, thickness - 0.12f, 0.04f), glow);
        var bar = o.AddComponent<EnemyHealthBar>();
        (bar.fill, bar.fillMaterial) = (fill.Transform, glow);
        bar.FillAmount = 1f;
        return bar;
    }

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill is not null)
            {
                fill.LocalScale = new Vector3(Math.Max(1e-3f, fillAmount), 1f, 1f);
            }

            if (fillMaterial is not null)
            {
                var colour = Color.Lerp(Empty, Full, fillAmount);
                fillMaterial.Color = colour;
                fillMaterial.EmissionColor = colour;
            }
        }
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main(Engine) is not { } camera)
        {
            return;
        }

        var away = Transform.Position - camera.Transform.Position;
        if (away.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(away));
        }
    }
}
