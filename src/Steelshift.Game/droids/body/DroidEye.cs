using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Body;

/// <summary>
/// A droid's eye: lit while its animation bool "active" is set, dark while the droid rests, brightening and dimming
/// over <see cref="fadeSeconds"/> as the body wakes or settles. The glowing lens shrinks into its dark pupil and the
/// halo round it fades with it.
/// </summary>
public sealed class DroidEye : Component
{
    /// <summary>The droid's animator; the first above the eye when unset.</summary>
    public Animator? animator;

    /// <summary>The glowing lens, shrunk to nothing while dark.</summary>
    public Transform? lens;

    /// <summary>The soft glow round the lens.</summary>
    public ParticleSystem? halo;

    /// <summary>The halo's colour when fully lit; its alpha is the glow's strength.</summary>
    public Color haloColor = Color.White;

    public float fadeSeconds = 1f;

    /// <summary>0 dark to 1 lit.</summary>
    public float level;

    private Vector3 lensSize;

    protected override void OnFirstFrame()
    {
        animator ??= GetComponentInParent<Animator>();
        lensSize = lens?.LocalScale ?? Vector3.One;
    }

    protected override void OnFrame()
    {
        var target = animator is not null && animator.GetBool("active") ? 1f : 0f;
        level = VectorMath.MoveTowards(level, target, Time.DeltaTime / MathF.Max(fadeSeconds, 1e-3f));
        if (lens is not null)
        {
            lens.LocalScale = lensSize * MathF.Max(level, 1e-3f);
        }

        if (halo is not null)
        {
            halo.StartColor = haloColor with { A = haloColor.A * level };
        }
    }
}
