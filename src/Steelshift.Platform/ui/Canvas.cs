using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// The root of a UI tree, laid out at <see cref="ReferenceResolution"/> and scaled to the window. Canvases draw in
/// ascending <see cref="SortOrder"/>, and within a canvas in hierarchy order, so later siblings are on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public int SortOrder { get; set; }
}
