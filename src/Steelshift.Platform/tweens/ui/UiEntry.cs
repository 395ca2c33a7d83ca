namespace Steelshift.Platform.Tweens;

/// <summary>What an entry animation does to its panel.</summary>
public enum UiEntryKind
{
    /// <summary>The panel's canvas group fades from transparent to opaque.</summary>
    Fade,

    /// <summary>The panel slides in from one side onto its authored position.</summary>
    Slide,

    /// <summary>The panel grows from a smaller scale to its authored scale.</summary>
    Pop,

    /// <summary>The panel's canvas group fades from opaque to transparent after its delay: a notice that shows for a while and goes.</summary>
    FadeOut,
}

/// <summary>The side a panel slides in from, on a canvas whose Y grows downwards.</summary>
public enum UiSide
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>One animation of a panel as it shows: a fade, a slide or a pop, each with its own timing and ease.</summary>
public sealed class UiEntry
{
    public UiEntryKind Kind { get; init; }

    /// <summary>Seconds the animation lasts, after its delay.</summary>
    public float Duration { get; init; } = 0.3f;

    /// <summary>Seconds from the start of the entry before this animation moves; it holds its first frame meanwhile.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>For a slide: where the panel comes from.</summary>
    public UiSide From { get; init; } = UiSide.Bottom;

    /// <summary>For a slide: how far away it starts, in canvas units.</summary>
    public float Distance { get; init; } = 200f;

    /// <summary>For a pop: the scale it starts at, as a share of its authored scale.</summary>
    public float StartScale { get; init; } = 0.6f;

    public static UiEntry Fade(float duration = 0.3f, float delay = 0f, Ease ease = Ease.OutQuad) =>
        new() { Kind = UiEntryKind.Fade, Duration = duration, Delay = delay, Ease = ease };

    public static UiEntry FadeOut(float duration, float delay, Ease ease = Ease.InQuad) =>
        new() { Kind = UiEntryKind.FadeOut, Duration = duration, Delay = delay, Ease = ease };

    public static UiEntry Slide(UiSide from, float distance, float duration = 0.4f, float delay = 0f, Ease ease = Ease.OutCubic) =>
        new() { Kind = UiEntryKind.Slide, From = from, Distance = distance, Duration = duration, Delay = delay, Ease = ease };

    public static UiEntry Pop(float startScale = 0.6f, float duration = 0.35f, float delay = 0f, Ease ease = Ease.OutBack) =>
        new() { Kind = UiEntryKind.Pop, StartScale = startScale, Duration = duration, Delay = delay, Ease = ease };
}
