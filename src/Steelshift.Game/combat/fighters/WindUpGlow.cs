using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Fighters;

/// <summary>
/// The brawler's tell: while it winds up a blow its fists glow white-hot and swell, more the nearer the blow, so the
/// player sees it coming and can step away.
/// </summary>
public sealed class WindUpGlow : Component
{
    /// <summary>How much bigger the fists are as the blow lands.</summary>
    public const float Swell = 0.45f;

    private static readonly Material Hot = new("FistHot")
    {
        Color = Color.FromHex("#FFD9A0"),
        EmissionColor = Color.FromHex("#FF8A2A"),
    };

    private Material?[] cold = [];
    private bool glowing;

    public AIMeleeCombatant melee = null!;

    /// <summary>The fists' pivots; each carries one renderer below it.</summary>
    public SceneObject[] fists = [];

    protected override void OnFirstFrame()
    {
        cold = new Material?[fists.Length];
        for (var i = 0; i < fists.Length; i++)
        {
            cold[i] = Renderer(i)?.Material;
        }
    }

    protected override void OnLateFrame()
    {
        var windUp = melee.WindUp;
        if (windUp <= 0f && !glowing)
        {
            return;
        }

        glowing = windUp > 0f;
        var scale = Vector3.One * (1f + (Swell * windUp));
        for (var i = 0; i < fists.Length; i++)
        {
            fists[i].Transform.LocalScale = scale;
            if (Renderer(i) is { } r)
            {
                r.Material = glowing ? Hot : cold[i];
            }
        }
    }

    private MeshRenderer? Renderer(int i) => fists[i].GetComponentInChildren<MeshRenderer>();
}
