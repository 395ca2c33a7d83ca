using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tweens;

/// <summary>
/// Animates a panel as it shows: its <see cref="Entries"/> (fades, slides, pops) run together from the moment it
/// plays, each after its own delay, and end on the panel as it was authored: opaque, in place, at its scale (a
/// <see cref="UiEntryKind.FadeOut"/> ends it transparent instead, for a notice that goes by itself).
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>It plays each time it is enabled when <see cref="PlayOnEnable"/> is set, and on <see cref="Play"/>, which
/// restarts it from the beginning.</item>
/// <item>The authored position and scale are read when it starts from rest; a restart keeps them. Disabling it
/// mid-way puts the panel straight to its end state, ready for the next show.</item>
/// <item>With <see cref="UseRealTime"/> it runs in real time, so a popup animates while the game is frozen.</item>
/// <item>Slides move the anchored position (the <see cref="RectTransform"/>'s, or the local X and Y without one);
/// fades drive a <see cref="CanvasGroup"/>, added when the object lacks one.</item>
/// </list>
/// </remarks>
public sealed class UiEntryAnimation : Component
{
    private Vector2 authoredPosition;
    private Vector3 authoredScale = Vector3.One;
    private double startedAt;
    private CanvasGroup? group;
    private RectTransform? rect;

    public List<UiEntry> Entries { get; } = [];

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Run on real time, not game time; set before it plays.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>True from <see cref="Play"/> until every entry has ended.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Plays the entries from the beginning, showing their first frame at once.</summary>
    public void Play()
    {
        if (!IsPlaying)
        {
            rect = GetComponent<RectTransform>();
            authoredPosition = AnchoredPosition;
            authoredScale = Transform.LocalScale;
        }

        group = HasFade() ? GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>() : null;
        startedAt = TweenClock.Now(Time, UseRealTime);
        IsPlaying = true;
        Show(0);
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        if (IsPlaying)
        {
            Show(double.PositiveInfinity);
        }
    }

    protected override void OnFrame()
    {
        if (IsPlaying)
        {
            Show(TweenClock.Now(Time, UseRealTime) - startedAt);
        }
    }

    private Vector2 AnchoredPosition
    {
        get
        {
            if (rect is not null)
            {
                return rect.AnchoredPosition;
            }

            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            if (rect is not null)
            {
                rect.AnchoredPosition = value;
            }
            else
            {
                Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
            }
        }
    }

    /// <summary>Sets the panel as it is <paramref name="elapsed"/> seconds into the entry, and notes when all has ended.</summary>
    private void Show(double elapsed)
    {
        var alpha = 1f;
        var offset = Vector2.Zero;
        var scale = 1f;
        bool fades = false, slides = false, pops = false;
        var ended = true;
        for (var i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            var progress = TweenClock.Progress(elapsed - entry.Delay, entry.Duration);
            ended &= progress >= 1f;
            var eased = Easing.Evaluate(entry.Ease, progress);

            // Written as "what is still to go", so each ends at exactly the authored value.
            switch (entry.Kind)
            {
                case UiEntryKind.Fade:
                    alpha *= eased;
                    fades = true;
                    break;
                case UiEntryKind.FadeOut:
                    alpha *= 1f - eased;
                    fades = true;
                    break;
                case UiEntryKind.Slide:
                    offset += Away(entry.From) * (entry.Distance * (1f - eased));
                    slides = true;
                    break;
                default:
                    scale *= 1f - ((1f - entry.StartScale) * (1f - eased));
                    pops = true;
                    break;
            }
        }

        if (fades && group is not null)
        {
            group.Alpha = alpha;
        }

        if (slides)
        {
            AnchoredPosition = authoredPosition + offset;
        }

        if (pops)
        {
            Transform.LocalScale = authoredScale * scale;
        }

        IsPlaying = !ended;
    }

    private bool HasFade()
    {
        foreach (var entry in Entries)
        {
            if (entry.Kind is UiEntryKind.Fade or UiEntryKind.FadeOut)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 Away(UiSide side) => side switch
    {
        UiSide.Left => -Vector2.UnitX,
        UiSide.Right => Vector2.UnitX,
        UiSide.Top => -Vector2.UnitY,
        _ => Vector2.UnitY,
    };
}
