namespace Steelshift.Platform.UI;

/// <summary>
/// A colour along the inside of its rectangle's edges that fades to nothing <see cref="Width"/> canvas units in,
/// stronger in the corners where two edges meet: a vignette when it covers the screen. The centre stays clear.
/// </summary>
public sealed class EdgeGlow : Graphic
{
    private float width = 200f;

    /// <summary>How far in from each edge the colour reaches, in canvas units; at least 0.</summary>
    public float Width
    {
        get => width;
        set => width = float.IsFinite(value) ? Math.Max(0f, value) : width;
    }
}
