using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>The kinds of shape an icon is drawn from.</summary>
public enum IconShapeKind
{
    /// <summary>A filled circle: centre <see cref="IconShape.At"/>, radius <see cref="IconShape.Radius"/>.</summary>
    Disc,

    /// <summary>
    /// Part of a ring about <see cref="IconShape.At"/> between <see cref="IconShape.InnerRadius"/> and
    /// <see cref="IconShape.Radius"/>, from <see cref="IconShape.FromDegrees"/> to <see cref="IconShape.ToDegrees"/>,
    /// clockwise from the right.
    /// </summary>
    Arc,

    /// <summary>A rectangle from its top left corner <see cref="IconShape.At"/>, <see cref="IconShape.Size"/> across.</summary>
    Bar,

    /// <summary>A <see cref="Bar"/> with corners rounded by <see cref="IconShape.Radius"/>.</summary>
    Rounded,

    /// <summary>A thick line with round ends from <see cref="IconShape.At"/> to <see cref="IconShape.To"/>, <see cref="IconShape.Radius"/> thick.</summary>
    Stroke,

    /// <summary>A filled triangle on <see cref="IconShape.At"/>, <see cref="IconShape.To"/> and <see cref="IconShape.Third"/>, in either winding.</summary>
    Triangle,

    /// <summary>
    /// A bar <see cref="IconShape.Size"/>.X wide, standing on a circle about <see cref="IconShape.At"/> from
    /// <see cref="IconShape.InnerRadius"/> out to <see cref="IconShape.Radius"/>, pointing up turned clockwise by
    /// <see cref="IconShape.FromDegrees"/>: a gear's tooth.
    /// </summary>
    Spoke,
}

/// <summary>
/// One shape of an icon, laid out on a unit square (Y down) that the painter scales to the icon's place. Its colour is
/// the icon's colour times <see cref="Tint"/>, so an icon drawn in any colour keeps its shading.
/// </summary>
public readonly record struct IconShape(IconShapeKind Kind, Color Tint)
{
    public Vector2 At { get; init; }

    public Vector2 To { get; init; }

    public Vector2 Third { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>A disc's or ring's outer radius, a rounded bar's corners, a stroke's thickness.</summary>
    public float Radius { get; init; }

    public float InnerRadius { get; init; }

    public float FromDegrees { get; init; }

    public float ToDegrees { get; init; }
}
