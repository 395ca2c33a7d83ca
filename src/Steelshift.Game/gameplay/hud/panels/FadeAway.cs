using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// A flash or a splash that plays each time it is shown, on real time so it runs while the game is frozen: it grows
/// from <see cref="StartScale"/> to <see cref="EndScale"/> of its authored scale over its whole life, stays opaque for
/// <see cref="Hold"/> seconds, then fades out over <see cref="Fade"/> seconds. With <see cref="HidesWhenFaded"/> it
/// then hides itself, so whoever shows it never has to hide it.
/// </summary>
public sealed class FadeAway : Component
{
    /// <summary>Summed frame times may fall a hair short of the end; this close counts as the end.</summary>
    private const double EndTolerance = 1e-6;

    private CanvasGroup? group;
    private Vector3 authoredScale;
    private bool authoredScaleRead;
    private double shownAt;
    private bool playing;

    /// <summary>Seconds fully opaque before the fade starts.</summary>
    public float Hold { get; set; }

    /// <summary>Seconds from opaque to transparent.</summary>
    public float Fade { get; set; } = 0.4f;

    public float StartScale { get; set; } = 1f;

    public float EndScale { get; set; } = 1f;

    public bool HidesWhenFaded { get; set; }

    /// <summary>True from the moment it is shown until it has faded out.</summary>
    public bool IsPlaying => playing;

    protected override void OnEnabled()
    {
        group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        if (!authoredScaleRead)
        {
            authoredScale = Transform.LocalScale;
            authoredScaleRead = true;
        }

        shownAt = Time.RealTime;
        playing = true;
        Show(0.0);
    }

    protected override void OnFrame()
    {
        if (playing)
        {
            Show(Time.RealTime - shownAt);
        }
    }

    private void Show(double elapsed)
    {
        var life = Math.Max(Hold + Fade, 1e-4f);
        var grown = Easing.Evaluate(Ease.OutCubic, Progress(elapsed, life));
        var scale = StartScale + ((EndScale - StartScale) * grown);
        Transform.LocalScale = authoredScale * scale;
        group!.Alpha = 1f - Progress(elapsed - Hold, Fade);
        if (elapsed < life - EndTolerance)
        {
            return;
        }

        playing = false;
        if (HidesWhenFaded)
        {
            SceneObject.SetActive(false);
        }
    }

    private static float Progress(double elapsed, float duration) =>
        duration > 0f ? (float)Math.Clamp(elapsed / duration, 0.0, 1.0) : elapsed >= 0.0 ? 1f : 0f;
}
