namespace Steelshift.Platform.Core;

/// <summary>
/// A hit-stop: a blow that lands freezes the game for a moment. <see cref="Hit"/> slows the time scale from
/// <see cref="PlayScale"/> to <see cref="StopScale"/> for <see cref="Seconds"/> of real time, then puts it back.
/// </summary>
/// <remarks>
/// It never fights another owner of the time scale: it starts only while time runs at <see cref="PlayScale"/> (so it
/// never unpauses a paused game or thaws a frozen panel), and when something else sets the scale during the stop (a
/// pause, a result panel) it lets go without touching it. A hit during a stop makes it last from that hit. Disabling
/// or destroying it during a stop puts the play scale back, so a level left in the middle of one is never left slow.
/// </remarks>
public sealed class HitStop : Component
{
    private float left;
    private bool holding;

    /// <summary>The scale of play, the only one a stop starts from and the one it puts back.</summary>
    public float PlayScale { get; set; } = 1f;

    /// <summary>The scale during a stop.</summary>
    public float StopScale { get; set; } = 0.1f;

    /// <summary>Seconds of real time a stop lasts.</summary>
    public float Seconds { get; set; } = 0.06f;

    /// <summary>True while a stop holds the time scale.</summary>
    public bool IsHolding => holding && Time.TimeScale == StopScale;

    /// <summary>Starts a stop, or makes the one running last <see cref="Seconds"/> from now; does nothing unless time runs at <see cref="PlayScale"/>.</summary>
    public void Hit()
    {
        if (!IsHolding)
        {
            holding = false;
            if (Time.TimeScale != PlayScale)
            {
                return;
            }

            Time.TimeScale = StopScale;
            holding = true;
        }

        left = Seconds;
    }

    protected override void OnFrame()
    {
        if (!holding)
        {
            return;
        }

        if (!IsHolding)
        {
            holding = false;
            return;
        }

        left -= Time.UnscaledDeltaTime;
        if (left <= 0f)
        {
            Release();
        }
    }

    protected override void OnDisabled() => Release();

    private void Release()
    {
        if (IsHolding)
        {
            Time.TimeScale = PlayScale;
        }

        holding = false;
    }
}
