using System.Numerics;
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
