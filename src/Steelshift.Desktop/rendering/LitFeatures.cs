namespace Steelshift.Desktop.Rendering;

/// <summary>
/// What a draw needs of the lighting shader beyond sun, ambient and fog. A software rasteriser runs both sides of
/// every branch for each pixel, so the shader is built once per set it is drawn with: what a draw does not need is
/// folded away as a constant at compile time, and the picture stays the same.
/// </summary>
[Flags]
internal enum LitFeatures
{
    None = 0,

    /// <summary>A burnt surface's char and embers.</summary>
    Burn = 1,

    /// <summary>A hit's flash of colour.</summary>
    Damage = 2,

    /// <summary>Window panes lit after dark.</summary>
    Panes = 4,

    /// <summary>The baked sun shadows, looked up once a pixel.</summary>
    OneShadowTap = 8,

    /// <summary>The baked sun shadows, looked up at the four texels round the pixel and blended.</summary>
    FourShadowTaps = 16,
}
